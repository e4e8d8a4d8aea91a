using Tessaro.Controller;
using Tessaro.Engine.Objects;
using Tessaro.Engine.UI;
using Tessaro.MenuManagement;
using Tessaro.Tests.foundation.MenuManagement.TestMenus;
using Tessaro.Tests.table.Voice;

namespace Tessaro.Tests.table.Controller;

public sealed class TableBackKeyTests : IDisposable
{
    private const string WindowDialog = "window dialog";
    private const string StackedMenu = "stacked menu";

    private readonly VoiceFixture _table = new();

    /// <summary>As at a table: the back key does not quit the app.</summary>
    public TableBackKeyTests()
    {
        TessaroStackMenuManager.Instance!.BackButtonExitsApplication = false;
        new SceneObject("Canvas").Add<TableBackKey>();
    }

    public void Dispose() => _table.Dispose();

    /// <summary>
    /// What is shown when the back key goes down (the side menu, the leave question, and what stands over them: a
    /// window dialog or a stacked menu), then whether the side menu and the question are shown once all has settled, and
    /// the sounds of the menu's closing.
    /// </summary>
    public static TheoryData<string, bool, bool, string?, bool, bool, int> Presses => new()
    {
        { "at the bare table the key asks whether to leave", false, false, null, false, true, 0 },
        { "a second press takes the question back", false, true, null, false, false, 0 },
        { "an open side menu closes, with no question under it", true, false, null, false, false, 1 },
        { "a window dialog over the side menu keeps both as they are", true, false, WindowDialog, true, false, 0 },
        { "a stacked menu over the table keeps the question away", false, false, StackedMenu, false, false, 0 },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void The_back_key_answers_what_is_on_top(string why, bool sideMenu, bool question, string? over, bool sideMenuAfter, bool questionAfter, int closings)
    {
        if (sideMenu)
        {
            VoiceFixture.SideMenu.Open(false, false);
            _table.Test.Host.RunFor(1);
        }

        VoiceFixture.Table.PopupQuit!.SetActive(question);
        if (over == WindowDialog)
        {
            WindowDialogs.Current.ShowAlert("Are you sure?", "You can't re-join again.", "Quit");
        }
        else if (over == StackedMenu)
        {
            TessaroStackMenuManager.Instance!.OpenMenu(MenuFixtures.Menu<TestStackedMenu>("Rebuy Dialog"), false, false);
        }

        _table.Test.Host.Input.PressBack();
        _table.Test.Host.RunFor(1);

        Assert.True((VoiceFixture.SideMenu.Owner.SelfActive, VoiceFixture.Table.PopupQuit.SelfActive) == (sideMenuAfter, questionAfter), why);
        Assert.Equal(closings, _table.Sounds.Count(static sound => sound == "Back"));
    }
}
