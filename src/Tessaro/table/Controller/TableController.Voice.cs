using System.Globalization;
using System.Text;
using Tessaro.Engine.Logging;
using Tessaro.Engine.Objects;
using Tessaro.Engine.UI;
using Tessaro.MenuManagement.PartialMenu;
using Tessaro.Platform;
using Tessaro.Platform.Voice;
using Tessaro.Service;
using Tessaro.Voice;

namespace Tessaro.Controller;

/// <summary>The table's two voice overlays: the invitation to listen and the offer to speak.</summary>
public sealed partial class TableController
{
    /// <summary>The microphone permission, under its phone name on every platform.</summary>
    public const string RecordAudioPermission = "android.permission.RECORD_AUDIO";

    private static readonly CompositeFormat s_activatedFormat = CompositeFormat.Parse("{0}  activated\nvoice  chat");

    /// <summary>The invitation to listen (scene data).</summary>
    public SceneObject? OverLayEnableListen { get; set; }

    /// <summary>The invitation's line naming who turned voice chat on (scene data).</summary>
    public Text? NameWhoActivatedChat { get; set; }

    /// <summary>The offer to speak (scene data).</summary>
    public SceneObject? OverLayUnmuteMic { get; set; }

    private static bool IsNotMuted
    {
        get => View<TableSideMenu>()?.IsNotMuted ?? false;
        set => View<TableSideMenu>()?.IsNotMuted = value;
    }

    /// <summary>Another player turned voice chat on: the client is invited to listen, unless it is in the channel already.</summary>
    public void OpenListenOverlay(string playerID)
    {
        Log.Info("OpenListenOverlay");
        if (VoiceChatInterface.IsJoinnedChannel)
        {
            return;
        }

        NameWhoActivatedChat!.Value = string.Format(CultureInfo.InvariantCulture, s_activatedFormat, playerID);
        OverLayEnableListen!.SetActive(true);
    }

    public void CloseListenOverlay()
    {
        Log.Info("CloseListenOverlay");
        OverLayEnableListen!.SetActive(false);
        ShowMicButton();
    }

    public void OpenUnmuteOverlay()
    {
        Log.Info("OpenUnmuteOverlay");
        OverLayUnmuteMic!.SetActive(true);
    }

    public void CloseUnmuteOverlay()
    {
        Log.Info("CloseUnmuteOverlay");
        OverLayUnmuteMic!.SetActive(false);
        ShowMicButton();
    }

    /// <summary>Joins the table's channel as a listener with the microphone muted, then offers to speak.</summary>
    public void OnEnableListen()
    {
        Log.Info("OnEnableListen");
        if (!VoiceChatInterface.IsJoinnedChannel)
        {
            Log.Info("Voice interface has not joined a channel");
            var channel = VoiceChatInterface.ChannelName();
            var engine = VoiceChatInterface.Engine();
            engine.SetEnableSpeakerphone(true);
            engine.SetDefaultAudioRouteToSpeakerphone(true);
            engine.SetClientRole(ClientRole.Audience);
            engine.JoinChannel(channel, "extra", 0);
            engine.MuteLocalAudioStream(true);
        }

        OverLayEnableListen!.SetActive(false);
        if (!IsNotMuted)
        {
            OpenUnmuteOverlay();
        }
    }

    /// <summary>
    /// With the microphone permission: joins when needed, opens the microphone and tells the other seats. Without it the
    /// offer closes and the permission is asked for; the player taps the microphone button again after granting it.
    /// </summary>
    public void OnUnmuteMic()
    {
        Log.Info("OnUnmuteMic");
        var permissions = PlatformServices.Current.Permissions;
        if (!permissions.IsGranted(RecordAudioPermission))
        {
            CloseUnmuteOverlay();
            permissions.Request(RecordAudioPermission);
            return;
        }

        var engine = VoiceChatInterface.Engine();
        if (!VoiceChatInterface.IsJoinnedChannel)
        {
            Log.Info("Voice interface has not joined a channel");
            var channel = VoiceChatInterface.ChannelName();
            engine.SetEnableSpeakerphone(true);
            engine.SetDefaultAudioRouteToSpeakerphone(true);
            engine.SetChannelProfile(ChannelProfile.LiveBroadcasting);
            engine.MuteLocalAudioStream(true);
            engine.JoinChannel(channel, "extra", 0);
        }

        if (!IsNotMuted)
        {
            engine.SetClientRole(ClientRole.Broadcaster);
            engine.MuteLocalAudioStream(false);
            IsNotMuted = true;
        }

        OverLayUnmuteMic!.SetActive(false);
        MessageSenderService.Instance.ActivateVoiceChat();
    }

    private static void ShowMicButton() => View<TableTopPartialMenu>()?.MicObject?.SetActive(true);
}
