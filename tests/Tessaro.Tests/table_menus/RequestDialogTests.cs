using Corvane.MenuManagement;
using Tessaro.Controller;
using Tessaro.Engine.Audio;
using Tessaro.Engine.Hosting;
using Tessaro.MenuManagement;
using Tessaro.SceneBuilders.TableMenus;
using Tessaro.Tests.TestSupport;

namespace Tessaro.Tests.table_menus;

/// <summary>The owner's join and rebuy dialogs as the game's templates build them: the header and the stepped stack.</summary>
public sealed class RequestDialogTests
{
    [Theory]
    [InlineData("anna maria lopez", "ANNA\nWANTS  TO  JOIN")]
    [InlineData(" anna", "\nWANTS  TO  JOIN")] // a leading blank gives an empty first word
    [InlineData("Émile", "ÉMILE\nWANTS  TO  JOIN")]
    public void The_header_is_the_first_word_upper_cased_a_line_break_and_the_request(string name, string header) =>
        Assert.Equal(header, JoinIntoRunningTableDialog.Header(name, JoinIntoRunningTableDialog.Request));

    /// <summary>Presses of − ("d") and + ("i"); each stack shown after a press and the step sounds played.</summary>
    [Theory]
    [InlineData("rebuy", 500, 30, 20, "ddddddddddddddddd", "470,440,410,380,350,320,290,260,230,200,170,140,110,80,50,20,20", 16)] // ends below one step, then stays
    [InlineData("rebuy", 500, 30, 1000, "id", "530,500", 2)] // the rebuy starts at the starting chips and steps by the lobby's blind, whatever the table's
    [InlineData("join", 500, 30, 1000, "dd", "1000,1000", 0)] // the join starts at the table's blind, which is also its step, and goes no lower
    [InlineData("join", 500, 30, 40, "idd", "540,500,460", 3)]
    public void The_stack_steps_by_the_small_blind_and_never_below_one_step(string kind, int startingChips, int lobbyBlind, int tableBlind, string presses, string stacks, int sounds)
    {
        using var test = new GameTestHost(new HostOptions { Services = new HostServices { AssetsFolder = Path.Combine(AppContext.BaseDirectory, "assets") } });
        LobbyController.Instance.TableSettings.StartingAmountOfChips = startingChips;
        LobbyController.Instance.TableSettings.SmallBlind = lobbyBlind;
        TableController.Instance.Table.SmallBlind = tableBlind;
        OwnerRequestDialogView dialog = kind == "join" ? Join() : Rebuy();

        var shown = new List<string>();
        foreach (var press in presses)
        {
            (press == 'i' ? dialog.Increase : dialog.Decrease)();
            shown.Add(dialog.Stack());
        }

        Assert.Equal(stacks, string.Join(",", shown));
        Assert.Equal(sounds, ((RecordingSoundBackend)test.Host.Services.Sound).Plays.Count);
    }

    private static OwnerRequestDialogView Join()
    {
        var dialog = Create<JoinIntoRunningTableDialog>();
        dialog.ShowDialog("jo", "Jo", string.Empty);
        return new(dialog.IncreaseStack, dialog.DecreaseStack, () => dialog.PlayerStackText!.Value);
    }

    private static OwnerRequestDialogView Rebuy()
    {
        var dialog = Create<RebuyDialog>();
        dialog.ShowDialog("ann", "Ann", null);
        return new(dialog.IncreaseStack, dialog.DecreaseStack, () => dialog.PlayerStackText!.Value);
    }

    private static T Create<T>()
        where T : Menu => RequestDialogTemplates.All().Select(template => template.CreateInstance()).OfType<T>().First();

    private sealed record OwnerRequestDialogView(Action Increase, Action Decrease, Func<string> Stack);
}
