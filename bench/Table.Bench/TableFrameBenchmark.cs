using Tessaro.Bench;
using Tessaro.Engine.Animation;
using Tessaro.MenuManagement.PartialMenu;

namespace Tessaro.Table.Bench;

/// <summary>
/// The busiest table screen while a hand is dealt: twelve seats in the strip, 60 chips in flight and a board card
/// flipping again and again.
/// </summary>
internal static class TableFrameBenchmark
{
    private const int FramesPerFlip = 40;

    public static bool Run(int framesPerRound)
    {
        using var table = new BenchTable();
        var flipping = table.Board.TurnCard!.Owner.Get<StateAnimator>()!;
        var frame = 0;
        var passed = SteadyState.Measure($"table ({BenchTable.Seats} seats, {BenchTable.ChipsInFlight} chips in flight, a board flip)", framesPerRound, dt =>
        {
            // As the board's reveal does: every flag off, then the flip's flag on in the next frame.
            switch (++frame % FramesPerFlip)
            {
                case 0:
                    flipping.ResetFlags();
                    break;
                case 1:
                    flipping.SetBool(CommunityCardsPartialMenu.ShowTurnFlag, true);
                    break;
            }

            table.Frame(dt);
        });
        GC.KeepAlive(table.Checksum);
        return passed;
    }
}
