using Corvane.MenuManagement;
using Tessaro.Controller;
using Tessaro.Engine.Objects;
using Tessaro.Engine.Templates;
using Tessaro.Engine.Tweening;
using Tessaro.MenuManagement.PartialMenu;
using Tessaro.Model;
using Tessaro.SceneBuilders.Workbench;

namespace Tessaro.SceneBuilders.TableMenus;

/// <summary>
/// Workbench states of the client's panel, the action bars and the slide bars: each creates the table's overlays,
/// seats the client Anna Maria with 1500 chips at a 20/40 table with a 15 s reaction time, deals her two cards,
/// and opens a bar the way the table does at her turn.
/// </summary>
internal static class TableMenuStates
{
    private const int Chips = 1500;
    private const int BigBlind = 40;
    private const int ToCall = 80;
    private const int RaiseTo = 365;

    /// <summary>Above the table's overlays, as the table controller's own canvas is.</summary>
    private const int WinnerSortOrder = 8;

    public static IEnumerable<(string Name, Action<TableAreas> Fill)> All =>
    [
        Scripted("client-panel", static () => Panel().StartShowCardsRoutine()),
        Scripted("client-win", static () => Win(Panel())),
        Scripted("client-folded", static () => Panel().StartFoldCardsRoutine()),
        Scripted("check-bar", CheckBar),
        Scripted("call-bar", static () => CallBar()),
        Scripted("raise-overlay", static () => Raise(RaiseTo)),
        Scripted("all-in-bar", AllInBar),
        Scripted("check-only-bar", static () => Turn(Open<ActionCheckOnlyPartialMenu>())),
        Scripted("show-muck-bar", static () => Open<ActionShowMuckPartialMenu>().DoShowMuckContainerAnimate()),
        Scripted("sit-in-bar", static () => Open<ActionSitinOnlyPartialMenu>().DoStopSittingOutAnimate()),
        Scripted("deal-bar", static () => Open<SlideToDealPartialMenu>().ShowSlider()),
        Scripted("rebuy-bar", static () => Open<SlideToRebuyPartialMenu>().ShowSlider()),
        Scripted("restart-bar", static () => Open<SlideToRestartGamePartialMenu>().ShowSlider()),
        Scripted("winner-overlay", WinnerOverlay),
    ];

    /// <summary>
    /// A state that creates the overlays and the table while the scene is built and plays its script in the first
    /// frame, once the overlay manager has made the overlays.
    /// </summary>
    internal static (string, Action<TableAreas>) Scripted(string name, Action script) => (name, _ =>
    {
        CreateOverlays();
        SeatClient();
        Tweens.DelayedCall(0f, script);
    });

    /// <summary>The overlay manager with the table's overlays, made as a scene build makes it.</summary>
    public static void CreateOverlays() =>
        new Template<TessaroPartialMenuManager>("Table Overlays", static () =>
        {
            var overlays = new SceneObject("Table Overlays");
            overlays.Add<TessaroPartialMenuManager>().MenuTemplates = TableMenuTemplates.All();
            return overlays;
        }).CreateInstance();

    /// <summary>A showdown won with the cards turned up; the count-up runs from the prize.</summary>
    private static void Win(ClientPlayerPartialMenu panel)
    {
        panel.StartShowCardsRoutine();
        panel.OpenedAutomatically = true;
        panel.StartWinningRoutine(250);
    }

    /// <summary>The call bar's raise overlay open with the slider moved to a round total.</summary>
    private static void Raise(int total)
    {
        var bar = CallBar();
        bar.RaiseOrBetOrEnableOverlay();
        bar.Slider!.Value = total;
        bar.RaiseSlider();
    }

    private static void CheckBar()
    {
        Panel();
        var bar = Open<ActionCheckPartialMenu>();
        bar.UpdateSliderValuesAndChangeRaiseOrBetNumberText(Chips, BigBlind, 0);
        Turn(bar);
    }

    /// <summary>The table-winner overlay filled for a winner who went up a level, over the client's panel.</summary>
    private static void WinnerOverlay()
    {
        Panel();
        var table = TableController.Instance;
        Table.WinnerOverlay.Build(UiBuilder.Canvas("Winner", WinnerSortOrder), table);
        table.UpdateWinnerProfile(new PlayerData { PlayerName = "Anna Maria", ExperienceLevel = 7 }, isLevelUpdated: true);
        table.OverLayWinner?.SetActive(true);
    }

    private static ActionCallPartialMenu CallBar()
    {
        Panel();
        var bar = Open<ActionCallPartialMenu>();
        bar.ChangeCallButtonNumber(ToCall);
        bar.UpdateSliderValuesAndChangeRaiseOrBetNumberText(Chips, ToCall + BigBlind, 0);
        Turn(bar);
        return bar;
    }

    private static void AllInBar()
    {
        Panel();
        var bar = Open<ActionAllInPartialMenu>();
        bar.AmountToCall = Chips;
        Turn(bar);
    }

    private static void Turn<TBar>(ActionPartialMenu<TBar> bar)
        where TBar : ActionPartialMenu<TBar>
    {
        bar.DoActionContainerAnimate();
        ViewSelector.Instance.SelectMenu<ClientPlayerPartialMenu>()!.AnimateOnMyTurn(true);
    }

    private static TMenu Open<TMenu>()
        where TMenu : TessaroPartialMenuBase<TMenu>
    {
        Panel();
        var menu = ViewSelector.Instance.SelectMenu<TMenu>()!;
        menu.Open(true, false);
        return menu;
    }

    /// <summary>The client's panel open with her cards dealt.</summary>
    internal static ClientPlayerPartialMenu Panel()
    {
        if (ViewSelector.Instance.SelectMenu<ClientPlayerPartialMenu>() is { Owner.TreeActive: true } open)
        {
            return open;
        }

        var client = TableController.Instance.Table.ClientPlayer;
        var panel = ViewSelector.Instance.SelectMenu<ClientPlayerPartialMenu>()!;
        panel.Open(true, false);
        panel.ChangeCards(client.CurrentCards[0], client.CurrentCards[1]);
        panel.HasFolded = false;
        panel.ChangeNameAndChipsText(client.PlayerName, client.CurrentChips, 0);
        return panel;
    }

    private static void SeatClient()
    {
        var table = TableController.Instance;
        table.TableSettings = new TableSettings { SmallBlind = BigBlind / 2, BigBlind = BigBlind, ReactionTime = 15 };
        table.Table.ClientPlayer = new PlayerData
        {
            PlayerID = "anna",
            PlayerName = "Anna Maria",
            CurrentChips = Chips,
            CurrentCards = [new Card { Value = 12, Suit = "S" }, new Card { Value = 11, Suit = "H" }],
        };
    }
}
