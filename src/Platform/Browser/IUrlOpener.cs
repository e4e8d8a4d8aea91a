namespace Tessaro.Platform.Browser;

/// <summary>Opens a web page in the device's browser.</summary>
public interface IUrlOpener
{
    /// <summary>Opens <paramref name="url"/>; false when it is refused (not an http or https address) or cannot be opened.</summary>
    bool OpenUrl(string url);
}
