using System.Numerics;
using Tessaro.Engine.Objects;
using Tessaro.Engine.UI;
using Tessaro.MenuManagement.PartialMenu;
using Tessaro.SceneBuilders.Kit;
using Tessaro.SceneBuilders.TableMenus;

namespace Tessaro.SceneBuilders.Table;

/// <summary>
/// The end-of-game sponsor panel, one for both shapes: a backdrop over the table and a frame in the middle whose
/// body, the sponsor picture, starts below its place and rises into it. A tap anywhere closes the panel.
/// </summary>
internal static class SponsorPanelOverlay
{
    private static readonly Vector2 s_frameSize = new(900f, 700f);
    private static readonly Vector2 s_pictureSize = new(860f, 600f);

    public static SceneObject Build()
    {
        var (root, area) = TableOverlayFrame.Root("End With Ads Show Menu");
        var panel = root.Add<EndWithAdsShowMenu>();
        panel.IsFallbackMenu = true;
        var back = UiBuilder.Stretch(area, "Backdrop").Add<Image>();
        back.Color = Palette.Backdrop;
        var container = UiBuilder.Rect(area, "Container", Vector2.Zero, s_frameSize);
        var rise = EndWithAdsShowMenu.RiseFor(s_pictureSize.Y, s_frameSize.Y);
        var body = UiBuilder.Rect(container, "Body", new Vector2(0f, -rise), s_pictureSize);
        var picture = body.Add<Image>();
        picture.Color = Palette.RaisedPanel;
        Labels.Add(body, "Sponsor", "Sponsored", new LabelOptions { Role = TextRole.Heading, Ink = Palette.Text }, height: 90f);
        panel.ImageBack = back;
        panel.Container = container.Transform as UiRect;
        panel.Body = body.Transform as UiRect;
        panel.ADS = picture;
        panel.Initialize();
        root.Add<PointerHandlers>().Down += _ => panel.OnBackButtonPressed();
        return root;
    }
}
