using System.Numerics;
using Tessaro.Engine.Objects;
using Tessaro.Engine.UI;
using Tessaro.MenuManagement;
using Tessaro.SceneBuilders.Kit;

namespace Tessaro.SceneBuilders.Lobby;

/// <summary>The toast of a page no browser opened: it says the page's address went on the clipboard. Hidden at rest.</summary>
internal static class PageNotOpenedToast
{
    private const float Height = Metrics.SecondaryHeight * 2f;

    /// <summary>A band of <paramref name="area"/> holds it <paramref name="fromBottom"/> above the area's bottom.</summary>
    public static ClipboardToast Add(SceneObject area, float width, float fromBottom)
    {
        var band = Bands.Bottom(area, "Toast Band", Height, fromBottom);
        var toast = UiBuilder.Rect(band, "Page Not Opened Toast", Vector2.Zero, new Vector2(width, Height));
        var face = UiBuilder.RoundedRect(toast, Palette.RaisedPanel, Metrics.PanelRadius);
        face.OutlineColor = Palette.Accent;
        face.OutlineWidth = 3f;
        var options = new LabelOptions { Role = TextRole.Caption, Overflow = TextOverflow.Wrap };
        Labels.Write(UiBuilder.Inset(toast, Text.DefaultObjectName, 32f), "No  browser  opened  the  page:  its  address  is  on  the  clipboard", options);
        toast.SetActive(false);
        var component = area.Add<ClipboardToast>();
        component.Toast = toast;
        component.FollowsSharing = false;
        return component;
    }
}
