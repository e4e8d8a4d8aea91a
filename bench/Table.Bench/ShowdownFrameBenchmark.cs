using Tessaro.Bench;
using Tessaro.Engine.Animation;
using Tessaro.Engine.UI;
using Tessaro.MenuManagement.PartialMenu;
using Tessaro.Model;
using Tessaro.Service;

namespace Tessaro.Table.Bench;

/// <summary>
/// The busiest end of a hand: twelve seats with their hole cards turned up, the full board, 60 chips in flight, and
/// the board cards no winner plays dimming, together with every loser's hole cards, again and again.
/// </summary>
internal static class ShowdownFrameBenchmark
{
    private const int FramesPerDim = 40;

    private static readonly Card s_river = new() { Value = 14, Suit = "HEARTS" };

    public static bool Run(int framesPerRound)
    {
        using var table = new BenchTable();
        table.Board.ShowCardsNoAnimation(BenchTable.Flop, BenchTable.Turn, s_river);
        var dimming = new List<StateAnimator>();
        foreach (var place in new[] { table.Board.FlopCard2, table.Board.TurnCard })
        {
            dimming.Add(AnimatorOf(place!));
        }

        var hole = CardService.ConvertCardToSprite(new Card { Value = 2, Suit = "CLUBS" });
        foreach (var seat in table.Strip.Players.Values)
        {
            seat.UpdateCardSprites(hole, hole);
            seat.ShowCards();
            dimming.Add(AnimatorOf(seat.Card1Image!));
            dimming.Add(AnimatorOf(seat.Card2Image!));
        }

        var frame = 0;
        var passed = SteadyState.Measure(
            $"showdown ({BenchTable.Seats} seats shown, {BenchTable.ChipsInFlight} chips in flight, {dimming.Count} cards dimming)",
            framesPerRound,
            dt =>
            {
                // As the showdown does: the cards' flags off with the next hand, then each unused card's dim flag on.
                switch (++frame % FramesPerDim)
                {
                    case 0:
                        foreach (var animator in dimming)
                        {
                            animator.ResetFlags();
                        }

                        break;
                    case 1:
                        foreach (var animator in dimming)
                        {
                            animator.SetBool(CommunityCardsPartialMenu.UselessFlag, true);
                        }

                        break;
                }

                table.Frame(dt);
            });
        GC.KeepAlive(table.Checksum);
        return passed;
    }

    private static StateAnimator AnimatorOf(Image card) => card.Owner.GetInChildren<StateAnimator>(includeInactive: true)!;
}
