using System.Globalization;
using Tessaro.Engine.Timing;

namespace Tessaro.Platform.Voice;

/// <summary>
/// The project's own voice engine: channel membership comes from a <see cref="IVoiceChannels"/> service, the voice
/// from a microphone behind <see cref="IAudioCapture"/>, read without waiting at every step of the service into one
/// buffer made once. Without a microphone it reports an error once it is in the channel and goes on as a listener.
/// Every event is raised from the service's step, on the main thread.
/// </summary>
public sealed class ChannelVoiceEngine : IVoiceEngine, IVoiceChannelListener
{
    public const string EngineVersion = "tessaro-voice 1.0";

    private const int SampleBytes = 2;

    private readonly string _appId;
    private readonly IVoiceChannels _channels;
    private readonly IAudioCapture _capture;
    private readonly short[] _samples = new short[4096];
    private IVoiceChannelMember? _member;
    private bool? _captureOpen;
    private bool _muted;
    private ClientRole _role = ClientRole.Broadcaster;
    private ChannelProfile _profile = ChannelProfile.Communication;
    private bool _joined;
    private double _joinedAt;
    private long _sent;
    private long _received;
    private string? _logFile;
    private bool _destroyed;

    public ChannelVoiceEngine(string appId, IVoiceChannels channels, IAudioCapture capture)
    {
        _appId = appId;
        _channels = channels;
        _capture = capture;
    }

    public event Action<uint, string, int>? JoinChannelSuccess;

    public event Action<VoiceCallStats>? LeaveChannelDone;

    public event Action<uint, int>? UserJoined;

    public event Action<uint, int>? UserOffline;

    public event Action<VoiceSpeaker[], int, int>? VolumeIndication;

    public event Action<uint, bool>? UserMuted;

    // A channel on this machine has no tokens, no network to lose, one audio route and no warnings or running
    // figures worth raising, so these six events never fire.
    public event Action<int, string>? Warning
    {
        add { }
        remove { }
    }

    public event Action<int, string>? Error;

    public event Action<VoiceCallStats>? Stats
    {
        add { }
        remove { }
    }

    public event Action<int>? AudioRouteChanged
    {
        add { }
        remove { }
    }

    public event Action? RequestToken
    {
        add { }
        remove { }
    }

    public event Action? ConnectionInterrupted
    {
        add { }
        remove { }
    }

    public event Action? ConnectionLost
    {
        add { }
        remove { }
    }

    public event Action<ClientRole, ClientRole>? ClientRoleChanged;

    public string Version => EngineVersion;

    /// <summary>Whether the local voice counts as silence: muted, only listening, or without a microphone.</summary>
    private bool Silent => _muted || (_profile == ChannelProfile.LiveBroadcasting && _role == ClientRole.Audience) || _captureOpen != true;

    public void SetLogFile(string path) => _logFile = path;

    public void SetChannelProfile(ChannelProfile profile) => _profile = profile;

    public void SetClientRole(ClientRole role)
    {
        _role = role;
        _member?.SetRole(role);
    }

    public void SetEnableSpeakerphone(bool on)
    {
    }

    public void SetDefaultAudioRouteToSpeakerphone(bool on)
    {
    }

    public void MuteLocalAudioStream(bool muted)
    {
        _muted = muted;
        _member?.SetMuted(muted);
    }

    public void JoinChannel(string channelName, string info, uint uid)
    {
        ObjectDisposedException.ThrowIf(_destroyed, this);
        _captureOpen ??= _capture.Open();
        _member ??= _channels.Join(_appId, channelName, this);
        _member.SetRole(_role);
        _member.SetMuted(_muted);
        _joinedAt = Time.RealTime;
    }

    public void LeaveChannel() => _member?.Leave();

    public void Destroy()
    {
        if (_destroyed)
        {
            return;
        }

        _member?.Leave();
        _member = null;
        _capture.Dispose();
        _destroyed = true;
    }

    public string GetErrorDescription(int code) => VoiceErrors.Describe(code);

    void IVoiceChannelListener.OnJoined(uint uid, string channel)
    {
        _joined = true;
        _sent = 0;
        _received = 0;
        WriteLog("joined " + channel + " as " + uid.ToString(CultureInfo.InvariantCulture));
        JoinChannelSuccess?.Invoke(uid, channel, Elapsed());
        if (_captureOpen == false)
        {
            WriteLog(VoiceErrors.Describe(VoiceErrors.NoRecordingDevice));
            Error?.Invoke(VoiceErrors.NoRecordingDevice, "no recording device, listening only");
        }
    }

    void IVoiceChannelListener.OnRefused(int code, string message)
    {
        _member = null;
        WriteLog(message);
        Error?.Invoke(code, message);
    }

    void IVoiceChannelListener.OnLeft()
    {
        _member = null;
        if (!_joined)
        {
            return;
        }

        _joined = false;
        var seconds = Math.Max(0.001, Time.RealTime - _joinedAt);
        var stats = new VoiceCallStats((int)seconds, _sent, _received, Kbps(_sent, seconds), Kbps(_received, seconds));
        WriteLog("left after " + stats.Duration.ToString(CultureInfo.InvariantCulture) + " s");
        LeaveChannelDone?.Invoke(stats);
    }

    void IVoiceChannelListener.OnUserJoined(uint uid) => UserJoined?.Invoke(uid, Elapsed());

    void IVoiceChannelListener.OnUserOffline(uint uid, int reason) => UserOffline?.Invoke(uid, reason);

    void IVoiceChannelListener.OnUserMuted(uint uid, bool muted) => UserMuted?.Invoke(uid, muted);

    void IVoiceChannelListener.OnRoleChanged(ClientRole old, ClientRole now) => ClientRoleChanged?.Invoke(old, now);

    VoiceLevel IVoiceChannelListener.ReadLevel()
    {
        if (_captureOpen != true)
        {
            return default;
        }

        // The device is drained even while muted, so an unmute starts from fresh samples.
        var count = _capture.Read(_samples);
        if (count == 0 || Silent)
        {
            return default;
        }

        var bytes = count * SampleBytes;
        _sent += bytes;
        return new VoiceLevel(VoiceVolume.Of(_samples.AsSpan(0, count)), bytes);
    }

    void IVoiceChannelListener.OnVolumes(VoiceSpeaker[] speakers, int count, int totalVolume, int receivedBytes)
    {
        _received += receivedBytes;
        VolumeIndication?.Invoke(speakers, count, totalVolume);
    }

    private static int Kbps(long bytes, double seconds) => (int)(bytes * 8 / 1000 / seconds);

    private int Elapsed() => (int)((Time.RealTime - _joinedAt) * 1000);

    /// <summary>The engine's own log: what happened to the call, never what was said.</summary>
    private void WriteLog(string line)
    {
        if (_logFile is null)
        {
            return;
        }

        try
        {
            File.AppendAllText(_logFile, line + Environment.NewLine);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            _logFile = null;
        }
    }
}
