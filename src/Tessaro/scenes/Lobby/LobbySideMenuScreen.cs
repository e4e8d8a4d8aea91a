/*
 * Builds one inactive object tree per screen shape and hands its parts to the LobbySideMenu
 * component on the root. Templates wraps Build in a lambda for each shape. Build creates the
 * canvas and that component first, because the input block, the row buttons, the toast and the
 * latency labels are tied to it as they are made. The rows, the toast and the latency lines hang
 * under one container, so they travel with it when it slides.
 */
using System.Numerics;
using Corvane.MenuManagement;
using Tessaro.Engine.Objects;
using Tessaro.Engine.Templates;
using Tessaro.Engine.UI;
using Tessaro.MenuManagement;
using Tessaro.SceneBuilders.Kit;
using Tessaro.SceneBuilders.Login;

namespace Tessaro.SceneBuilders.Lobby;

/// <summary>
/// The lobby's side menu: a dimmed backdrop that closes it when tapped, and the panel that slides in from the left
/// with the game's mark, the pages, the invitation and signing out, a toast for a page that cannot be opened and, at
/// the bottom, the latency lines. The tall shape spaces the rows further apart.
/// </summary>
internal static class LobbySideMenuScreen
{
    public const string Name = "Lobby Side Menu";

    /// <summary>Above the stacked menus, below the loading screen.</summary>
    private const int SortOrder = Menus.SortOrder + 10;

    /// <summary>
    /// Also sets the slide's resting place: Build puts the closed container at -780 / 2 = -390.
    /// </summary>
    private const float PanelWidth = 780f;
    private const float RowWidth = PanelWidth - (2f * Metrics.PanelPadding);
    private const float TransitionSeconds = 0.35f;

    public static IEnumerable<Template<Menu>> Templates() =>
        [new(Name, () => Build(ScreenShape.Normal)), new(ScreenShape.TallShape.Name(Name), () => Build(ScreenShape.TallShape))];

    private static SceneObject Build(ScreenShape shape)
    {
        var root = UiBuilder.Canvas(shape.Name(Name), SortOrder);
        var menu = root.Add<LobbySideMenu>();
        // Of the two templates, just the normal one yields a menu marked as fallback.
        menu.IsFallbackMenu = !shape.Tall;
        menu.transitionTime = TransitionSeconds;
        menu.audioDataSideMenuClosed = GameSounds.Back();
        menu.audioDataMenuItemClicked = GameSounds.Click();
        menu.SiteAddress = LoginMenuTemplates.SiteAddress;
        menu.StoreLink = LobbyMainScreen.StoreLink;

        menu.inputBlock = SideMenuBlock.Add(root, menu);

        // Closed, the container stands one half of its width left of the screen's edge; open, the mirror of that.
        var container = UiBuilder.Rect(root, SideMenuSlide<LobbySideMenu>.ContainerName, new Vector2(-PanelWidth / 2f, 0f), new Vector2(PanelWidth, 0f));
        // Both X anchors sit at 0 and the Y anchors run from 0 to 1, so the panel hangs on the
        // left edge and spans the full height; the size's height of 0 adds nothing to that span.
        // Closed, it covers -780 to 0; at +390 it covers 0 to 780.
        var rect = (UiRect)container.Transform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = new Vector2(0f, 1f);
        container.Add<Image>().Color = Palette.Panel;

        var column = UiBuilder.Inset(container, "Content", Metrics.PanelPadding);
        var strip = Strips.Column(column, shape.Pick(24f, 40f));
        strip.ChildAlignment = Alignment.UpperCenter;
        strip.Padding = new Padding(0f, 0f, shape.Grow(120f, 0.2f), 0f);
        var mark = UiBuilder.Rect(column, "Mark", Vector2.Zero, new Vector2(160f, 160f)).Add<Image>();
        mark.Sprite = LogoArt.Sprite();
        mark.HitTarget = false;
        Labels.Add(column, "Title", "TESSARO", new LabelOptions { Role = TextRole.Heading, Ink = Palette.Accent }, RowWidth, 90f);
        Strips.Space(column, shape.Grow(24f, 0.1f));
        Row(column, "Help Button", "Help  and  support", ButtonTone.Raised).Clicked += menu.OnHelpAndSupportButtonPressed;
        Row(column, "About Us Button", "About  us", ButtonTone.Raised).Clicked += menu.OnAboutUsButtonPressed;
        Row(column, "Report Bug Button", "Report  a  bug", ButtonTone.Raised).Clicked += menu.OnReportABugPressed;
        Row(column, "Invite Friends Button", "Invite  friends", ButtonTone.Gold).Clicked += menu.OnInviteFriendsButtonPressed;
        Strips.Space(column, shape.Grow(48f, 0.1f));
        Row(column, "Sign Out Button", "Sign  out", ButtonTone.Negative).Clicked += menu.OnSignOutButtonPressed;

        // The latency band below starts at 24 and is 180 high, so it ends at 204; 220 leaves a gap
        // of 16 under the toast.
        menu.PageNotOpenedToast = PageNotOpenedToast.Add(container, RowWidth, fromBottom: 220f);
        LatencyPanel(container, menu);
        // Switched off once the whole tree is wired, so the menu stays hidden until its root is
        // activated.
        root.SetActive(false);
        return root;
    }

    private static Button Row(SceneObject column, string name, string caption, ButtonTone tone) =>
        Buttons.Add(column, name, new ButtonOptions(caption) { Kind = ButtonKind.Secondary, Tone = tone, Width = RowWidth });

    /// <summary>
    /// Three lines of 56 with no gap take 168 of the band's 180. The labels start empty and are
    /// handed to the menu along with the panel that holds them.
    /// </summary>
    private static void LatencyPanel(SceneObject container, LobbySideMenu menu)
    {
        var panel = Bands.Bottom(container, "Network Panel", 180f, fromBottom: 24f);
        var lines = Strips.Column(panel, 0f);
        lines.ChildAlignment = Alignment.MiddleLeft;
        lines.Padding = new Padding(Metrics.PanelPadding, Metrics.PanelPadding, 0f, 0f);
        var options = new LabelOptions { Role = TextRole.Caption, Ink = Palette.TextSecondary, Alignment = Alignment.MiddleLeft };
        menu.RecentLatencyText = Labels.Add(panel, "Recent Latency", string.Empty, options, RowWidth, 56f);
        menu.LatencyText = Labels.Add(panel, "Latency", string.Empty, options, RowWidth, 56f);
        menu.RequestText = Labels.Add(panel, "Requests", string.Empty, options, RowWidth, 56f);
        menu.NetworkPanel = panel;
    }
}
