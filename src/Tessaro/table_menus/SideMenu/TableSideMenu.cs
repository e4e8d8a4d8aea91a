using System.Numerics;
using Corvane.SFX;
using Corvane.Utilities;
using Tessaro.Vibrate;
using Tessaro.Controller;
using Tessaro.Engine.Logging;
using Tessaro.Engine.Objects;
using Tessaro.Engine.Preferences;
using Tessaro.Engine.Textures;
using Tessaro.Engine.UI;
using Tessaro.Platform;
using Tessaro.Platform.Haptics;
using Tessaro.Service;
using Tessaro.Voice;

namespace Tessaro.MenuManagement.PartialMenu;

/// <summary>
/// The panel that slides in over the table from the top bar's menu button: the player's picture and first name,
/// the vibration and voice switches, the style pickers, a table refresh, sit out, an invitation, the help pages and
/// leaving the table behind a question.
/// </summary>
public sealed class TableSideMenu : SideMenuSlide<TableSideMenu>
{
    /// <summary>The picture of the player (scene data).</summary>
    public Image? ProfileImage { get; set; }

    public Text? ProfileNameText { get; set; }

    /// <summary>The vibration switch's on and off looks (scene data).</summary>
    public SceneObject? ToggleOn { get; set; }

    public SceneObject? ToggleOff { get; set; }

    /// <summary>The latency panel, shown only in a development build (scene data).</summary>
    public SceneObject? NetworkPanel { get; set; }

    public Text? LatencyText { get; set; }

    public Text? RecentLatencyText { get; set; }

    public Text? RequestText { get; set; }

    /// <summary>The voice switch's on and off looks (scene data).</summary>
    public SceneObject? VChatToggleOn { get; set; }

    public SceneObject? VChatToggleOff { get; set; }

#pragma warning disable IDE1006 // the names the side menus share
    /// <summary>The click of the page buttons and of quitting (scene data).</summary>
    public AudioData? audioDataMenuItemClicked { get; set; }

    /// <summary>Played when the microphone opens (scene data).</summary>
    public AudioData? audioVoiceChatOn { get; set; }

    /// <summary>Played when the microphone closes (scene data).</summary>
    public AudioData? audioVoiceChatOff { get; set; }
#pragma warning restore IDE1006

    /// <summary>The address of the product's site, without a closing slash (scene data).</summary>
    public string SiteAddress { get; set; } = string.Empty;

    /// <summary>The store link of the invitation (scene data).</summary>
    public string StoreLink { get; set; } = string.Empty;

    /// <summary>Says that a page could not be opened and that its address was copied instead (scene data).</summary>
    public ClipboardToast? PageNotOpenedToast { get; set; }

    /// <summary>A development build shows the latency panel; the shipped one never does.</summary>
    public bool IsDevelopmentBuild { get; set; } = BuildKind.IsDebug;

    /// <summary>The quit question's dialogs; the window's own unless a test sets others.</summary>
    public IDialogs Dialogs
    {
        get => field ?? WindowDialogs.Current;
        set;
    }

    /// <summary>True while the client's microphone stream is open.</summary>
    public bool IsNotMuted { get; set; }

    /// <summary>Back to the closed place, nothing sliding, the microphone taken as muted.</summary>
    public void ResetView()
    {
        StopSlide();
        if (MenuContainer is { } container)
        {
            container.AnchoredPosition = new Vector2(MathF.Abs(container.AnchoredPosition.X), container.AnchoredPosition.Y);
        }

        IsNotMuted = false;
        showVoiceChatAsOnOrOff(false);
    }

    public void ChangeProfilePicture(Sprite? profilePicture) => CatchAll.Run(() => ProfileImage!.Sprite = profilePicture);

    public void ChangeProfileNameText(string name) => CatchAll.Run(() => ProfileNameText!.Value = name);

    public void OnVibrateToggled()
    {
        var on = VibrationUtil.IsVibrateOn();
        showVibrateAsOnOrOff(!on);
        if (on)
        {
            VibrationUtil.DisableVibrate();
        }
        else
        {
            VibrationUtil.EnableVibrate();
        }
    }

    /// <summary>
    /// With the microphone permission: the first tap at a table joins its channel and tells the other seats, and every
    /// tap opens or closes the microphone without leaving the channel. Without it the permission is only asked for.
    /// </summary>
    public void OnVoiceChatToggled()
    {
        var permissions = PlatformServices.Current.Permissions;
        if (!permissions.IsGranted(TableController.RecordAudioPermission))
        {
            permissions.Request(TableController.RecordAudioPermission);
            return;
        }

        var engine = VoiceChatInterface.Engine();
        if (!VoiceChatInterface.IsJoinnedChannel)
        {
            var channel = VoiceChatInterface.ChannelName();
            engine.SetEnableSpeakerphone(true);
            engine.SetDefaultAudioRouteToSpeakerphone(true);
            engine.JoinChannel(channel, "extra", 0);
            MessageSenderService.Instance.ActivateVoiceChat();
        }

        engine.MuteLocalAudioStream(IsNotMuted);
        IsNotMuted = !IsNotMuted;
        Log.Info("OnVoiceChatToggled-" + (IsNotMuted ? "Unmuted" : "Muted"));
        showVoiceChatAsOnOrOff(IsNotMuted);
        (IsNotMuted ? audioVoiceChatOn : audioVoiceChatOff)?.Play();
    }

    /// <summary>The click, one more table quit for the rate prompt (kept unsaved), a warning buzz and the question.</summary>
    public void OnQuitButtonPressed() => CatchAll.Run(() =>
    {
        audioDataMenuItemClicked?.Play();
        var quits = nameof(PreferenceKeys.CURINDEXFORREQ);
        Prefs.SetInt(quits, Prefs.GetInt(quits, 0) + 1);
        PlatformServices.Current.Haptics.Play(HapticKind.Warning);
        Dialogs.ShowConfirm("Are you sure?", "You can't re-join again.", "Quit", "Cancel", OnProcessQuit, null, destructive: true);
    });

    /// <summary>Leaves the voice channel, then the table.</summary>
    public void OnProcessQuit()
    {
        VoiceChatInterface.LeaveChannel();
        Log.Info("Process Quit");
        CatchAll.Run(() =>
        {
            audioDataMenuItemClicked?.Play();
            TableController.Instance.ExitTable();
        });
    }

    public void OnChangeMode()
    {
        TableController.Instance.TableStylesController?.ShowTableStylesController();
        OnBackButtonPressed();
    }

    public void OnChangeCardStyle()
    {
        TableController.Instance.CardStylesController?.ShowCardStylesController();
        OnBackButtonPressed();
    }

    public void OnTableDataButtonPressed() => CatchAll.Run(() =>
    {
        TableController.Instance.GetTableData();
        OnBackButtonPressed();
    });

    public void OnSitoutPressed() => CatchAll.Run(() =>
    {
        TableController.Instance.SitoutPlayer();
        OnBackButtonPressed();
    });

    public void OnInviteButtonPressed() => CatchAll.Run(() =>
        PlatformServices.Current.ShareSheet.Share(LobbyPlayerMenu.ShareTitle, LobbyMainMenu.InviteText + "\n" + StoreLink));

    public void OnHelpAndSupportButtonPressed() => OpenPage("/contact/");

    public void OnReportABugPressed() => OpenPage("/bugs-issues/");

    public void OnHowToPlayButtonPressed() => OpenPage("/how-to-play/");

#pragma warning disable IDE1006 // the names the side menus share
    /// <summary>Stores the vibration setting without redrawing the switch.</summary>
    public void saveNewVibrateState(bool isOn) => CatchAll.Run(() =>
    {
        if (isOn)
        {
            VibrationUtil.EnableVibrate();
        }
        else
        {
            VibrationUtil.DisableVibrate();
        }
    });

    private void showVibrateAsOnOrOff(bool isOn) => Show(ToggleOn, ToggleOff, isOn);

    private void showVoiceChatAsOnOrOff(bool isOn) => Show(VChatToggleOn, VChatToggleOff, isOn);
#pragma warning restore IDE1006

    /// <summary>The first time the menu shows: the vibration switch from the setting, and the latency panel only in a development build.</summary>
    protected override void OnStarted()
    {
        showVibrateAsOnOrOff(VibrationUtil.IsVibrateOn());
        NetworkPanel?.SetActive(IsDevelopmentBuild);
    }

    protected override void OnFrame()
    {
        if (NetworkPanel is not { TreeActive: true })
        {
            return;
        }

        SideMenuLatency.Write(RecentLatencyText, LatencyText, RequestText);
    }

    private static void Show(SceneObject? on, SceneObject? off, bool isOn)
    {
        on?.SetActive(isOn);
        off?.SetActive(!isOn);
    }

    /// <summary>The click, then the page; a page the machine cannot open has its address copied, and the toast says so.</summary>
    private void OpenPage(string path) => CatchAll.Run(() =>
    {
        audioDataMenuItemClicked?.Play();
        if (!WebPages.OpenOrCopy(SiteAddress + path))
        {
            PageNotOpenedToast?.Show();
        }
    });
}
