namespace Tessaro.Platform.Voice;

/// <summary>
/// A real-time voice engine, made for one application id. Every event is raised on the main thread, never inside
/// the call that caused it.
/// </summary>
public interface IVoiceEngine
{
    /// <summary>The engine's version text.</summary>
    string Version { get; }

    /// <summary>The local member joined (own user id, channel name, milliseconds since the join call).</summary>
    event Action<uint, string, int>? JoinChannelSuccess;

    /// <summary>The local member left; the call's figures.</summary>
    event Action<VoiceCallStats>? LeaveChannelDone;

    /// <summary>A remote member joined (user id, milliseconds since the local join).</summary>
    event Action<uint, int>? UserJoined;

    /// <summary>A remote member went away (user id, reason: 0 left, 1 dropped).</summary>
    event Action<uint, int>? UserOffline;

    /// <summary>Who speaks how loud: the speakers (the first count entries count), the count and the mixed volume.</summary>
    event Action<VoiceSpeaker[], int, int>? VolumeIndication;

    /// <summary>A remote member muted (true) or unmuted its stream.</summary>
    event Action<uint, bool>? UserMuted;

    /// <summary>A warning (code, message).</summary>
    event Action<int, string>? Warning;

    /// <summary>An error (code, message); the engine goes on.</summary>
    event Action<int, string>? Error;

    /// <summary>The running call's figures.</summary>
    event Action<VoiceCallStats>? Stats;

    /// <summary>The audio route changed (route number).</summary>
    event Action<int>? AudioRouteChanged;

    /// <summary>The channel asks for a fresh token.</summary>
    event Action? RequestToken;

    /// <summary>The connection to the channel was interrupted.</summary>
    event Action? ConnectionInterrupted;

    /// <summary>The connection to the channel was lost.</summary>
    event Action? ConnectionLost;

    /// <summary>The local member's role changed (old, new).</summary>
    event Action<ClientRole, ClientRole>? ClientRoleChanged;

    /// <summary>Where the engine writes its own log.</summary>
    void SetLogFile(string path);

    void SetChannelProfile(ChannelProfile profile);

    void SetClientRole(ClientRole role);

    void SetEnableSpeakerphone(bool on);

    void SetDefaultAudioRouteToSpeakerphone(bool on);

    /// <summary>Mutes (true) or opens the local microphone stream; it holds across joins.</summary>
    void MuteLocalAudioStream(bool muted);

    /// <summary>Joins a channel by name; user id 0 lets the channel pick one.</summary>
    void JoinChannel(string channelName, string info, uint uid);

    void LeaveChannel();

    /// <summary>Leaves any channel and frees the engine; it takes no calls after.</summary>
    void Destroy();

    /// <summary>The description of a warning or error code.</summary>
    string GetErrorDescription(int code);
}
