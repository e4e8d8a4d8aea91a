/*
 * Builds the object tree of the table's slide-in menu and wires it to a TableSideMenu component,
 * once for the normal screen shape and once for the tall one. BothShapes hands out the templates,
 * and Build runs later as their factory. Build adds the menu component before the items, because
 * the helpers store their labels in its fields and the rows attach its methods to their Clicked
 * events. The panel is left in its resting place; moving it is the menu component's work.
 */
using System.Numerics;
using Corvane.MenuManagement;
using Tessaro.Engine.Objects;
using Tessaro.Engine.Templates;
using Tessaro.Engine.UI;
using Tessaro.MenuManagement.PartialMenu;
using Tessaro.SceneBuilders.Kit;
using Tessaro.SceneBuilders.Lobby;
using Tessaro.SceneBuilders.Login;

namespace Tessaro.SceneBuilders.TableMenus;

/// <summary>
/// The table's side menu: a navy panel at the right edge of the screen, which rests just outside it and slides in
/// over a dimmed table. From the top: the player's picture and first name, the latency lines of a development build,
/// the two switches, then the buttons, with leaving the table last and in red.
/// </summary>
public static class TableSideMenuScreen
{
    public const string Name = "Table Side Menu";

    private const float PanelWidth = 820f;
    private const float SlideSeconds = 0.35f;
    private const float Gap = 16f;
    /// <summary>
    /// Width shared by the rows and the texts: the panel less its padding on both sides, so a
    /// change of PanelWidth carries through to them.
    /// </summary>
    private const float ItemWidth = PanelWidth - (2f * Metrics.PanelPadding);

    public static IEnumerable<Template<Menu>> BothShapes() => TableOverlayFrame.BothShapes(Name, Build);

    private static SceneObject Build(ScreenShape shape)
    {
        var root = Menus.Root(shape.Name(Name));
        var menu = root.Add<TableSideMenu>();
        // Of the two variants the normal one is marked as the fallback, since its Tall is false.
        menu.IsFallbackMenu = !shape.Tall;
        menu.transitionTime = SlideSeconds;
        menu.audioDataSideMenuOpened = GameSounds.MenuOpen();
        menu.audioDataSideMenuClosed = GameSounds.Back();
        menu.audioDataMenuItemClicked = GameSounds.Click();
        menu.audioVoiceChatOn = GameSounds.Check();
        menu.audioVoiceChatOff = GameSounds.Back();
        menu.SiteAddress = LoginMenuTemplates.SiteAddress;
        menu.StoreLink = LobbyMainScreen.StoreLink;

        menu.inputBlock = SideMenuBlock.Add(root, menu);

        // The name comes from a constant of TableSideMenu, so the builder and the menu class agree
        // on what the sliding part is called.
        var container = SceneObject.Create<UiRect>(TableSideMenu.ContainerName, root);
        var rect = (UiRect)container.Transform;
        rect.AnchorMin = new Vector2(1f, 0f);
        rect.AnchorMax = new Vector2(1f, 1f);
        rect.SizeDelta = new Vector2(PanelWidth, 0f);
        // The anchors pin the panel to the right edge over the full height, and its position is
        // that of its centre. At 820 / 2 = 410 to the right of the edge, its left side lies
        // exactly on the edge (410 - 410 = 0), so nothing shows until it slides in. Keep this at
        // half the width if the width changes.
        rect.AnchoredPosition = new Vector2(PanelWidth / 2f, 0f);
        container.Add<Image>().Color = Palette.Navy;

        var column = UiBuilder.Stretch(container, "Items");
        var columnRect = (UiRect)column.Transform;
        // OffsetMax is measured from the parent's top right corner, so the minus lowers the
        // column's top by 72, or by 160 on a tall screen.
        columnRect.OffsetMax = new Vector2(0f, -shape.Pick(72f, 160f));
        // The column lays its children out in the order they are added, so the order of the calls
        // below is the order on the screen.
        Strips.Column(column, shape.Pick(Gap, Gap + 14f));
        Profile(column, menu, shape);
        Latency(column, menu);
        var vibration = SwitchRow(column, "Vibration", "Vibration");
        (menu.ToggleOn, menu.ToggleOff) = (vibration.On, vibration.Off);
        vibration.Button.Clicked += menu.OnVibrateToggled;
        var voice = SwitchRow(column, "Voice Chat", "Voice chat");
        (menu.VChatToggleOn, menu.VChatToggleOff) = (voice.On, voice.Off);
        voice.Button.Clicked += menu.OnVoiceChatToggled;
        Item(column, "Table Style", "Table style", menu.OnChangeMode);
        Item(column, "Card Style", "Card style", menu.OnChangeCardStyle);
        Item(column, "Table Data", "Refresh the table", menu.OnTableDataButtonPressed);
        Item(column, "Sit Out", "Sit out", menu.OnSitoutPressed);
        Item(column, "Invite", "Invite friends", menu.OnInviteButtonPressed);
        Item(column, "Help", "Help and support", menu.OnHelpAndSupportButtonPressed);
        Item(column, "Report Bug", "Report a bug", menu.OnReportABugPressed);
        Item(column, "How To Play", "How to play", menu.OnHowToPlayButtonPressed);
        Item(column, "Quit", "Leave the table", menu.OnQuitButtonPressed, ButtonTone.Negative);
        // Goes in the container and not in the column, so that it is placed from the bottom of the
        // panel instead of becoming one more item in the list.
        menu.PageNotOpenedToast = PageNotOpenedToast.Add(container, ItemWidth, fromBottom: shape.Grow(60f, 0.2f));
        return root;
    }

    private static void Profile(SceneObject column, TableSideMenu menu, ScreenShape shape)
    {
        var size = shape.Pick(180f, 260f);
        menu.ProfileImage = Avatars.Photo(Avatars.Add(column, "Profile Picture", size));
        menu.ProfileNameText = Labels.Add(column, "Profile Name", string.Empty, new LabelOptions { Role = TextRole.Heading, Overflow = TextOverflow.Ellipsis }, ItemWidth);
    }

    /// <summary>
    /// The labels start empty and are handed to the menu to fill. The menu also gets the panel
    /// around them, so it can treat the whole block as one object.
    /// </summary>
    private static void Latency(SceneObject column, TableSideMenu menu)
    {
        var panel = UiBuilder.Rect(column, "Network Panel", Vector2.Zero, new Vector2(ItemWidth, 130f));
        Strips.Column(panel, 0f);
        var small = new LabelOptions { Role = TextRole.Caption, Ink = Palette.TextSecondary };
        menu.RecentLatencyText = Labels.Add(panel, "Recent Latency", string.Empty, small, ItemWidth);
        menu.LatencyText = Labels.Add(panel, "Latency", string.Empty, small, ItemWidth);
        menu.RequestText = Labels.Add(panel, "Requests", string.Empty, small, ItemWidth);
        menu.NetworkPanel = panel;
    }

    /// <summary>A quiet row with its name on the left and a switch on the right, drawn on or off by two looks.</summary>
    private static (Button Button, SceneObject On, SceneObject Off) SwitchRow(SceneObject column, string name, string caption)
    {
        // The button gets an empty caption because the row writes its own below, left-aligned and
        // short enough to leave room for the switch.
        var button = Buttons.Add(column, name, new ButtonOptions(string.Empty) { Kind = ButtonKind.Secondary, Tone = ButtonTone.Raised, Width = ItemWidth });
        var face = button.Transform.FindChild("Face")!.Owner;
        Labels.Write(UiBuilder.Rect(face, "Caption", new Vector2(-110f, 0f), new Vector2(ItemWidth - 260f, 60f)), caption, new LabelOptions { Role = TextRole.Button, Alignment = Alignment.MiddleLeft });
        return (button, SwitchLook(face, "On", on: true), SwitchLook(face, "Off", on: false));
    }

    private static SceneObject SwitchLook(SceneObject face, string name, bool on)
    {
        // The pill's centre lies 110 inside the right end of the row; with half its width of 140
        // that leaves 110 - 70 = 40 free beside it. The caption ends 240 before that end, clear of
        // the pill's left side at 180.
        var pill = UiBuilder.Rect(face, name, new Vector2((ItemWidth / 2f) - 110f, 0f), new Vector2(140f, 72f));
        UiBuilder.RoundedRect(pill, on ? Palette.Accent : Palette.Neutral, 36f).HitTarget = false;
        // The knob sits 34 off centre: 34 + 30 = 64 of the pill's half-width of 70, a rim of 6,
        // the same as above and below it (72 - 60 = 12, halved).
        var knob = UiBuilder.Rect(pill, "Knob", new Vector2(on ? 34f : -34f, 0f), new Vector2(60f, 60f));
        UiBuilder.Ellipse(knob, Palette.Text).HitTarget = false;
        // Both looks lie in the same place, so just one may be active. A new row starts with "Off"
        // shown and "On" hidden, until the menu sets them.
        pill.SetActive(!on);
        return pill;
    }

    private static void Item(SceneObject column, string name, string caption, Action pressed, ButtonTone tone = ButtonTone.Raised) =>
        Buttons.Add(column, name, new ButtonOptions(caption) { Kind = ButtonKind.Secondary, Tone = tone, Width = ItemWidth }).Clicked += pressed;
}
