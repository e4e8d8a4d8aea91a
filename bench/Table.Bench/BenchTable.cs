using System.Numerics;
using Corvane.MenuManagement;
using Corvane.Utilities;
using Tessaro.Controller;
using Tessaro.Engine.Bench;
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
/// The table's overlays on a host with twelve seats in the strip, the flop and the turn on the board and 60 chips in
/// flight. A frame is a host step plus the renderer's layout read: every graphic's world rect and colour.
/// </summary>
internal sealed class BenchTable : IDisposable
{
    public const int Seats = 12;
    public const int ChipsInFlight = 60;

    /// <summary>Long enough that no chip lands while the frames are measured.</summary>
    private const float FlightSeconds = 100_000f;

    private readonly EngineHost _host;
    private readonly List<Canvas> _canvases = [];
    private readonly LayoutRead _layout = new();

    public BenchTable()
    {
        _host = new EngineHost(new HostOptions
        {
            Services = new HostServices { AssetsFolder = Path.Combine(AppContext.BaseDirectory, "assets") },
        });
        // The manager is built as a scene, so that it has its templates when it creates the overlays.
        _host.Scenes.Register("Table Bench", static () =>
            new SceneObject("Partial Menu Manager").Add<TessaroPartialMenuManager>().MenuTemplates = TableMenuTemplates.All());
        _host.Scenes.Load("Table Bench");
        _host.Step();
        Board = ViewSelector.Instance.SelectMenu<CommunityCardsPartialMenu>()!;
        Strip = ViewSelector.Instance.SelectMenu<TablePlayerPoolPartialMenu>()!;
        var pot = ViewSelector.Instance.SelectMenu<PotPartialMenu>()!;
        var panel = ViewSelector.Instance.SelectMenu<ClientPlayerPartialMenu>()!;
        foreach (Menu menu in new Menu[] { Board, Strip, pot, panel })
        {
            menu.Owner.SetActive(true);
        }

        AddSeats();
        Board.ShowCardsNoAnimation(Flop, Turn, null);
        FlyChips(panel.ScriptChipsController!, pot.PotContainer!.Position);
        _canvases.AddRange(SceneExtensions.FindObjectsOfTypeAll<Canvas>());
    }

    public static List<Card?> Flop { get; } =
        [new() { Value = 12, Suit = "HEARTS" }, new() { Value = 3, Suit = "SPADES" }, new() { Value = 8, Suit = "CLUBS" }];

    public static Card Turn { get; } = new() { Value = 5, Suit = "DIAMONDS" };

    public CommunityCardsPartialMenu Board { get; }

    public TablePlayerPoolPartialMenu Strip { get; }

    /// <summary>The sum over every layout read, kept alive so that no read is optimised away.</summary>
    public float Checksum => _layout.Checksum;

    public void Frame(float dt)
    {
        _host.Step(dt);
        foreach (var canvas in _canvases)
        {
            _layout.Read(canvas);
        }
    }

    public void Dispose() => _host.Dispose();

    private void AddSeats()
    {
        var seatTemplate = SeatTemplate.Create(ScreenShape.Normal);
        for (var i = 0; i < Seats; i++)
        {
            var seat = seatTemplate.CreateInstance(Strip.TablePlayerLayoutGroup).Get<TablePlayerViewModel>()!;
            seat.PlayerData.PlayerID = $"p{i}";
            seat.PlayerData.PlayerName = $"Player {i}";
            seat.PlayerData.CurrentChips = 1000;
            seat.PlayerData.Order = i + 1;
            seat.ChangeNameAndChipsText(seat.PlayerData.PlayerName, 1000, keepFullName: false);
            Strip.AddTablePlayer(seat);
        }
    }

    private void FlyChips(ChipsController chips, Vector3 potAt)
    {
        for (var i = 0; i < ChipsInFlight; i++)
        {
            var from = Strip.Players[$"p{i % Seats}"].Transform.Position;
            chips.AppendChips(1, from);
            chips.Chips[^1].Get<ChipController>()!.AnimateMovement(from, potAt + new Vector3(i, 0f, 0f), FlightSeconds, 1f, 0.4f, 0f);
        }
    }
}
