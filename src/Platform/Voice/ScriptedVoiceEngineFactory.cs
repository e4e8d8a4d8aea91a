namespace Tessaro.Platform.Voice;

/// <summary>Makes scripted engines and keeps them, newest last; <see cref="Prepare"/> scripts each new one.</summary>
public sealed class ScriptedVoiceEngineFactory : IVoiceEngineFactory
{
    public List<ScriptedVoiceEngine> Created { get; } = [];

    /// <summary>Run on every engine made, before it is handed out.</summary>
    public Action<ScriptedVoiceEngine>? Prepare { get; set; }

    public ScriptedVoiceEngine? Latest => Created.Count > 0 ? Created[^1] : null;

    public IVoiceEngine Create(string appId)
    {
        var engine = new ScriptedVoiceEngine(appId);
        Prepare?.Invoke(engine);
        Created.Add(engine);
        return engine;
    }
}
