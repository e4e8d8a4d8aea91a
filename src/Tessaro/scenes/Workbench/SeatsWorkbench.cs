using System.Numerics;
using Corvane.MenuManagement;
using Tessaro.Controller;
using Tessaro.Engine.Objects;
using Tessaro.Engine.UI;
using Tessaro.MenuManagement.PartialMenu;
using Tessaro.SceneBuilders.Kit;
using Tessaro.SceneBuilders.Table;
using Tessaro.SceneBuilders.TableMenus;
using Tessaro.ViewModel;

namespace Tessaro.SceneBuilders.Workbench;

/// <summary>
/// The workbench state "seats": the table's overlays from the overlay manager, twelve seats in the strip, the
/// client's panel, and <see cref="SeatsSequence"/> playing hands of texas, short deck and reverse on them, round and
/// round.
/// </summary>
public static class SeatsWorkbench
{
    public const string State = "seats";

    /// <summary>Twelve players, the client among them, in seat order.</summary>
    public static readonly (string Id, string Name, int Chips)[] Players =
    [
        ("ann", "Ann Wilder", 820), ("bo", "Bo", 640), ("cleo", "Cleo Marsh", 1210), ("dario", "Dario", 500),
        ("eve", "Eve", 355), (SeatsSequence.ClientId, "You", 760), ("finn", "Finn", 930), ("gus", "Gus Bellamy", 280),
        ("hana", "Hana", 1475), ("ivo", "Ivo", 610), ("jules", "Jules", 590), ("kai", "Kai", 705),
    ];

    public static void Fill(TableAreas areas)
    {
        var shape = ScreenShape.Current;
        foreach (var area in new[] { areas.TopBar, areas.SeatStrip, areas.Board, areas.PotLine, areas.MessageLine, areas.ClientPanel })
        {
            Unmark(area);
        }

        var manager = new SceneObject("Partial Menu Manager");
        manager.Add<TessaroPartialMenuManager>().MenuTemplates = TableMenuTemplates.All();
        new SceneObject("Seats Sequence").Add<SeatsSequence>().SeatTemplate = SeatTemplate.Create(shape);
    }

    /// <summary>The overlays open and the seats sit down once every overlay has been created.</summary>
    public static void Seat(SeatsSequence sequence)
    {
        foreach (var menu in new Menu?[]
        {
            View<CommunityCardsPartialMenu>(), View<PotPartialMenu>(), View<TableMessagePartialMenu>(), View<ClientPlayerPartialMenu>(), View<TablePlayerPoolPartialMenu>(),
            View<TableTopPartialMenu>(),
        })
        {
            menu?.Open(true, false);
        }

        var strip = View<TablePlayerPoolPartialMenu>()!;
        strip.ElementWidth = sequence.SeatTemplate!.Prototype.Get<LayoutElement>()!.MinWidth;
        for (var i = 0; i < Players.Length; i++)
        {
            var (id, name, chips) = Players[i];
            var seat = sequence.SeatTemplate.CreateInstance(strip.TablePlayerLayoutGroup).Get<TablePlayerViewModel>()!;
            seat.PlayerData.PlayerID = id;
            seat.PlayerData.PlayerName = name;
            seat.PlayerData.CurrentChips = chips;
            seat.PlayerData.Order = i + 1;
            seat.PlayerData.IsStillInGame = true;
            seat.PlayerData._cardStyle = i % TableArt.CardBacks;
            seat.ChangeNameAndChipsText(name, chips, keepFullName: false);
            seat.ResetPlayer();
            strip.AddTablePlayer(seat);
        }

        View<ClientPlayerPartialMenu>()!.ChangeNameAndChipsText("You", Players[5].Chips, 0);
    }

    public static T? View<T>()
        where T : Menu => ViewSelector.Instance.SelectMenu<T>();

    /// <summary>Takes the workbench's outline and caption off an area that a part now fills.</summary>
    private static void Unmark(SceneObject area)
    {
        foreach (var shape in area.GetAllInChildren<Shape>(includeInactive: true))
        {
            shape.Enabled = false;
        }

        foreach (var caption in area.GetAllInChildren<Text>(includeInactive: true))
        {
            caption.Owner.SetActive(false);
        }
    }
}
