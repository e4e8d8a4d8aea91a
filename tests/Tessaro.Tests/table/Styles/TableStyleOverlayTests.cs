/*
 * Drives the table style overlay as a player would: a test opens it on a scripted catalogue, moves
 * along the tiles, applies one, and then checks the strip position, the stored preferences, the
 * warning dialog or the felt. StyleOverlayFixture owns the host, the scripted backend and the fake
 * file host, and must exist before the static TableStyles is used. Loading and movement advance
 * with the frames a test runs, so results are read after RunFrames or RunUntil. Picture codes are
 * the style name plus a suffix, such as TWO_BG, which lets a test aim a reply or a fault at a
 * single picture.
 */
using System.Numerics;
using Tessaro.Controller;
using Tessaro.Engine.Net;
using Tessaro.Engine.Preferences;
using Tessaro.Engine.UI;
using Tessaro.Engine.Objects;
using Tessaro.Platform.Backend;
using Tessaro.SceneBuilders.Table;
using static Tessaro.Tests.table.Styles.StyleOverlayFixture;

namespace Tessaro.Tests.table.Styles;

public sealed class TableStyleOverlayTests : IDisposable
{
    private static readonly string[] s_three = ["ONE", "TWO", "THREE"];

    /// <summary>
    /// The GUID gives each test instance its own folder, so preferences stored by one case cannot
    /// show up in another.
    /// </summary>
    private readonly string _data = Path.Combine(Path.GetTempPath(), "tessaro-table-styles", Guid.NewGuid().ToString("N"));
    private readonly StyleOverlayFixture _styles;

    public TableStyleOverlayTests()
    {
        Directory.CreateDirectory(_data);
        _styles = new StyleOverlayFixture(_data);
    }

    public void Dispose()
    {
        // The host is disposed before its data folder is deleted, so nothing it still holds there
        // is pulled away while it runs.
        _styles.Dispose();
        Directory.Delete(_data, recursive: true);
    }

    /// <summary>
    /// The expected positions follow from tiles 1080 units apart around the strip's middle: tile i
    /// of n is centred at ((n - 1) / 2 - i) * 1080, with a fractional half. For n = 2 that gives
    /// 540 and -540, for n = 3 it gives 1080, 0 and -1080.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 0f })]
    [InlineData(2, new[] { 540f, -540f })]
    [InlineData(3, new[] { 1080f, 0f, -1080f })]
    public void Each_tile_is_centred_in_turn_and_stepping_past_either_end_changes_nothing(int count, float[] focus)
    {
        _styles.OpenTableStyles([.. s_three.Take(count)]);
        var strip = TableStyles.MODEsLayoutGroup!;
        // The first entry is the position on opening, before any step, so the list ends up with
        // count + 1 entries.
        var seen = new List<float> { StripX(strip) };
        TableStyles.OnPrevItem();
        _styles.Test.Host.RunFrames(60);
        Assert.Equal((0, focus[0]), (TableStyles.FocusedIndex, StripX(strip)));

        // The loop takes one step more than there are tiles to move to. With three tiles, steps 1
        // and 2 reach tiles 1 and 2, and step 3 runs past the end.
        for (var step = 1; step <= count; step++)
        {
            TableStyles.OnNextItem();
            _styles.Test.Host.RunFrames(60);
            seen.Add(StripX(strip));
        }

        // The last position is expected twice because the step past the end must leave the strip
        // where it was.
        Assert.Equal([.. focus, focus[^1]], seen);
        Assert.Equal(count - 1, TableStyles.FocusedIndex);
        Assert.Equal(s_three[count - 1], TableStyles.TextHeader!.Value);
        Assert.Equal(count, strip.Owner.Transform.ChildCount);
    }

    /// <summary>
    /// Columns are the case name, the horizontal distance from press to release, the event that
    /// follows, the focused index and whether the style is applied. Focus starts at index 1, so a
    /// step in either direction is visible: left leads to 2 and right to 0. A distance of 50 still
    /// counts as a tap, while 51 is a swipe that waits for the leave or the drop.
    /// </summary>
    public static TheoryData<string, float, string?, int, bool> Releases => new()
    {
        { "exactly 50 to the right", 50f, null, 1, true },
        { "exactly 50 to the left", -50f, null, 1, true },
        { "51 to the left, held", -51f, null, 1, false },
        { "51 to the left, then a leave", -51f, "leave", 2, false },
        { "51 to the left, then a drop", -51f, "drop", 2, false },
        { "51 to the right, then a drop", 51f, "drop", 0, false },
    };

    [Theory]
    [MemberData(nameof(Releases))]
    public void A_release_near_the_press_applies_and_one_farther_steps_once_the_pointer_leaves_or_drops(string release, float dx, string? then, int focused, bool applied)
    {
        _styles.OpenTableStyles(s_three);
        TableStyles.OnNextItem();
        _styles.Test.Host.RunFrames(60);
        // The pointer handler sits on the parent of the strip, not on the strip itself.
        var pointer = TableStyles.MODEsLayoutGroup!.Owner.Parent!.Get<MODEController>()!;
        var press = new Vector2(540f, 900f);

        pointer.OnPointerDown(At(press, press));
        pointer.OnPointerUp(At(press + new Vector2(dx, 0f), press));
        switch (then)
        {
            case "leave":
                pointer.OnPointerExit(At(press + new Vector2(dx, 0f), press));
                break;
            case "drop":
                pointer.OnDrop(At(press + new Vector2(dx, 0f), press));
                break;
        }

        _styles.Test.Host.RunFrames(2);
        // An apply is recognised by ObjectOverlay being switched off, and both values are compared
        // in one tuple so that the case name can serve as the failure message.
        Assert.True((focused, applied) == (TableStyles.FocusedIndex, !TableStyles.ObjectOverlay!.SelfActive), release);
        // Opening the overlay already looks up the previews, so these are left out of the count.
        // An apply asks for the background, the hand overlay and the community overlay, hence 3; a
        // swipe asks for none of them.
        Assert.Equal(applied ? 3 : 0, _styles.Test.Backend.Sent<DownloadableFileRequest>().Count(static request => !request.ShortCode.EndsWith("_PREVIEW", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Each fault breaks one picture of TWO at a different stage: the address lookup, the transfer,
    /// the decoding, or an answer that does not arrive within the run. The delay of int.MaxValue
    /// frames leaves only the apply timeout to end the wait.
    /// </summary>
    public static TheoryData<string, Action<StyleOverlayFixture>> Failures => new()
    {
        { "no address for the hand overlay", static styles => styles.Unknown("TWO_HAND") },
        { "the community overlay's transfer fails", static styles => styles.Http.Respond(FileHost + "TWO_COMM", HttpTransportResponse.Failed("connection reset")) },
        { "the background is no picture", static styles => styles.Http.Respond(FileHost + "TWO_BG", HttpTransportResponse.Ok("not a picture"u8.ToArray())) },
        { "the background never comes", static styles => styles.AnswerLate("TWO_BG", int.MaxValue) },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_picture_shows_the_warning_closes_the_overlay_and_keeps_every_stored_key(string failure, Action<StyleOverlayFixture> fault)
    {
        // Filling the keys with a known text beforehand makes a partial write visible, since a
        // single replaced key would no longer read "before".
        foreach (var key in Enum.GetValues<PreferenceKeys>().Where(static key => key.ToString().StartsWith("TBLSTYLE_", StringComparison.Ordinal)))
        {
            Prefs.SetString(key.ToString(), "before");
        }

        _styles.OpenTableStyles(s_three);
        TableStyles.OnNextItem();
        _styles.Serve("TWO_BG", "TWO_HAND", "TWO_COMM");
        // The fault comes after the good replies, because for the transfer and decoding cases it
        // sets another reply for an address Serve has just set.
        fault(_styles);

        TableStyles.OnResetTableStyle();
        // The frame budget is the apply timeout plus one second, at 60 frames a second, so even
        // the picture that never comes has time to end in the warning.
        _styles.Test.Host.RunUntil(() => !TableStyles.Owner.SelfActive, (int)((MODEOverlayController.ApplyTimeoutSeconds + 1f) * 60f));

        Assert.True(WindowDialogs.Current.Title == "Warning", failure);
        Assert.Equal("Failed to modify table style", WindowDialogs.Current.Message);
        Assert.All(StoredTableStyle(), static stored => Assert.Equal("before", stored));
    }

    [Fact]
    public void Three_pictures_store_all_fourteen_keys_of_the_applied_style_and_a_late_report_of_an_earlier_apply_counts_for_nothing()
    {
        TableSceneObjects.Build();
        _styles.OpenTableStyles(s_three);
        // ONE gets 2 × 2 pictures and TWO gets 4 × 6 ones, so the size tells which style a stored
        // picture or the felt came from.
        _styles.Serve(Png(2, 2), "ONE_BG", "ONE_HAND", "ONE_COMM");
        _styles.Serve("TWO_BG", "TWO_HAND", "TWO_COMM");
        // The 30 frames keep the first apply unfinished while the second one runs: the wait below
        // allows 20 frames, and the 40 after it carry the run past the late answer.
        _styles.AnswerLate("ONE_COMM", 30);
        TableStyles.OnResetTableStyle();
        TableStyles.ShowTableStylesController();
        TableStyles.OnNextItem();
        TableStyles.OnResetTableStyle();
        _styles.Test.Host.RunUntil(() => !TableStyles.Owner.SelfActive, 20);
        // This snapshot is taken before the late answer for ONE_COMM arrives and is compared with
        // the store afterwards, which shows that the earlier apply wrote nothing.
        var applied = StoredTableStyle();
        _styles.Test.Host.RunFrames(40);

        // The fourteen keys in enum order are the name and ten colours, then three pictures stored
        // as Base64 PNG. The colours are not in the order of the catalogue's JSON, so a new key
        // has to be placed by its enum position.
        Assert.Equal(new string?[] { "TWO", "#FFFFFF", "#FF0000", "#112233", "#223344", "#D9483B", "#2EAD6B", "#E8B94A", "#00000000", "#00000066", "#000000B0" }, applied[..11]);
        Assert.All(applied[11..], static picture => Assert.Equal(Png(4, 6), Convert.FromBase64String(picture!)));
        Assert.Equal(applied, StoredTableStyle());
        Assert.False(WindowDialogs.Current.IsShowing);
        Assert.False(TableStyles.Owner.SelfActive);
        Assert.Equal((4, 6), (Felt.Sprite!.Texture.Width, Felt.Sprite.Texture.Height));
    }

    [Theory]
    [InlineData("no pictures stored", "Navy", false, false)]
    [InlineData("a style named Regular", "REGULAR", true, true)]
    [InlineData("any other style", "Navy", true, false)]
    public void Painting_takes_the_stored_picture_for_the_felt_except_for_the_regular_style_and_without_pictures_stops_at_the_colours(
        string stored, string name, bool withPictures, bool builtInFelt)
    {
        TableSceneObjects.Build();
        _styles.Test.Host.RunFrames(2);
        // The sprite is remembered before anything is painted, so the check below can tell a
        // replaced felt from an untouched one.
        var builtIn = Felt.Sprite;
        Prefs.SetString(nameof(PreferenceKeys.TBLSTYLE_NAME), name);
        if (withPictures)
        {
            var picture = Convert.ToBase64String(Png(4, 6));
            Prefs.SetString(nameof(PreferenceKeys.TBLSTYLE_BACKGROUND), picture);
            Prefs.SetString(nameof(PreferenceKeys.TBLSTYLE_HANDOVERLAY), picture);
            Prefs.SetString(nameof(PreferenceKeys.TBLSTYLE_COMMOVERLAY), picture);
        }

        TableStyles.ShowTableStylesController();
        TableController.Instance.StartRoutine(TableController.Instance.InitializeTableDesign());
        _styles.Test.Host.RunFrames(3);

        // The overlay is opened before painting because its closing is the sign that painting went
        // beyond the colours; without stored pictures it stays open.
        Assert.True(withPictures != TableStyles.Owner.SelfActive, stored);
        // Only the "Navy" case with pictures changes the sprite. REGULAR has pictures stored too,
        // yet the felt must remain the default background.
        Assert.Equal(withPictures && !builtInFelt, !ReferenceEquals(builtIn, Felt.Sprite));
        Assert.Equal(builtInFelt || !withPictures, ReferenceEquals(TableBackgroundController.Instance!.DefaultBackground, Felt.Sprite));
    }

    /// <summary>
    /// The felt is looked up again on each read, so it gives the current sprite. It requires the
    /// scene from TableSceneObjects.Build and an active background object.
    /// </summary>
    private static Image Felt => World.FindActiveByNameOrPath(TableController.BackgroundPath)!.Get<Image>()!;

    private static PointerEvent At(Vector2 position, Vector2 press) => new() { Position = position, PressPosition = press, Delta = Vector2.Zero };
}
