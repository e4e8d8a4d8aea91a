namespace Tessaro.Platform.Voice;

/// <summary>Makes voice engines.</summary>
public interface IVoiceEngineFactory
{
    IVoiceEngine Create(string appId);
}
