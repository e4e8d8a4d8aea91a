using Tessaro.Engine.Objects;
using Tessaro.Engine.Routines;
using Tessaro.Platform;
using Tessaro.Platform.Share;

namespace Tessaro.MenuManagement;

/// <summary>
/// On the desktop sharing puts the text on the clipboard; while its screen is shown, this says so with a short
/// toast. Without the desktop share sheet nothing is shown, as the phone's own sheet tells the player.
/// </summary>
public sealed class ClipboardToast : Component
{
    private DesktopShareSheet? _sheet;
    private Routine? _showing;
    private Wait? _shownWait;

    /// <summary>The toast, hidden at rest (scene data).</summary>
    public SceneObject? Toast { get; set; }

    /// <summary>How long the toast stays (scene data).</summary>
    public float ShownSeconds { get; set; } = 2f;

    protected override void OnEnabled()
    {
        _sheet = PlatformServices.Current.ShareSheet as DesktopShareSheet;
        _sheet?.Copied += OnCopied;
    }

    protected override void OnDisabled()
    {
        _sheet?.Copied -= OnCopied;
        _sheet = null;
        Toast?.SetActive(false);
    }

    private void OnCopied(string text)
    {
        StopRoutine(_showing);
        _showing = StartRoutine(Show());
    }

    private IEnumerator<Wait?> Show()
    {
        Toast?.SetActive(true);
        yield return _shownWait ??= Wait.Seconds(ShownSeconds);
        Toast?.SetActive(false);
        _showing = null;
    }
}
