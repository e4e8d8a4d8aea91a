using Tessaro.Engine.Hosting;
using Tessaro.Platform;

namespace Corvane.Utilities;

/// <summary>The pages of the product's site that the menus open.</summary>
public static class WebPages
{
    /// <summary>
    /// Opens <paramref name="address"/> in the browser. When the machine cannot open it (no browser), the address goes
    /// on the clipboard instead, so the player can open it elsewhere, and the answer is false.
    /// </summary>
    public static bool OpenOrCopy(string address)
    {
        if (PlatformServices.Current.UrlOpener.OpenUrl(address))
        {
            return true;
        }

        EngineHost.Current.Services.Clipboard.SetText(address);
        return false;
    }
}
