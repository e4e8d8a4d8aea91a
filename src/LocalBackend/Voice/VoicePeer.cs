using Tessaro.Platform.Voice;

namespace Tessaro.LocalBackend.Voice;

/// <summary>A member of a voice channel without a client: it joins a channel and speaks a generated clip in it.</summary>
public sealed class VoicePeer
{
    private const int FramesPerSecond = 60;

    public VoicePeer(IVoiceChannels channels, string appId)
    {
        var engine = new ChannelVoiceEngine(appId, channels, new ClipCapture(SpokenClip.Generate(), OpenAlCapture.SampleRate / FramesPerSecond));
        engine.JoinChannelSuccess += (uid, _, _) => Uid = uid;
        Engine = engine;
    }

    public IVoiceEngine Engine { get; }

    /// <summary>The user id the channel gave it, once it is in.</summary>
    public uint? Uid { get; private set; }

    /// <summary>Joins <paramref name="channel"/> as a broadcaster with its microphone open.</summary>
    public void Speak(string channel)
    {
        Engine.SetChannelProfile(ChannelProfile.LiveBroadcasting);
        Engine.SetClientRole(ClientRole.Broadcaster);
        Engine.MuteLocalAudioStream(false);
        Engine.JoinChannel(channel, "extra", 0);
    }

    /// <summary>Leaves the channel for good.</summary>
    public void Stop() => Engine.Destroy();
}
