using System.Numerics;
using Tessaro.Engine.Objects;
using Tessaro.Engine.UI;
using Tessaro.MenuManagement;
using Tessaro.SceneBuilders.Kit;

namespace Tessaro.SceneBuilders.Lobby;

/// <summary>The kit's toast near the bottom of a screen, shown for a moment after sharing copied a text.</summary>
internal static class CopiedToast
{
    /// <summary><paramref name="fromBottom"/> puts the toast over a line of the screen it may hide for a moment.</summary>
    public static ClipboardToast Add(SceneObject screen, ScreenShape shape, string message, float? fromBottom = null)
    {
        var band = Bands.Bottom(screen, "Toast Band", Metrics.SecondaryHeight, fromBottom: fromBottom ?? shape.Grow(380f, 0.1f));
        var toast = Feedback.Toast(band, "Copied Toast", message).Owner.Parent!;
        ((UiRect)toast.Transform).AnchoredPosition = Vector2.Zero;
        toast.SetActive(false);
        var component = screen.Add<ClipboardToast>();
        component.Toast = toast;
        return component;
    }
}
