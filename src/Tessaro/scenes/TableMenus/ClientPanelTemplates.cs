using System.Numerics;
using Corvane.MenuManagement;
using Tessaro.Engine;
using Tessaro.Engine.Animation;
using Tessaro.Engine.Objects;
using Tessaro.Engine.Resources;
using Tessaro.Engine.Templates;
using Tessaro.Engine.UI;
using Tessaro.MenuManagement.PartialMenu;
using Tessaro.Controller;
using Tessaro.SceneBuilders.Kit;
using Tessaro.SceneBuilders.Table;

namespace Tessaro.SceneBuilders.TableMenus;

/// <summary>
/// The client's own panel, normal and tall: the two hole cards on the left, pressed to peek, and the name with the
/// chips on the right, on a dark panel that glows gold at the client's turn. The tall shape shows bigger cards.
/// </summary>
internal static class ClientPanelTemplates
{
    private const string Name = "Client Player Partial Menu";
    private const int CardBacks = 3;
    private const float CardsX = -250f;

    private static readonly Color Dimmed = new(0.45f, 0.45f, 0.45f, 1f);

    public static IEnumerable<Template<Menu>> All() => TableOverlayFrame.BothShapes(Name, Panel);

    private static SceneObject Panel(ScreenShape shape)
    {
        var (root, area) = TableOverlayFrame.Root(shape.Name(Name));
        var panel = root.Add<ClientPlayerPartialMenu>();
        panel.IsFallbackMenu = !shape.Tall;
        var container = UiBuilder.Stretch(TableOverlayFrame.ClientBand(area, shape), "Container");
        TableOverlayFrame.TurnPanel(container);
        panel.ContainerObject = container;

        var cardSize = Cards.BoardSize * shape.Pick(1f, 1.2f);
        var cardOffset = cardSize.X * 0.56f;
        var cards = UiBuilder.Rect(container, "Cards", new Vector2(CardsX, 0f), new Vector2((2f * cardOffset) + cardSize.X, cardSize.Y));
        panel.Card1 = Cards.Back(cards, "Card 1", cardSize);
        panel.Card2 = Cards.Back(cards, "Card 2", cardSize);
        ((UiRect)panel.Card1.Owner.Parent!.Transform).AnchoredPosition = new Vector2(-cardOffset, 0f);
        ((UiRect)panel.Card2.Owner.Parent!.Transform).AnchoredPosition = new Vector2(cardOffset, 0f);
        panel.Card1Overlay = Overlay(panel.Card1);
        panel.Card2Overlay = Overlay(panel.Card2);
        UiBuilder.RoundedRect(UiBuilder.Stretch(cards, "Fold Veil"), Palette.Navy.WithAlpha(0f), 12f).HitTarget = false;
        Animate(cards);
        Peek(cards, panel);
        panel.CardsObject = cards;

        // Chips fly over everything on the panel, so their layer comes last; it must be no layout strip.
        var chips = UiBuilder.Stretch(root, "Chips").Add<ChipsController>();
        chips.TemplateChip = ChipTemplate.Create();
        chips.CardContainer = cards.Transform;
        panel.ScriptChipsController = chips;

        panel.NameAndChipsText = TableOverlayFrame.Label(
            container,
            "Name And Chips",
            new Vector2(230f, 0f),
            new Vector2(500f, 90f),
            string.Empty,
            new LabelOptions { Role = TextRole.Heading, Overflow = TextOverflow.Ellipsis });

        panel.ListCardBacks = [.. Enumerable.Range(0, CardBacks).Select(static i => BuiltInResources.LoadSprite($"Textures/Cards/Back_{i}")!)];
        panel.AudioDataDealCards = GameSounds.CardDeal();
        panel.RandomizedAudioDataCollectionPeek = GameSounds.Set(GameSounds.Click());
        panel.RandomizedAudioDataCollectionHide = GameSounds.Set(GameSounds.Click());
        return root;
    }

    /// <summary>The table style's picture over a card; shown once a style gives one.</summary>
    private static Image Overlay(Image card)
    {
        var node = UiBuilder.Stretch(card.Owner, "Overlay");
        var overlay = node.Add<Image>();
        overlay.HitTarget = false;
        node.SetActive(false);
        return overlay;
    }

    /// <summary>
    /// The cards come up from below when dealt, sink, shrink and darken under a veil when folded, and grey out when
    /// dimmed at a showdown; a fold is only undone by the next deal.
    /// </summary>
    private static void Animate(SceneObject cards)
    {
        var animator = cards.Add<StateAnimator>();
        animator.Declare(
            ClientPlayerPartialMenu.DealCardsFlag,
            ClientPlayerPartialMenu.FoldFlag,
            ClientPlayerPartialMenu.IsShownFlag,
            ClientPlayerPartialMenu.OpenOnFoldFlag,
            ClientPlayerPartialMenu.IsUseless1Flag,
            ClientPlayerPartialMenu.IsUseless2Flag);
        var rest = new Vector3(CardsX, 0f, 0f);
        animator.AddState("Dealt", new AnimationClip("Deal", 0.35f)
            .Position((0f, rest - new Vector3(0f, 400f, 0f)), (0.35f, rest))
            .Scale((0f, Vector3.One), (0.35f, Vector3.One))
            .Color("Card 1/Picture", (0f, Color.White))
            .Color("Card 2/Picture", (0f, Color.White))
            .Alpha("Fold Veil", (0f, 0f)))
            .When(ClientPlayerPartialMenu.DealCardsFlag);
        animator.AddState("Folded", new AnimationClip("Fold", 0.3f)
            .Position((0f, rest), (0.3f, rest - new Vector3(0f, 60f, 0f)))
            .Scale((0f, Vector3.One), (0.3f, new Vector3(0.75f, 0.75f, 1f)))
            .Alpha("Fold Veil", (0f, 0f), (0.3f, 0.6f)))
            .When(ClientPlayerPartialMenu.FoldFlag);
        animator.AddState("Both Dimmed", Dim(true, true)).When(ClientPlayerPartialMenu.IsUseless1Flag).When(ClientPlayerPartialMenu.IsUseless2Flag);
        animator.AddState("First Dimmed", Dim(true, false)).When(ClientPlayerPartialMenu.IsUseless1Flag);
        animator.AddState("Second Dimmed", Dim(false, true)).When(ClientPlayerPartialMenu.IsUseless2Flag);
        animator.AddState("Undimmed", Dim(false, false))
            .When(ClientPlayerPartialMenu.IsUseless1Flag, false)
            .When(ClientPlayerPartialMenu.IsUseless2Flag, false)
            .When(ClientPlayerPartialMenu.DealCardsFlag, false)
            .When(ClientPlayerPartialMenu.FoldFlag, false);
    }

    private static AnimationClip Dim(bool first, bool second) => new AnimationClip("Dim", 0.2f)
        .Color("Card 1/Picture", (0.2f, first ? Dimmed : Color.White))
        .Color("Card 2/Picture", (0.2f, second ? Dimmed : Color.White));

    /// <summary>Holding the cards shows their faces; letting go turns them down again.</summary>
    private static void Peek(SceneObject cards, ClientPlayerPartialMenu panel)
    {
        UiBuilder.RoundedRect(cards, Color.Clear, 0f);
        var handlers = cards.Add<PointerHandlers>();
        handlers.Down += _ => panel.OnPointerDown();
        handlers.Up += _ => panel.StartHideCardsRoutine();
    }
}
