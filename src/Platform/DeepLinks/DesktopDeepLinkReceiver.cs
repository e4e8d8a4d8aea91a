using Tessaro.Engine.Logging;
using Tessaro.Engine.Threading;

namespace Tessaro.Platform.DeepLinks;

/// <summary>
/// The desktop's links into the app: the start-up link and those handed over by later starts. Links that come
/// before the first screen has opened are held (a reset form opened under the splash would be covered by that
/// screen); from then on they are raised at once. Made and used on the main thread of a running host, from which it
/// checks once a frame for the first screen until it has opened.
/// </summary>
public sealed class DesktopDeepLinkReceiver : IDeepLinkReceiver
{
    private readonly Func<bool> _firstScreenShown;
    private readonly Queue<DeepLinkActivation> _held = new();
    private bool _open;

    public DesktopDeepLinkReceiver(DeepLinkAddress address, Func<bool> firstScreenShown)
    {
        Address = address;
        _firstScreenShown = firstScreenShown;
        MainThread.Post(WatchForFirstScreen);
    }

    public event Action<DeepLinkActivation>? LinkActivated;

    public DeepLinkAddress Address { get; }

    /// <summary>Activates a link given as text; one that is not of <see cref="Address"/> is dropped with one log line.</summary>
    public void Activate(string link)
    {
        if (Address.Read(link, out var problem) is { } activation)
        {
            Deliver(activation);
        }
        else
        {
            Log.Warning($"Deep link ignored: {problem}.");
        }
    }

    /// <summary>Raises the link, or holds it until the first screen has opened.</summary>
    public void Deliver(DeepLinkActivation activation)
    {
        if (_open)
        {
            LinkActivated?.Invoke(activation);
        }
        else
        {
            _held.Enqueue(activation);
        }
    }

    /// <summary>Work posted from the main-thread queue runs in the next frame, so this checks once a frame.</summary>
    private void WatchForFirstScreen()
    {
        _open = _firstScreenShown();
        if (!_open)
        {
            MainThread.Post(WatchForFirstScreen);
            return;
        }

        while (_held.TryDequeue(out var activation))
        {
            LinkActivated?.Invoke(activation);
        }
    }
}
