namespace Tessaro.Engine.Input;

/// <summary>A clipboard that lives in the process: the headless stand-in, and the fake tests fill.</summary>
public sealed class MemoryClipboard : IClipboard
{
    private string _text = string.Empty;

    public string GetText() => _text;

    public void SetText(string text) => _text = text ?? string.Empty;
}
