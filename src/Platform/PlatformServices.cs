using Tessaro.Engine.Hosting;
using Tessaro.Platform.Backend;
using Tessaro.Platform.Browser;
using Tessaro.Platform.DeepLinks;
using Tessaro.Platform.Facebook;
using Tessaro.Platform.Haptics;
using Tessaro.Platform.Notifications;
using Tessaro.Platform.Permissions;
using Tessaro.Platform.Pictures;
using Tessaro.Platform.Review;
using Tessaro.Platform.Share;
using Tessaro.Platform.Voice;

namespace Tessaro.Platform;

/// <summary>
/// The outside world the game reaches, installed once per host by the app (or a test). Services not installed
/// fall back to recording fakes; the backend has no fallback, since every request would be lost.
/// </summary>
public sealed record PlatformServices
{
    private IBackendClient? _backend;

    public static PlatformServices Current => EngineHost.Current.PerHost<Slot>().Services ??= new PlatformServices();

    public IBackendClient Backend
    {
        get => _backend ?? throw new InvalidOperationException("No backend client is installed.");
        init => _backend = value;
    }

    public IHaptics Haptics { get; init; } = new RecordingHaptics();

    public IUrlOpener UrlOpener { get; init; } = new RecordingUrlOpener();

    public IFacebookLogin Facebook { get; init; } = new ScriptedFacebookLogin();

    public IShareSheet ShareSheet { get; init; } = new RecordingShareSheet();

    public IPictureChooser PictureChooser { get; init; } = new ScriptedPictureChooser();

    public IPermissions Permissions { get; init; } = new ConfigurablePermissions();

    public IStoreReview StoreReview { get; init; } = new LoggingStoreReview();

    public INotifications Notifications { get; init; } = new RecordingNotifications();

    public IDeepLinkReceiver DeepLinks { get; init; } = new ScriptedDeepLinkReceiver();

    public IVoiceEngineFactory VoiceEngines { get; init; } = new ScriptedVoiceEngineFactory();

    /// <summary>The voice service's application id the app is configured with; its engines are made for it.</summary>
    public string VoiceAppId { get; init; } = string.Empty;

    /// <summary>Makes <paramref name="services"/> the current host's platform.</summary>
    public static void Install(PlatformServices services) => EngineHost.Current.PerHost<Slot>().Services = services;

    private sealed class Slot
    {
        public PlatformServices? Services { get; set; }
    }
}
