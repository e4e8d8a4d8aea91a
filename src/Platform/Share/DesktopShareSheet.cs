namespace Tessaro.Platform.Share;

/// <summary>
/// A desktop has no share sheet, so the text goes to the clipboard for the player to paste wherever he likes. The
/// window host owns the clipboard; the app passes its setter in.
/// </summary>
public sealed class DesktopShareSheet(Action<string> setClipboardText) : IShareSheet
{
    private readonly Action<string> _setClipboardText = setClipboardText ?? throw new ArgumentNullException(nameof(setClipboardText));

    /// <summary>Raised after a text was put on the clipboard, so a screen can say so.</summary>
    public event Action<string>? Copied;

    public void Share(string title, string text)
    {
        _setClipboardText(text);
        Copied?.Invoke(text);
    }
}
