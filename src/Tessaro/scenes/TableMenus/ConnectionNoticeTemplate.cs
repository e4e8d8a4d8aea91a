using System.Numerics;
using Corvane.MenuManagement;
using Tessaro.Engine.Animation;
using Tessaro.Engine.Objects;
using Tessaro.Engine.Templates;
using Tessaro.Engine.UI;
using Tessaro.MenuManagement;
using Tessaro.SceneBuilders.Kit;

namespace Tessaro.SceneBuilders.TableMenus;

/// <summary>
/// The no-network notice: the table dimmed behind a raised card in the middle of the screen, which fits both shapes,
/// with the two lines and the progress pulse. It drops in from the top a little every frame.
/// </summary>
internal static class ConnectionNoticeTemplate
{
    public const string Name = "No Network Or Reconnecting Menu";

    private const float SlideSpeed = 3f;
    private const float CardHeight = 520f;

    public static Template<Menu> Create() => new(Name, Build);

    private static SceneObject Build()
    {
        var screen = Menus.Root(Name);
        var menu = screen.Add<NoNetworkOrReconnectingMenu>();
        menu.AudioDataOpen = GameSounds.MenuOpen();
        menu.audioDataMenuClosed = GameSounds.Back();
        menu.IsFallbackMenu = true;
        menu.side = Sides.Top;
        menu.transitionSpeed = SlideSpeed;
        screen.Add<StateAnimator>().Declare(NoNetworkOrReconnectingMenu.PulseFlag);

        // The backdrop takes every tap, so nothing at the table is pressed while the connection is away.
        var panel = UiBuilder.Stretch(screen, "Panel");
        panel.Add<Image>().Color = Palette.Backdrop;
        var card = UiBuilder.Rect(panel, "Card", new Vector2(0f, 120f), new Vector2(Modals.PanelWidth, CardHeight));
        var shape = UiBuilder.RoundedRect(card, Palette.RaisedPanel, Metrics.PanelRadius);
        shape.OutlineWidth = 3f;
        shape.OutlineColor = Palette.Accent;
        var column = UiBuilder.Inset(card, "Content", Metrics.PanelPadding);
        var strip = Strips.Column(column, 28f);
        strip.ChildAlignment = Alignment.MiddleCenter;
        menu.HeaderText = Labels.Add(column, "Header Text", NoNetworkOrReconnectingMenu.NoNetworkHeader, new LabelOptions { Role = TextRole.Title, Ink = Palette.Accent }, Modals.ContentWidth);
        menu.SubheaderText = Labels.Add(
            column, "Subheader Text", NoNetworkOrReconnectingMenu.NoNetworkSubheader,
            new LabelOptions { Ink = Palette.TextSecondary, Overflow = TextOverflow.Wrap }, Modals.ContentWidth, TypeScale.Body * 3.2f);
        var pulse = Feedback.Pulse(column, "Reconnect Pulse");
        screen.Add<PulseWhileFlagged>().Pulse = pulse;
        return screen;
    }
}
