/*
 * Loads the lobby scenes by name and checks the menus, seats, sharing and keypad input they end up
 * with. The constructor registers the scene builders with the host, which must happen before Load
 * can find a scene. Load then runs enough frames for the scripted state to be reached, and the
 * tests find their menus through the menu stack or the ViewSelector. After input or a click,
 * frames must run again before the result is read.
 */
using Corvane.MenuManagement;
using Tessaro.Engine.Hosting;
using Tessaro.Engine.Input;
using Tessaro.Engine.SceneManagement;
using Tessaro.Engine.UI;
using Tessaro.MenuManagement;
using Tessaro.Platform;
using Tessaro.Platform.Share;
using Tessaro.SceneBuilders;
using Tessaro.Tests.TestSupport;
using Tessaro.ViewModel;

namespace Tessaro.Tests.scenes;

/// <summary>The lobby's screens as built by the scene builders, opened in their scripted states.</summary>
public sealed class LobbyScreensTests : IDisposable
{
    /// <summary>
    /// Uses the assets copied beside the test binaries. As a field initializer it runs before the
    /// constructor body, which needs the host's scenes.
    /// </summary>
    private readonly GameTestHost _test = new(new HostOptions
    {
        Services = new HostServices { AssetsFolder = Path.Combine(AppContext.BaseDirectory, "assets") },
    });

    public LobbyScreensTests() => SceneRegistry.RegisterAll(_test.Host.Scenes);

    [Theory]
    [InlineData(SceneNames.LobbyMainState, typeof(LobbyMainMenu), "MIA STONE")]
    [InlineData(SceneNames.LobbyFoldedState, typeof(LobbyMainMenu), "MIA STONE")]
    [InlineData(SceneNames.LobbySideMenuState, typeof(LobbyMainMenu), "MIA STONE")]
    [InlineData(SceneNames.WaitingRoomOwnerState, typeof(LobbyPlayerMenu), "4821")]
    [InlineData(SceneNames.WaitingRoomJoinerState, typeof(LobbyPlayerMenu), "4821")]
    [InlineData(SceneNames.JoinKeypadState, typeof(LobbyJoinMenu), "Enter Game Code")]
    [InlineData(SceneNames.JoinKeypadTypingState, typeof(LobbyJoinMenu), "48")]
    [InlineData(SceneNames.JoinKeypadErrorState, typeof(LobbyJoinMenu), "Incorrect Game Code. Try Again")]
    public void Each_scripted_lobby_state_shows_its_screen_on_top_with_its_texts_and_nothing_fails(string scene, Type menuType, string shown)
    {
        // The scripted backend answers the joiner's request for the seats with none, as a backend that is not signed in does.
        _test.Backend.RespondTo("GetLobby", Platform.Backend.Testing.ScriptedReply.Error("{\"error\":\"NOT_SIGNED_IN\"}"));
        Load(scene);

        var top = TessaroStackMenuManager.Instance!.MenuStack.First();
        Assert.IsType(menuType, top);
        // Only active labels count, so a text that exists on a hidden part of the menu does not
        // pass.
        Assert.Contains(top.Owner.GetAllInChildren<Text>(includeInactive: false), label => label.Value == shown);
        // Catches failures that were logged while the scene was built and would otherwise not stop
        // the test.
        Assert.DoesNotContain(_test.Log.Entries, entry => entry.Exception is not null);
    }

    [Fact]
    public void The_owners_seats_sit_on_the_circle_with_badges_only_on_the_seats_placed_by_hand()
    {
        Load(SceneNames.WaitingRoomOwnerState);

        var seats = LobbyPlayerPool.Instance.Players;
        Assert.Equal(7, seats.Count);
        Assert.Equal([true, true, false, false, false, false, false], seats.Select(static seat => seat.OrderText!.Owner.TreeActive));
        // A seat's distance from the centre may differ from the pool's Distance by up to 2 units.
        Assert.All(seats, seat => Assert.Equal(LobbyPlayerPool.Instance.Distance, seat.Transform.LocalPosition.Length(), 2f));
        Assert.True(ViewSelector.Instance.SelectMenu<LobbyPlayerMenu>()!.LaunchGameButton!.Owner.TreeActive);
    }

    [Fact]
    public void Sharing_the_code_on_the_desktop_copies_the_invitation_and_shows_the_toast_for_a_moment()
    {
        var copied = new List<string>();
        // Replaces only the share sheet and keeps the other services. The list takes the place of
        // the clipboard, so the test can read what was copied.
        PlatformServices.Install(PlatformServices.Current with { ShareSheet = new DesktopShareSheet(copied.Add) });
        Load(SceneNames.WaitingRoomOwnerState);
        var room = ViewSelector.Instance.SelectMenu<LobbyPlayerMenu>()!;
        var toast = room.Owner.Get<ClipboardToast>()!.Toast!;

        room.Owner.GetAllInChildren<Button>(includeInactive: false).Single(button => button.Owner.Name == "Share Button").Click();
        _test.Host.RunFrames(2);

        // Single also proves that one click copies once. Only the start is compared, up to where
        // the address begins.
        Assert.StartsWith("GAME CODE: 4821\nGet Tessaro here 👇 https://", Assert.Single(copied), StringComparison.Ordinal);
        Assert.True(toast.TreeActive);

        // The toast hides the settings hint whole: no part of it shows around the toast.
        var (over, under) = (((UiRect)toast.Transform).WorldRect, room.TableSettingsRect!.WorldRect);
        Assert.True(over.X <= under.X && over.XMax >= under.XMax && over.Y <= under.Y && over.YMax >= under.YMax, $"{over} does not cover {under}");
        // Long enough for the toast's time to run out, so it must have hidden itself by then.
        _test.Host.RunFrames(150);
        Assert.False(toast.TreeActive);
    }

    [Fact]
    public void On_the_keypad_the_keyboards_digits_and_backspace_work_as_its_keys_in_the_order_typed()
    {
        Load(SceneNames.JoinKeypadState);
        var keypad = ViewSelector.Instance.SelectMenu<BlockInput>()!;

        // Traced in order: 4 is entered, the letter is ignored, \b removes the 4 and 1 is entered;
        // the Backspace key then removes the 1, and 7 and 2 follow, giving "72". Handling all the
        // characters before the key would give 172 less its last digit, "17".
        _test.Host.Input.Type("4a\b1");
        _test.Host.Input.PressKey(Key.Backspace);
        _test.Host.Input.Type("72");
        // All the input is queued before this single step, so the order has to hold within one
        // frame.
        _test.Host.Step();

        Assert.Equal("72", keypad.Code);
    }

    public void Dispose() => _test.Dispose();

    private void Load(string scene)
    {
        Scenes.Load(scene);
        _test.Host.RunFrames(90);
    }
}
