using System.Numerics;
using Tessaro.Controller;
using Tessaro.Engine.Animation;
using Tessaro.Engine.Objects;
using Tessaro.Engine.UI;
using Tessaro.MenuManagement.PartialMenu;
using Tessaro.SceneBuilders.Kit;
using Tessaro.SceneBuilders.Workbench;

namespace Tessaro.SceneBuilders.Table;

/// <summary>The board: five card places in a row, each with its flip holder, its clips and the table style's overlay.</summary>
internal static class BoardOverlay
{
    /// <summary>The pause after each revealed card.</summary>
    private const float NewCardDelay = 0.3f;

    public static SceneObject Build(ScreenShape shape)
    {
        var (board, areas) = TableOverlay.Create<CommunityCardsPartialMenu>("Community Cards", shape);
        board.newCardDelay = NewCardDelay;
        board.BacksideOfCardOwn = TableArt.CardBack(0);
        board.AudioDataFlop = GameSounds.CardDeal();
        board.AudioDataTurn = board.AudioDataRiver = GameSounds.CardDeal();
        Strips.Row(areas.Board, 18f);
        var size = TableLayout.BoardSlot(shape);
        (board.FlopCard1, board.FlopCard1Overlay) = Place(areas.Board, "Flop Card 1", size);
        (board.FlopCard2, board.FlopCard2Overlay) = Place(areas.Board, "Flop Card 2", size);
        (board.FlopCard3, board.FlopCard3Overlay) = Place(areas.Board, "Flop Card 3", size);
        (board.TurnCard, board.TurnCardOverlay) = Place(areas.Board, "Turn Card", size);
        (board.RiverCard, board.RiverCardOverlay) = Place(areas.Board, "River Card", size);
        board.RemoveCardsFromTable();
        return board.Owner;
    }

    /// <summary>A place: the kit's card, whose soft shadow stays to mark the empty place while the picture is hidden.</summary>
    private static (Image Card, Image Overlay) Place(SceneObject row, string name, Vector2 size)
    {
        var card = Cards.Back(row, name, size);
        card.Owner.Add<CommunityCardController>().ImageCard = card;
        CardClips.AddBoardCard(card.Owner.Add<StateAnimator>());
        return (card, CardClips.Overlay(card.Owner));
    }
}
