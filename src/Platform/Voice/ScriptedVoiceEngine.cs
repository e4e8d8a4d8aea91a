/*
 * Plays a voice engine without audio or a channel: calls come in and are kept as text, events go
 * out when a Raise method is called. Record and Raise both build their text with Line, so the call
 * list and the log share one format. The only link between the two sides is ReportJoins, which
 * makes JoinChannel and LeaveChannel post their answering event to the main thread instead of
 * raising it inside the call. No call state is checked, so a test may raise events in whatever
 * order it likes.
 */
using System.Globalization;
using Tessaro.Engine.Logging;
using Tessaro.Engine.Threading;

namespace Tessaro.Platform.Voice;

/// <summary>
/// The voice engine of tests. It records every call as a line ("JoinChannel Tessaro_1234 extra 0"), raises events
/// only when a test (or its script) says so, and logs each event it raises. With <see cref="ReportJoins"/> a join is
/// answered with the join event, and a leave with the leave event, in a later frame.
/// </summary>
public sealed class ScriptedVoiceEngine(string appId) : IVoiceEngine
{
    public event Action<uint, string, int>? JoinChannelSuccess;

    public event Action<VoiceCallStats>? LeaveChannelDone;

    public event Action<uint, int>? UserJoined;

    public event Action<uint, int>? UserOffline;

    public event Action<VoiceSpeaker[], int, int>? VolumeIndication;

    public event Action<uint, bool>? UserMuted;

    public event Action<int, string>? Warning;

    public event Action<int, string>? Error;

    public event Action<VoiceCallStats>? Stats;

    public event Action<int>? AudioRouteChanged;

    public event Action? RequestToken;

    public event Action? ConnectionInterrupted;

    public event Action? ConnectionLost;

    public event Action<ClientRole, ClientRole>? ClientRoleChanged;

    public string AppId { get; } = appId;

    public string Version => "scripted-1";

    /// <summary>Every call, oldest first.</summary>
    public List<string> Calls { get; } = [];

    /// <summary>Answer joins and leaves with their events (off by default).</summary>
    public bool ReportJoins { get; set; }

    /// <summary>The user id a reported join gives the local member.</summary>
    public uint AssignedUid { get; set; } = 1;

    public bool IsDestroyed { get; private set; }

    /// <summary>How many handlers listen to role changes.</summary>
    public int ClientRoleChangedHandlers => ClientRoleChanged?.GetInvocationList().Length ?? 0;

    public void SetLogFile(string path) => Record("SetLogFile", path);

    /// <summary>
    /// An enum argument is recorded by its member name, as in "SetChannelProfile LiveBroadcasting".
    /// </summary>
    public void SetChannelProfile(ChannelProfile profile) => Record("SetChannelProfile", profile);

    public void SetClientRole(ClientRole role) => Record("SetClientRole", role);

    public void SetEnableSpeakerphone(bool on) => Record("SetEnableSpeakerphone", on);

    public void SetDefaultAudioRouteToSpeakerphone(bool on) => Record("SetDefaultAudioRouteToSpeakerphone", on);

    public void MuteLocalAudioStream(bool muted) => Record("MuteLocalAudioStream", muted);

    public void JoinChannel(string channelName, string info, uint uid)
    {
        Record("JoinChannel", channelName, info, uid);
        if (ReportJoins)
        {
            // The requested uid is recorded but not used in the answer. AssignedUid is read when
            // the posted action runs, so a change made after the join call but before that still
            // counts.
            MainThread.Post(() => RaiseJoinChannelSuccess(AssignedUid, channelName, 0));
        }
    }

    public void LeaveChannel()
    {
        Record("LeaveChannel");
        if (ReportJoins)
        {
            // The answer carries all-zero figures and comes even if no join went before.
            MainThread.Post(() => RaiseLeaveChannel(default));
        }
    }

    public void Destroy()
    {
        Record("Destroy");
        // Only the flag changes: later calls are still recorded and events can still be raised.
        IsDestroyed = true;
    }

    /// <summary>
    /// Not added to Calls, unlike the methods that act on the engine; code 101 gives "description
    /// of 101".
    /// </summary>
    public string GetErrorDescription(int code) => "description of " + code.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Runs the handlers before it returns, on the caller's thread; the deferral of a reported join
    /// comes from the post in JoinChannel.
    /// </summary>
    public void RaiseJoinChannelSuccess(uint uid, string channel, int elapsed) => Raise(() => JoinChannelSuccess?.Invoke(uid, channel, elapsed), nameof(JoinChannelSuccess), uid, channel, elapsed);

    public void RaiseLeaveChannel(VoiceCallStats stats) => Raise(() => LeaveChannelDone?.Invoke(stats), nameof(LeaveChannelDone), stats);

    public void RaiseUserJoined(uint uid, int elapsed) => Raise(() => UserJoined?.Invoke(uid, elapsed), nameof(UserJoined), uid, elapsed);

    public void RaiseUserOffline(uint uid, int reason) => Raise(() => UserOffline?.Invoke(uid, reason), nameof(UserOffline), uid, reason);

    /// <summary>
    /// The log gets the count and total but not the speakers, since an array would print only as
    /// its type name.
    /// </summary>
    public void RaiseVolumeIndication(VoiceSpeaker[] speakers, int count, int total) => Raise(() => VolumeIndication?.Invoke(speakers, count, total), nameof(VolumeIndication), count, total);

    public void RaiseUserMuted(uint uid, bool muted) => Raise(() => UserMuted?.Invoke(uid, muted), nameof(UserMuted), uid, muted);

    public void RaiseWarning(int code, string message) => Raise(() => Warning?.Invoke(code, message), nameof(Warning), code, message);

    public void RaiseError(int code, string message) => Raise(() => Error?.Invoke(code, message), nameof(Error), code, message);

    public void RaiseStats(VoiceCallStats stats) => Raise(() => Stats?.Invoke(stats), nameof(Stats), stats);

    public void RaiseAudioRouteChanged(int route) => Raise(() => AudioRouteChanged?.Invoke(route), nameof(AudioRouteChanged), route);

    public void RaiseRequestToken() => Raise(() => RequestToken?.Invoke(), nameof(RequestToken));

    public void RaiseConnectionInterrupted() => Raise(() => ConnectionInterrupted?.Invoke(), nameof(ConnectionInterrupted));

    public void RaiseConnectionLost() => Raise(() => ConnectionLost?.Invoke(), nameof(ConnectionLost));

    public void RaiseClientRoleChanged(ClientRole old, ClientRole now) => Raise(() => ClientRoleChanged?.Invoke(old, now), nameof(ClientRoleChanged), old, now);

    /// <summary>
    /// Logging comes first, so the event's line stands ahead of whatever its handlers log and is
    /// there even if one throws. The null check sits inside the passed action, so an event without
    /// handlers is logged too.
    /// </summary>
    private static void Raise(Action raise, string name, params object[] values)
    {
        Log.Info("Scripted voice event " + Line(name, values));
        raise();
    }

    /// <summary>
    /// Values are joined by single spaces without quoting: a null or empty argument shows only as
    /// an extra space, and a text with spaces cannot be told from several arguments. The invariant
    /// culture keeps numbers alike on every machine.
    /// </summary>
    private static string Line(string name, object[] values) =>
        string.Join(' ', [name, .. values.Select(static value => Convert.ToString(value, CultureInfo.InvariantCulture))]);

    private void Record(string name, params object[] values) => Calls.Add(Line(name, values));
}
