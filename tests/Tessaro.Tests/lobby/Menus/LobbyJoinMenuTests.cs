/*
 * Checks the join screen's keypad: when a code is sent, how refusals are shown, the key sounds and
 * the blinking cursor. The constructor scripts a refusal for join requests and opens the keypad
 * through the main menu, so every test starts with an empty code. Press feeds keys as the buttons
 * would, and Codes lists the codes sent to the backend so far.
 */
using Tessaro.Engine.Preferences;
using Tessaro.Platform.Backend.Testing;
using Tessaro.Platform.Haptics;
using static Tessaro.Tests.lobby.WaitingRoomFixture;

namespace Tessaro.Tests.lobby.Menus;

public sealed class LobbyJoinMenuTests : IDisposable
{
    private readonly WaitingRoomFixture _room = new();

    public LobbyJoinMenuTests()
    {
        // Set before a key is pressed, because the fourth digit sends a request by itself.
        _room.Test.Backend.RespondTo("JoinChallengeCodeRequest", ScriptedReply.Error("{\"error\":\"TABLE_NOT_FOUND\"}"));
        MainMenu.OnFindGameButtonPressed();
    }

    public void Dispose() => _room.Dispose();

    [Fact]
    public void The_fourth_key_sends_the_code_and_disables_go_a_fifth_sends_nothing_and_deleting_it_sends_again()
    {
        Press("1", "2", "3", "4");
        // No frame has run yet, so the reply is still outstanding and Go must not allow a second
        // request.
        Assert.False(Join.GoButton!.Interactable);
        Assert.Equal(["1234"], Codes());

        Press("5");
        Assert.Equal(("12345", "12345"), (Keypad.Code, Lobby.TableCode));
        Assert.Single(Codes());

        // Deleting the fifth digit brings the code back to four, and reaching that length from
        // above sends it just as typing does.
        Press(BlockInputDelete);
        Assert.Equal(["1234", "1234"], Codes());
        Assert.Equal(["Code=\"1234\"", "Version=\"1.0.0\""], _room.Sent("JoinChallengeCodeRequest")[0].Attributes.Select(a => a.ToString()));
    }

    [Fact]
    public void Every_key_plays_a_sound_even_a_ninth_one_and_delete_on_an_empty_code()
    {
        Press(BlockInputDelete);
        Assert.Equal((string.Empty, string.Empty), (Keypad.Code, Lobby.TableCode));

        Press("1", "2", "3", "5", "6", "7", "8", "9", "0");

        // Nine digits are typed and eight are kept, so the final 0 is dropped.
        Assert.Equal("12356789", Keypad.Code);
        _room.Frames(1);
        // One delete on the empty code and nine digits make ten sounds, including the one for the
        // dropped digit.
        Assert.Equal(10, _room.Plays.Count(play => play.Clip.Name == "key"));
    }

    [Fact]
    public void A_wrong_code_after_a_full_table_shows_the_error_on_the_prompt_and_hides_the_refusal()
    {
        // Replaces the constructor's reply with two in order: the first code meets a full table,
        // the second an unknown one.
        _room.Test.Backend.RespondTo(
            "JoinChallengeCodeRequest",
            ScriptedReply.Error("{\"error\":\"TABLE_IS_FULL\"}"),
            ScriptedReply.Error("{\"error\":\"TABLE_NOT_FOUND\"}"));
        Press("1", "2", "3", "4");
        _room.Frames();
        Assert.True(Join.RejectedJoinText!.Owner.SelfActive);
        Assert.Equal("The requested table is full.", Join.RejectedJoinText.Value);

        // The code goes from 1234 to 123 to 1235, so it reaches four digits again and sends the
        // second request.
        Press(BlockInputDelete, "5");
        _room.Frames();

        Assert.False(Join.RejectedJoinText.Owner.SelfActive);
        Assert.True(Join.EnterGameCodeText!.Owner.SelfActive);
        Assert.Equal("Incorrect Game Code. Try Again", Join.EnterGameCodeText.Value);
        // Two refusals came in, yet the warning haptic is expected once over both.
        Assert.Equal(1, _room.Test.Haptics.Played.Count(kind => kind == HapticKind.Warning));
        Assert.True(Join.GoButton!.Interactable);
        Assert.False(Prefs.HasKey(nameof(PreferenceKeys.LAST_TABLE_CODE)));
    }

    [Fact]
    public void The_cursor_blinks_while_the_code_is_empty_and_hides_once_a_key_is_typed()
    {
        var cursor = Join.Cursor!;
        Assert.Equal(0f, cursor.Color.A);
        // The cursor starts out transparent and is visible just after half a second.
        _room.Test.Host.RunFor(0.55);
        Assert.Equal(1f, cursor.Color.A);

        Press("7");
        // Long enough for a running blink to have changed state more than once, so the cursor is
        // really off and not caught in a dark phase.
        _room.Test.Host.RunFor(1.2);
        Assert.Equal(0f, cursor.Color.A);

        Press(BlockInputDelete);
        // Emptying the code starts the blink over from its hidden phase, so the cursor needs
        // another half second to appear.
        Assert.Equal(0f, cursor.Color.A);
        _room.Test.Host.RunFor(0.55);
        Assert.Equal(1f, cursor.Color.A);
    }

    private const string BlockInputDelete = Tessaro.MenuManagement.BlockInput.DeleteKey;

    private static void Press(params string[] keys)
    {
        foreach (var key in keys)
        {
            Join.AddNumToTableCode(key);
        }
    }

    private List<string?> Codes() => [.. _room.Sent("JoinChallengeCodeRequest").Select(e => e.GetText("Code"))];
}
