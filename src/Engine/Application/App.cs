using Tessaro.Engine.Hosting;

namespace Tessaro.Engine.Application;

/// <summary>Facts about the running app and the device, and quitting, for the current host.</summary>
public static class App
{
    private static EngineHost Host => EngineHost.Current;

    /// <summary>The app's version text, as sent to the backend.</summary>
    public static string Version => Host.Services.AppVersion;

    public static PlatformKind Platform => Host.Services.Platform;

    public static bool IsMobile => Platform is PlatformKind.Android or PlatformKind.IPhone;

    /// <summary>The folder for preferences, the local log and downloads; it survives app updates.</summary>
    public static string DataFolder => Host.Services.DataFolder;

    /// <summary>Asked anew on every read, so a lost connection shows at once.</summary>
    public static InternetReachability InternetReachability => Host.Services.InternetReachability();

    /// <summary>Whether the app keeps running while it is in the background; false unless set.</summary>
    public static bool RunInBackground
    {
        get => Host.PerHost<AppState>().RunInBackground;
        set => Host.PerHost<AppState>().RunInBackground = value;
    }

    /// <summary>Keeps the screen from sleeping; nothing sleeps on the desktop, so only the flag changes.</summary>
    public static bool NeverSleep
    {
        get => Host.Screen.NeverSleep;
        set => Host.Screen.NeverSleep = value;
    }

    /// <summary>Ends the app after the current frame, running the app-quit hooks.</summary>
    public static void Quit() => Host.RequestQuit();
}
