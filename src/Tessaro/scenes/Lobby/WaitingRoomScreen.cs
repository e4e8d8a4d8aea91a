/*
 * Builds the waiting room and hands its parts to LobbyPlayerMenu. The header, the seat circle's
 * body and the share button are common to both views, while the owner's and the joiner's parts
 * hang under two roots stretched over the screen, which the menu holds as OwnersBody and
 * JoinersBody. Follow gives each root an area matching the circle's centre, so the code panels of
 * either view land in the same place. CodePanel and PopUpHint make the repeated pieces, and Place
 * positions whatever no strip arranges. The body must exist before Follow runs, as its offsets are
 * copied.
 */
using System.Numerics;
using Tessaro.Engine.Animation;
using Tessaro.Engine.Objects;
using Tessaro.Engine.UI;
using Tessaro.MenuManagement;
using Tessaro.SceneBuilders.Kit;

namespace Tessaro.SceneBuilders.Lobby;

/// <summary>
/// The waiting room: the header with the back button and the table-style and card-style buttons, the seats on a
/// circle round the game code and the share button, and at the bottom the owner's launch button or the joiner's hint. The owner's and the joiner's parts are
/// drawn over the whole screen, so each sits where it belongs while the menu shows one of the two views.
/// </summary>
internal static class WaitingRoomScreen
{
    public const string Name = "Lobby Player Menu";

    private const float HeaderHeight = 340f;
    private const float FooterHeight = 260f;
    private const float CentreWidth = 420f;
    private const float SettingsWidth = 280f;

    public static SceneObject Build(ScreenShape shape)
    {
        var (menu, screen, root) = Menus.Open<LobbyPlayerMenu>(Name, shape);
        menu.StoreLink = LobbyMainScreen.StoreLink;
        menu.AudioDataPasswordGenerator = GameSounds.Chip();
        // One lift serves the body's lower limit, both footers, the settings hint and the toast,
        // so they move together when the shape changes.
        var footerLift = shape.Grow(80f, 0.1f);

        var header = Bands.Top(root, "Header", HeaderHeight, fromTop: shape.Grow(40f, 0.05f));
        var back = Buttons.Back(header);
        // The offset is measured to the button's centre: a margin of 60 at the side and 20 at the
        // top, plus 48 for half the button. Vertical values are negative because the anchor is the
        // top edge.
        Place(back.Owner, new Vector2(60f + 48f, -(20f + 48f)), new Vector2(0f, 1f));
        back.Clicked += menu.OnBackButtonPressed;
        var cardStyle = Buttons.Round(header, "Card Style Button", "\u2660", Metrics.SecondaryHeight);
        Place(cardStyle.Owner, new Vector2(-(60f + 48f), -(20f + 48f)), new Vector2(1f, 1f));
        cardStyle.Clicked += menu.OnChangeCardStyle;
        var tableStyle = Buttons.Round(header, "Table Style Button", "\u25D0", Metrics.SecondaryHeight);
        // Stands left of the card style button: the same offset from the right corner, moved on by
        // one button's width and a gap of 20.
        Place(tableStyle.Owner, new Vector2(-(60f + 48f + Metrics.SecondaryHeight + 20f), -(20f + 48f)), new Vector2(1f, 1f));
        tableStyle.Clicked += menu.OnChangeMode;
        var titles = UiBuilder.Rect(header, "Titles", new Vector2(0f, -20f), new Vector2(Metrics.ContentWidth - 240f, HeaderHeight - 40f));
        Strips.Column(titles, 8f).ChildAlignment = Alignment.MiddleCenter;
        menu.HeaderText = Labels.Add(titles, "Header Text", LobbyPlayerMenu.HeaderLine, new LabelOptions { Role = TextRole.Heading }, Metrics.ContentWidth - 240f, 150f);
        // Two captions for one place in the column. The menu gets both as rects and has to show
        // the one for the current view, or both lines appear.
        menu.OwnersHeader = (UiRect)Labels.Add(titles, "Owners Header", "Tap  the  seats  to  set  the  order", new LabelOptions { Role = TextRole.Caption }, Metrics.ContentWidth - 240f).Transform;
        menu.JoinersHeader = (UiRect)Labels.Add(titles, "Joiners Header", "The  owner  sets  the  seat  order", new LabelOptions { Role = TextRole.Caption }, Metrics.ContentWidth - 240f).Transform;

        // The seat pool looks the circle's container up by these names under the menu's own object.
        var body = Bands.Between(screen, LobbyPlayerMenu.BodyName, HeaderHeight + shape.Grow(40f, 0.05f), FooterHeight + footerLift);
        UiBuilder.Rect(body, LobbyPlayerMenu.PlayerPoolName, Vector2.Zero, Vector2.Zero);

        var centre = UiBuilder.Rect(body, "Centre", Vector2.Zero, new Vector2(CentreWidth, 380f));
        // These roots hang under the screen, beside the body rather than in it, so hiding a view
        // leaves the seats and the share button untouched.
        var owners = UiBuilder.Stretch(screen, "Owners Body");
        menu.OwnersBody = (UiRect)owners.Transform;
        var joiners = UiBuilder.Stretch(screen, "Joiners Body");
        menu.JoinersBody = (UiRect)joiners.Transform;
        var ownersCentre = Follow(owners, centre, "Owners Centre");
        var joinersCentre = Follow(joiners, centre, "Joiners Centre");

        // The owner has two code panels at the same position, one with larger figures. The menu
        // receives the rect and the text of both, so it can switch between them, and a new code
        // has to be written to both texts.
        var alone = CodePanel(ownersCentre, "Owner Code Panel", shape.Pick(110f, 130f));
        // CodePanel returns the code's text, whose owner lies directly under the panel, so one
        // step up gives the panel. Wrapping the text in another object would make this pick the
        // wrong rect.
        menu.PlayerOwnerGameCode = (UiRect)alone.Owner.Parent!.Transform;
        menu.TablePlayerOwnerLobbyCodeText = alone;
        var together = CodePanel(ownersCentre, "Code Panel", shape.Pick(88f, 104f));
        menu.TableCodeRect = (UiRect)together.Owner.Parent!.Transform;
        menu.TableCodeText = together;
        menu.TablePlayerJoinedLobbyCodeText = CodePanel(joinersCentre, "Joiner Code Panel", shape.Pick(88f, 104f));

        var error = Labels.Add(centre, "Creation Error", string.Empty, new LabelOptions { Role = TextRole.Error, Overflow = TextOverflow.Wrap }, CentreWidth, 150f);
        ((UiRect)error.Transform).AnchoredPosition = new Vector2(0f, 60f);
        // The error lies in the area the code panels use, so it stays hidden until the menu has
        // something to report.
        error.Owner.SetActive(false);
        menu.TableCreationErrorText = error;

        var share = Buttons.Add(centre, "Share Button", new ButtonOptions("Share  code") { Kind = ButtonKind.Secondary, Width = 320f });
        Place(share.Owner, new Vector2(0f, -130f));
        share.Clicked += menu.OnShareGameCode;
        // This animator sits on the share button itself and pulses it without touching the hint,
        // which has its own.
        var attention = share.Owner.Add<StateAnimator>();
        PopClips.Attention(attention, LobbyPlayerMenu.ScalingState);
        menu.ButtonScalingAnimator = attention;

        (menu.ShareTheGameCodeRect, menu.ShareTheGameCodeAnimator) = PopUpHint(body, "Share Hint", "Share  the  code  with  your  friends", 760f, new Vector2(0f, -(Metrics.SecondaryHeight / 2f) - 16f), new Vector2(0.5f, 1f));

        var ownersFooter = Bands.Bottom(owners, "Owners Footer", FooterHeight, footerLift);
        Strips.Row(ownersFooter, 24f).ChildAlignment = Alignment.MiddleCenter;
        Buttons.Add(ownersFooter, "Settings Button", new ButtonOptions("Settings") { Kind = ButtonKind.Quiet, Width = SettingsWidth, Tone = ButtonTone.Neutral }).Clicked += menu.OnTableSettingsButtonPressed;
        // Fills the content width beside the settings button: 280 for that button and the strip's
        // gap of 24 are taken off.
        menu.LaunchGameButton = Buttons.Add(ownersFooter, "Launch Button", new ButtonOptions("Launch  game") { Width = Metrics.ContentWidth - SettingsWidth - 24f });
        menu.LaunchGameButton.Clicked += menu.LaunchTable;
        (menu.TableSettingsRect, menu.TableSettingsAnimator) = PopUpHint(owners, "Settings Hint", "Set  chips  and  blinds  in  Settings", 760f, new Vector2(0f, footerLift + FooterHeight + (Metrics.SecondaryHeight / 2f)), new Vector2(0.5f, 0f));

        var joinersFooter = Bands.Bottom(joiners, "Joiners Footer", FooterHeight, footerLift);
        Strips.Column(joinersFooter, 0f).ChildAlignment = Alignment.MiddleCenter;
        menu.HintText = Labels.Add(joinersFooter, "Hint Text", LobbyPlayerMenu.JoinerHint, new LabelOptions { Ink = Palette.TextSecondary }, height: 130f);
        var sponsored = UiBuilder.Rect(joinersFooter, "Sponsored Picture", Vector2.Zero, new Vector2(Metrics.ContentWidth, 120f)).Add<Image>();
        // Hidden from the start, so no empty picture shows before the menu supplies one.
        sponsored.Owner.SetActive(false);
        menu.SponsoredPicture = sponsored;

        // Over the settings hint, which the wider toast hides whole instead of half.
        CopiedToast.Add(screen, shape, "Game  code  copied  to  the  clipboard", fromBottom: footerLift + FooterHeight);
        return screen;
    }

    /// <summary>A hint on a pill, shrunk away until its flag pops it in.</summary>
    private static (UiRect Rect, StateAnimator Animator) PopUpHint(SceneObject parent, string name, string message, float width, Vector2 position, Vector2 anchor)
    {
        // Toast returns a part inside the pill, so the pill is reached through the parent; moving
        // and scaling that part alone would leave the background behind.
        var hint = Feedback.Toast(parent, name, message, width).Owner.Parent!;
        Place(hint, position, anchor);
        // At zero scale the hint is invisible though still active. The menu pops it in by setting
        // the flag on the returned animator, and since each hint has its own animator, the shared
        // flag name does not tie them together.
        hint.Transform.LocalScale = Vector3.Zero;
        var animator = hint.Add<StateAnimator>();
        PopClips.PopInOnFlag(animator, LobbyPlayerMenu.PopUpFlag, shrinksAway: true);
        return ((UiRect)hint.Transform, animator);
    }

    /// <summary>A column with the caption and the code in gold figures; returns the code's text.</summary>
    private static Text CodePanel(SceneObject parent, string name, float size)
    {
        var panel = UiBuilder.Rect(parent, name, new Vector2(0f, 70f), new Vector2(CentreWidth, 220f));
        Strips.Column(panel, 0f).ChildAlignment = Alignment.MiddleCenter;
        Labels.Add(panel, "Caption", "GAME  CODE", new LabelOptions { Role = TextRole.Caption, Bold = true }, CentreWidth);
        // The line's height follows the figure size: 110 gives 143 and 88 gives 114.4. A code too
        // wide for the panel is shrunk.
        return Labels.Add(panel, "Code", string.Empty, new LabelOptions { Role = TextRole.Figure, Size = size, Ink = Palette.Accent, Overflow = TextOverflow.Shrink }, CentreWidth, size * 1.3f);
    }

    /// <summary>A rect under <paramref name="parent"/> at the place and size of <paramref name="place"/>, for parts of a view drawn over the circle's centre.</summary>
    private static SceneObject Follow(SceneObject parent, SceneObject place, string name)
    {
        // Makes a band under the parent, gives it the offsets of the body that holds the place,
        // then adds a rect with the place's position and size. This matches because the body and
        // the parent's root are laid out against the same screen. The values are copied once, so a
        // later move of the place is not followed.
        var node = Bands.Between(parent, name, 0f, 0f);
        var source = (UiRect)place.Transform;
        var body = (UiRect)place.Parent!.Transform;
        var rect = (UiRect)node.Transform;
        rect.OffsetMin = body.OffsetMin;
        rect.OffsetMax = body.OffsetMax;
        return UiBuilder.Rect(node, name + " Area", source.AnchoredPosition, source.SizeDelta);
    }

    /// <summary>
    /// Without an anchor the node keeps the anchors it has, as the share button does. The pivot is
    /// left alone in either case.
    /// </summary>
    private static void Place(SceneObject node, Vector2 position, Vector2? anchor = null)
    {
        var rect = (UiRect)node.Transform;
        if (anchor is { } at)
        {
            // Both anchors meet in one point, so the node keeps a fixed size instead of stretching
            // with its parent.
            rect.AnchorMin = rect.AnchorMax = at;
        }

        // Set after the anchors, because the position is measured from them.
        rect.AnchoredPosition = position;
    }
}
