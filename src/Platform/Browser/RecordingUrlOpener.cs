namespace Tessaro.Platform.Browser;

/// <summary>Keeps every address it was asked to open, in order, and opens nothing; refuses the same ones as the desktop.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    private readonly List<string> _opened = [];

    /// <summary>The accepted addresses, in order.</summary>
    public IReadOnlyList<string> Opened => _opened;

    /// <summary>False for a machine without a browser: nothing can be opened.</summary>
    public bool HasBrowser { get; set; } = true;

    public bool OpenUrl(string url)
    {
        if (!HasBrowser || !WebUrl.IsWebAddress(url))
        {
            return false;
        }

        _opened.Add(url);
        return true;
    }
}
