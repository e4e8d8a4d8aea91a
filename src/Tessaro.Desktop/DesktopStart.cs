using Tessaro.Engine.Raylib.Windowing;

namespace Tessaro.Desktop;

/// <summary>Opens the app's window, or says in one line why it cannot.</summary>
internal static class DesktopStart
{
    /// <summary>The open window; null, with the reason written to the error output, when there is no display.</summary>
    public static DesktopWindow? OpenWindow(WindowOptions options)
    {
        try
        {
            return new DesktopWindow(options, Path.Combine(AppContext.BaseDirectory, "assets", "Fonts"));
        }
        catch (DisplayUnavailableException error)
        {
            Console.Error.WriteLine(error.Message);
            return null;
        }
    }
}
