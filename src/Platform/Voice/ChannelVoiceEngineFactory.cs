namespace Tessaro.Platform.Voice;

/// <summary>Makes the own engine on a channel service, each with a microphone of its own.</summary>
public sealed class ChannelVoiceEngineFactory(IVoiceChannels channels, Func<IAudioCapture> microphone) : IVoiceEngineFactory
{
    public IVoiceEngine Create(string appId) => new ChannelVoiceEngine(appId, channels, microphone());
}
