/*
 * Writes the voice engine's events to the log and keeps VoiceChatInterface's joined flag in step
 * with them. InitializeVoiceEngine calls Subscribe once for each engine it makes; a second call on
 * the same engine would double the lines. The flag matters beyond logging, as GoAway leaves the
 * channel only while it is set.
 */
using Tessaro.Engine.Logging;
using Tessaro.Platform.Voice;

namespace Tessaro.Voice;

/// <summary>The engine's thirteen events as log lines; the join and leave reports also move the joined flag.</summary>
internal static class VoiceEngineLog
{
    public static void Subscribe(IVoiceEngine engine)
    {
        // Not static, because it captures the engine to read its version.
        engine.JoinChannelSuccess += (uid, channel, _) =>
        {
            Log.Info($"joinChannel callback uid: {uid}, channel: {channel}, version: {engine.Version}");
            VoiceChatInterface.IsJoinnedChannel = true;
        };
        engine.LeaveChannelDone += static stats =>
        {
            Log.Info($"onLeaveChannel callback duration {stats.Duration}, tx: {stats.TxBytes}, rx: {stats.RxBytes}, tx kbps: {stats.TxKbps}, rx kbps: {stats.RxKbps}");
            // GoAway clears the flag too; clearing it twice does no harm.
            VoiceChatInterface.IsJoinnedChannel = false;
        };
        engine.UserJoined += static (uid, elapsed) => Log.Info($"onUserJoined callback uid {uid} {elapsed}");
        engine.UserOffline += static (uid, reason) => Log.Info($"onUserOffline callback uid {uid} {reason}");
        engine.VolumeIndication += OnVolumeIndication;
        engine.UserMuted += static (uid, muted) => Log.Info($"onUserMuted callback uid {uid} {muted}");
        engine.Warning += (code, message) => Log.Info($"onWarning callback {code} {message} {engine.GetErrorDescription(code)}");
        engine.Error += (code, message) => Log.Info($"onError callback {code} {message} {engine.GetErrorDescription(code)}");
        engine.Stats += static _ => { };
        engine.AudioRouteChanged += static route => Log.Info($"onAudioRouteChanged {route}");
        engine.RequestToken += static () => Log.Info("OnRequestToken");
        engine.ConnectionInterrupted += static () => Log.Info("OnConnectionInterrupted");
        engine.ConnectionLost += static () => Log.Info("OnConnectionLost");
    }

    private static void OnVolumeIndication(VoiceSpeaker[] speakers, int count, int totalVolume)
    {
        // Without speakers only the total volume is logged.
        if (speakers is null || count == 0)
        {
            Log.Info($"onVolumeIndication only local {totalVolume}");
            return;
        }

        // Bounded by both sizes: a count of 3 with 2 entries logs two lines, each starting with 3.
        for (var i = 0; i < count && i < speakers.Length; i++)
        {
            Log.Info($"{count} onVolumeIndication {speakers[i].Uid} {speakers[i].Volume}");
        }
    }
}
