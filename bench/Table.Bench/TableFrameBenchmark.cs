using System.Numerics;
using Corvane.MenuManagement;
using Corvane.Utilities;
using Tessaro.Bench;
using Tessaro.Controller;
using Tessaro.Engine.Bench;
using Tessaro.Engine.Animation;
using Tessaro.Engine.Hosting;
using Tessaro.Engine.Objects;
using Tessaro.Engine.UI;
using Tessaro.MenuManagement.PartialMenu;
using Tessaro.Model;
using Tessaro.SceneBuilders.Kit;
using Tessaro.SceneBuilders.Table;
using Tessaro.SceneBuilders.TableMenus;
using Tessaro.ViewModel;

namespace Tessaro.Table.Bench;

/// <summary>
/// The busiest table screen: the table's overlays with twelve seats in the strip, 60 chips in flight and a board card
/// flipping again and again. Each frame is a host step plus the renderer's layout read: every graphic's world rect
/// and colour.
/// </summary>
internal static class TableFrameBenchmark
{
    private const int Seats = 12;
    private const int ChipsInFlight = 60;

    /// <summary>Long enough that no chip lands while the frames are measured.</summary>
    private const float FlightSeconds = 100_000f;

    private const int FramesPerFlip = 40;

    public static bool Run(int framesPerRound)
    {
        using var host = new EngineHost(new HostOptions
        {
            Services = new HostServices { AssetsFolder = Path.Combine(AppContext.BaseDirectory, "assets") },
        });
        // The manager is built as a scene, so that it has its templates when it creates the overlays.
        host.Scenes.Register("Table Bench", static () =>
            new SceneObject("Partial Menu Manager").Add<TessaroPartialMenuManager>().MenuTemplates = TableMenuTemplates.All());
        host.Scenes.Load("Table Bench");
        host.Step();
        var flipping = BuildTable();
        var canvases = new List<Canvas>();
        canvases.AddRange(SceneExtensions.FindObjectsOfTypeAll<Canvas>());
        var layout = new LayoutRead();
        var frame = 0;
        var passed = SteadyState.Measure($"table ({Seats} seats, {ChipsInFlight} chips in flight, a board flip)", framesPerRound, dt =>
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

            host.Step(dt);
            foreach (var canvas in canvases)
            {
                layout.Read(canvas);
            }
        });
        GC.KeepAlive(layout.Checksum);
        return passed;
    }

    private static StateAnimator BuildTable()
    {
        var board = ViewSelector.Instance.SelectMenu<CommunityCardsPartialMenu>()!;
        var strip = ViewSelector.Instance.SelectMenu<TablePlayerPoolPartialMenu>()!;
        var pot = ViewSelector.Instance.SelectMenu<PotPartialMenu>()!;
        var panel = ViewSelector.Instance.SelectMenu<ClientPlayerPartialMenu>()!;
        foreach (Menu menu in new Menu[] { board, strip, pot, panel })
        {
            menu.Owner.SetActive(true);
        }

        var seatTemplate = SeatTemplate.Create(ScreenShape.Normal);
        for (var i = 0; i < Seats; i++)
        {
            var seat = seatTemplate.CreateInstance(strip.TablePlayerLayoutGroup).Get<TablePlayerViewModel>()!;
            seat.PlayerData.PlayerID = $"p{i}";
            seat.PlayerData.PlayerName = $"Player {i}";
            seat.PlayerData.CurrentChips = 1000;
            seat.PlayerData.Order = i + 1;
            seat.ChangeNameAndChipsText(seat.PlayerData.PlayerName, 1000, keepFullName: false);
            strip.AddTablePlayer(seat);
        }

        var flop = new List<Card?> { new() { Value = 12, Suit = "HEARTS" }, new() { Value = 3, Suit = "SPADES" }, new() { Value = 8, Suit = "CLUBS" } };
        board.ShowCardsNoAnimation(flop, new Card { Value = 5, Suit = "DIAMONDS" }, null);

        var chips = panel.ScriptChipsController!;
        var potAt = pot.PotContainer!.Position;
        for (var i = 0; i < ChipsInFlight; i++)
        {
            var from = strip.Players[$"p{i % Seats}"].Transform.Position;
            chips.AppendChips(1, from);
            chips.Chips[^1].Get<ChipController>()!.AnimateMovement(from, potAt + new Vector3(i, 0f, 0f), FlightSeconds, 1f, 0.4f, 0f);
        }

        return board.TurnCard!.Owner.Get<StateAnimator>()!;
    }
}
