using Tessaro.Engine.Objects;
using Tessaro.Engine.Routines;
using Tessaro.Platform;
using Tessaro.Platform.Share;

namespace Tessaro.MenuManagement;

/// <summary>
/// A short toast that says a text was put on the clipboard. On the desktop sharing puts the text there; while its
/// screen is shown, a toast that follows sharing says so. Without the desktop share sheet sharing shows nothing, as
/// the phone's own sheet tells the player.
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

    /// <summary>Shown whenever sharing copies a text (scene data); otherwise only when asked.</summary>
    public bool FollowsSharing { get; set; } = true;

    /// <summary>Shows the toast for <see cref="ShownSeconds"/>, from the start again when it is already shown.</summary>
    public void Show()
    {
        StopRoutine(_showing);
        _showing = StartRoutine(Showing());
    }

    protected override void OnEnabled()
    {
        if (FollowsSharing)
        {
            _sheet = PlatformServices.Current.ShareSheet as DesktopShareSheet;
            _sheet?.Copied += OnCopied;
        }
    }

    protected override void OnDisabled()
    {
        _sheet?.Copied -= OnCopied;
        _sheet = null;
        Toast?.SetActive(false);
    }

    private void OnCopied(string text) => Show();

    private IEnumerator<Wait?> Showing()
    {
        Toast?.SetActive(true);
        yield return _shownWait ??= Wait.Seconds(ShownSeconds);
        Toast?.SetActive(false);
        _showing = null;
    }
}
