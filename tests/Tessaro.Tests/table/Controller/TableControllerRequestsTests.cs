using Corvane.MenuManagement;
using Corvane.Utilities;
using Tessaro.Controller;
using Tessaro.Engine.Objects;
using Tessaro.Engine.Templates;
using Tessaro.MenuManagement;
using Tessaro.MenuManagement.PartialMenu;
using Tessaro.SceneBuilders.TableMenus;
using Tessaro.Tests.TestSupport;
using Tessaro.ViewModel;
using static Tessaro.Tests.table.Controller.TableControllerFixture;

namespace Tessaro.Tests.table.Controller;

/// <summary>The owner's rebuy and join queues, one dialog at a time, and the rebuy's outcome on each device.</summary>
public sealed class TableControllerRequestsTests
{
    /// <summary>
    /// Steps, separated by ",": "req ID" a rebuy request, "join ID NAME" a join request, "granted ID" a granted rebuy, "wait" 3 s, "bust" the owner busts,
    /// "accept", "dismiss" or "back" on the dialog on top, "reenter" leaves and enters the table again. After each
    /// step the first header line of the dialog on top is noted ("-" for none); the answers sent are noted as "KEY:ID".
    /// </summary>
    [Theory]
    [InlineData("req bo,req ann,req ann,accept,accept", "BO,BO,BO,ANN,-", "AcceptRebuy:bo,AcceptRebuy:ann")] // two requests of one player give one dialog
    [InlineData("req ann,req bo,dismiss", "ANN,ANN,BO", "DismissRebuy:ann")] // a request during a dialog follows its answer
    [InlineData("bust,req ann,accept", "YOU  HAVE  BUSTED  OUT,YOU  HAVE  BUSTED  OUT,ANN", "AcceptRebuy:me")] // the busted owner first
    [InlineData("bust,req ann,accept,granted me,wait", "YOU  HAVE  BUSTED  OUT,YOU  HAVE  BUSTED  OUT,ANN,RebuyAccepted,ANN", "AcceptRebuy:me")] // the owner's own grant leaves the next dialog up
    [InlineData("req gone,req ann", "-,ANN", "DismissRebuy:gone")] // a requester without a seat is refused, the queue goes on
    [InlineData("req ann,req bo,back", "ANN,ANN,BO", "DismissRebuy:ann")] // the back key answers with a dismissal
    [InlineData("join jo Jo,join kim Kim,join kim Kimberly,accept,join jo Joanna,accept,accept", "JO,JO,JO,KIM,KIM,JOANNA,-", "AcceptJoin:jo,AcceptJoin:kim,AcceptJoin:jo")] // a queued repeat keeps the first name; one after its dialog queues again
    [InlineData("req ann,join jo Jo,reenter,req me,join kim Kim", "ANN,JO,-,YOU  HAVE  BUSTED  OUT,KIM", "")] // a table entered again starts with both queues idle
    public void The_owner_answers_requests_one_dialog_at_a_time(string steps, string shown, string answers)
    {
        using var table = OwnersTable();
        var seen = new List<string>();
        foreach (var step in steps.Split(','))
        {
            var words = step.Split(' ');
            switch (words[0])
            {
                case "req":
                    table.Push("rebuyRequested", $"{{\"playerId\":\"{words[1]}\"}}");
                    break;
                case "join":
                    table.Push("joinRequested", $"{{\"playerID\":\"{words[1]}\",\"playerName\":\"{words[2]}\",\"profilePictureUploadID\":\"\"}}");
                    break;
                case "granted":
                    table.Push("rebuyAccepted", $"{{\"playerId\":\"{words[1]}\",\"stackSize\":500}}");
                    break;
                case "wait":
                    table.Seconds(3f);
                    break;
                case "bust":
                    Client.CurrentChips = 0;
                    Table.OpenRebuyMenuIfClientPlayerIsBusted();
                    break;
                case "reenter":
                    Table.ExitTable();
                    table.Test.Host.Step();
                    LobbyController.Instance.ClientIsLobbyOwner = true;
                    var seat = new SceneObject("Waiting again").Add<LobbyPlayer>();
                    seat.PlayerData.PlayerID = ClientId;
                    LobbyController.Instance.ClientPlayer = seat;
                    table.Enter();
                    break;
                default:
                    Answer(Top()!, words[0]);
                    break;
            }

            table.Test.Host.Step();
            seen.Add(Top() is { } top ? HeaderOf(top).Split('\n')[0] : "-");
        }

        Assert.Equal(shown, string.Join(",", seen));
        string[] keys = ["AcceptRebuy", "DismissRebuy", "AcceptJoin", "DismissJoin"];
        Assert.Equal(answers, string.Join(",", table.Test.Backend.Requests.OfType<Platform.Backend.EventRequest>()
            .Where(request => keys.Contains(request.EventKey)).Select(request => request.EventKey + ":" + request.GetText("PlayerID"))));
        Assert.Empty(table.Reported);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_busted_client_at_a_table_without_rebuys_gets_neither_the_bar_nor_a_dialog(bool owner)
    {
        using var table = OwnersTable(owner, allowRebuys: false);
        Client.CurrentChips = 0;

        Table.OpenRebuyMenuIfClientPlayerIsBusted();
        table.Test.Host.Step();

        Assert.Null(Top());
        Assert.False(Shown<SlideToRebuyPartialMenu>());
    }

    /// <summary>Whose rebuy is granted, and whether the client awaits one at the table (after its own request) or is in the lobby.</summary>
    [Theory]
    [InlineData("ann", "request", "Ann (520)", 0, null)] // another player's: only his seat
    [InlineData("me", "request", "Ann (500)", 520, "+520")] // the client's: back in the game with the amount shown
    [InlineData("me", "none", "Ann (500)", 0, null)] // not awaited: nothing changes for the client
    [InlineData("me", "lobby", null, 0, null)] // in the lobby the playing flag stays clear
    public void A_granted_rebuy_updates_the_seat_everywhere_and_the_client_only_while_awaited(string playerId, string client, string? annLine, int clientChips, string? notice)
    {
        using var table = OwnersTable(owner: false);
        Client.CurrentChips = 0;
        Client.IsStillInGame = false;
        if (client == "request")
        {
            Table.RequestRebuy();
            table.Test.Host.Step();
            Assert.True(Shown<RebuyRequested>());
        }
        else if (client == "lobby")
        {
            Table.ExitTable();
            table.Test.Host.Step();
        }

        table.Push("rebuyAccepted", $"{{\"playerId\":\"{playerId}\",\"stackSize\":520}}");

        Assert.Equal(client != "lobby", Table.ClientIsPlayingAtTable);
        if (annLine is not null)
        {
            Assert.Equal(annLine, Seat("ann").nameAndChipsText!.Value);
        }

        Assert.Equal(clientChips, Client.CurrentChips);
        Assert.Equal(clientChips > 0, Client.IsStillInGame);
        Assert.Equal(notice, Shown<RebuyAccepted>() ? Menu<RebuyAccepted>().RebuyAmountText!.Value : null);
        Assert.Equal(client == "request" && notice is null, Shown<RebuyRequested>());
    }

    [Fact]
    public void A_refused_rebuy_replaces_the_waiting_notice_with_the_declined_one_which_closes_itself()
    {
        using var table = OwnersTable(owner: false);
        Table.RequestRebuy();
        table.Test.Host.Step();

        table.Push("rebuyDismissed");
        Assert.Equal((false, true), (Shown<RebuyRequested>(), Shown<RebuyDeclined>()));
        table.Seconds(Menu<RebuyDeclined>().DisappearDuration + 0.1f);
        Assert.False(Shown<RebuyDeclined>());
        Assert.Single(table.Sent("RequestRebuy"));
    }

    /// <summary>A refusal that no request of the client's at this table awaits: none made, one already granted, or one made before leaving.</summary>
    [Theory]
    [InlineData("none")]
    [InlineData("granted")]
    [InlineData("left")]
    public void A_stray_refusal_opens_no_declined_notice(string before)
    {
        using var table = OwnersTable(owner: false);
        if (before != "none")
        {
            Table.RequestRebuy();
            table.Test.Host.Step();
        }

        if (before == "granted")
        {
            table.Push("rebuyAccepted", "{\"playerId\":\"me\",\"stackSize\":500}");
        }
        else if (before == "left")
        {
            Table.ExitTable();
            table.Test.Host.Step();
        }

        table.Push("rebuyDismissed");

        Assert.False(Shown<RebuyDeclined>());
        Assert.Equal(before == "granted", Shown<RebuyAccepted>());
        Assert.Empty(table.Reported);
    }

    /// <summary>The owner's table with "ann" and "bo" seated and the table's dialogs and notices on a stack manager.</summary>
    private static TableControllerFixture OwnersTable(bool owner = true, bool allowRebuys = true)
    {
        var table = new TableControllerFixture("ann", "bo");
        StackedMenus.Create(RequestDialogTemplates.All());
        LobbyController.Instance.ClientIsLobbyOwner = owner;
        table.Enter();
        Table.TableSettings.AllowRebuys = allowRebuys;
        return table;
    }

    private static Menu? Top() => TessaroStackMenuManager.Instance!.MenuStack.FirstOrDefault();

    private static string HeaderOf(Menu menu) => menu switch
    {
        RebuyDialog rebuy => rebuy.HeaderText!.Value,
        JoinIntoRunningTableDialog join => join.HeaderText!.Value,
        _ => menu.GetType().Name,
    };

    private static void Answer(Menu dialog, string answer)
    {
        switch (dialog, answer)
        {
            case (_, "back"):
                dialog.OnBackButtonPressed();
                break;
            case (RebuyDialog rebuy, "accept"):
                rebuy.AcceptRebuy();
                break;
            case (RebuyDialog rebuy, _):
                rebuy.DismissRebuy();
                break;
            case (JoinIntoRunningTableDialog join, "accept"):
                join.AcceptJoin();
                break;
            case (JoinIntoRunningTableDialog join, _):
                join.DismissJoin();
                break;
        }
    }
}
