using System.Numerics;
using Tessaro.Engine;
using Tessaro.Engine.Animation;
using Tessaro.Engine.Objects;
using Tessaro.Engine.Templates;
using Tessaro.Engine.UI;
using Tessaro.SceneBuilders.Kit;
using Tessaro.ViewModel;

namespace Tessaro.SceneBuilders.Table;

/// <summary>
/// One seat of the strip: the round picture in its ring with the action label on it (or the two hole cards in its
/// place), the dealer button, the name line with the chips, and the bet figure with its arrow. The seat's first
/// child holds the avatar at index 0, where won chips land, and the bet figure at index 3, where bet chips start.
/// </summary>
public static class SeatTemplate
{
    /// <summary>How long an action label and tint stay: the table's base pause.</summary>
    private const float ActionWaitTime = 1.5f;

    /// <summary>The name line and the bet row below the avatar.</summary>
    private const float ContentBelowAvatar = 130f;

    private static readonly Color s_neutral = Color.Clear;
    private static readonly Color s_action = Palette.Positive.WithAlpha(0.45f);
    private static readonly Color s_fold = Palette.Navy.WithAlpha(0.7f);

    /// <summary>The seat's width in the strip; the tall shape's seats are larger.</summary>
    public static float Width(ScreenShape shape) => AvatarSize(shape) + 84f;

    public static Template Create(ScreenShape shape) => new(shape.Name("Table Player"), () => Build(shape));

    private static float AvatarSize(ScreenShape shape) => shape.Pick(150f, 186f);

    private static SceneObject Build(ScreenShape shape)
    {
        var avatar = AvatarSize(shape);
        var height = shape.Grow(300f, 0.25f);
        var width = Width(shape);
        var seat = SceneObject.Create<UiRect>("Table Player");
        ((UiRect)seat.Transform).SizeDelta = new Vector2(width, height);
        seat.Add<LayoutElement>().MinWidth = width;
        var view = seat.Add<TablePlayerViewModel>();
        view.ActionWaitTime = ActionWaitTime;
        view.NeutralOverlayColor = s_neutral;
        view.ActionOverlayColor = s_action;
        view.FoldOverlayColor = s_fold;
        view.ListCardBacks = TableArt.CardBacksByStyle();
        view.checkAudio = GameSounds.Check();
        view.callAudio = view.betAudio = view.raiseAudio = view.allInAudio = GameSounds.Chip();
        view.foldAudio = view.showCardsAudio = GameSounds.CardDeal();
        seat.Transform.LocalScale = new Vector3(TablePlayerViewModel.NormalScale);

        var body = UiBuilder.Stretch(seat, "Body");
        // The avatar, the name line and the bet row stand centred in the seat's height.
        var top = ((avatar + ContentBelowAvatar) / 2f) - (avatar / 2f);
        AddAvatar(body, view, avatar, top);
        AddNameLine(body, view, width, top - (avatar / 2f) - 28f);
        AddDealerButton(body, view, new Vector2(avatar * 0.38f, top - (avatar * 0.36f)));
        AddBet(body, view, top - (avatar / 2f) - 84f);
        return seat;
    }

    private static void AddAvatar(SceneObject body, TablePlayerViewModel view, float size, float y)
    {
        var node = UiBuilder.Rect(body, "Avatar", new Vector2(0f, y), new Vector2(size, size));
        var backlay = UiBuilder.Rect(node, "Current Turn", Vector2.Zero, new Vector2(size + 26f, size + 26f)).Add<Image>();
        backlay.Sprite = RingArt.Sprite();
        backlay.Color = Palette.Accent;
        backlay.HitTarget = false;
        backlay.Owner.SetActive(false);
        view.CurrentTurnBacklay = backlay;

        var picture = UiBuilder.Stretch(node, "Picture");
        var parts = Avatars.Add(picture, "Ring", size);
        var photo = UiBuilder.Stretch(parts.Picture.Owner, "Photo").Add<Image>();
        photo.Sprite = new Engine.Textures.Sprite(AvatarArt.NoProfilePicture(), pivot: new Vector2(0.5f, 0.5f));
        photo.HitTarget = false;
        view.ProfilePicture = picture;
        view.ProfilePictureImage = photo;
        view.ProfileFallbackTexture = AvatarArt.NoProfilePicture();
        var overlay = UiBuilder.Stretch(parts.Picture.Owner, "Overlay").Add<Image>();
        overlay.Sprite = TableArt.Icon("Disc");
        overlay.Color = s_neutral;
        overlay.HitTarget = false;
        view.ProfilePictureOverlay = overlay;
        var action = UiBuilder.Rect(picture, "Action", Vector2.Zero, new Vector2(size, 60f));
        view.ActionText = Labels.Write(action, string.Empty, new LabelOptions { Role = TextRole.Caption, Ink = Palette.Text, Bold = true, Overflow = TextOverflow.Shrink });

        var cards = UiBuilder.Stretch(node, "Cards");
        var cardSize = new Vector2(size * 0.56f, size * 0.56f * 1.4f);
        (view.Card1Image, view.Card1ImageOverlay) = HoleCard(cards, "Card 1", cardSize, -size * 0.2f, 8f);
        (view.Card2Image, view.Card2ImageOverlay) = HoleCard(cards, "Card 2", cardSize, size * 0.2f, -8f);
        cards.SetActive(false);
        view.Cards = cards;
    }

    private static void AddDealerButton(SceneObject body, TablePlayerViewModel view, Vector2 at)
    {
        var dealer = UiBuilder.Rect(body, "Dealer", at, new Vector2(52f, 52f)).Add<Image>();
        dealer.Sprite = TableArt.Icon("Disc");
        dealer.Color = Palette.CardFace;
        dealer.HitTarget = false;
        Labels.Write(UiBuilder.Stretch(dealer.Owner, "D"), "D", new LabelOptions { Role = TextRole.Caption, Ink = Palette.SuitBlack, Bold = true });
        dealer.Owner.SetActive(false);
        view.dealerButton = dealer;
    }

    /// <summary>A hole card with the table style's overlay on it, dimmed when it is of no use to the hand.</summary>
    private static (Image Card, Image Overlay) HoleCard(SceneObject cards, string name, Vector2 size, float x, float tilt)
    {
        var card = Cards.Back(cards, name, size);
        var holder = card.Owner.Parent!;
        ((UiRect)holder.Transform).AnchoredPosition = new Vector2(x, 0f);
        holder.Transform.LocalRotationZ = tilt;
        CardClips.AddDimming(card.Owner.Add<StateAnimator>());
        return (card, CardClips.Overlay(card.Owner));
    }

    private static void AddNameLine(SceneObject body, TablePlayerViewModel view, float width, float y)
    {
        var plate = UiBuilder.Rect(body, "Name", new Vector2(0f, y), new Vector2(width - 26f, 48f));
        UiBuilder.RoundedRect(plate, Palette.Navy.WithAlpha(0.8f), 24f).HitTarget = false;
        var line = UiBuilder.Inset(plate, "Text", 10f);
        view.nameAndChipsText = Labels.Write(line, string.Empty, new LabelOptions { Role = TextRole.Caption, Ink = Palette.Text, Overflow = TextOverflow.Ellipsis });
    }

    /// <summary>The bet row is centred on the seat and 540 wide, so the arrow's place, counted from its left edge, falls just after the figure.</summary>
    private static void AddBet(SceneObject body, TablePlayerViewModel view, float y)
    {
        var bet = UiBuilder.Rect(body, "Bet", new Vector2(0f, y), new Vector2(540f, 48f));
        view.ChipsOnTableOrRewardText = Labels.Write(UiBuilder.Stretch(bet, "Figure"), string.Empty, new LabelOptions { Role = TextRole.Figure, Ink = Palette.Accent });
        var arrow = UiBuilder.Rect(bet, "Arrow", new Vector2(300f, 0f), new Vector2(30f, 30f), new Vector2(0f, 0.5f)).Add<Image>();
        arrow.Sprite = TableArt.Icon("ArrowUp");
        arrow.Color = Palette.Accent;
        arrow.HitTarget = false;
        arrow.Owner.SetActive(false);
        view.BetArrowUp = arrow;
    }
}
