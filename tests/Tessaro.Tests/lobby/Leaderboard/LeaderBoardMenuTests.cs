/*
 * Exercises the leaderboard menu on a page assembled by hand: row order and podium pictures, the
 * waiting splash, the drawer and the entrance animation. The constructor wires the objects the
 * menu works on and runs one frame before any test body starts. Tests then call the menu's
 * handlers directly and advance frames, since drawer movements after a release and the entrance
 * play out over time. Drawer positions are judged against the menu's own open and closed heights
 * rather than fixed numbers.
 */
using System.Numerics;
using Tessaro.Engine.Objects;
using Tessaro.Engine.Templates;
using Tessaro.Engine.Textures;
using Tessaro.Engine.UI;
using Tessaro.MenuManagement;
using Tessaro.Model;
using Tessaro.Tests.TestSupport;

namespace Tessaro.Tests.lobby.Leaderboard;

public sealed class LeaderBoardMenuTests : IDisposable
{
    private readonly GameTestHost _test = new();
    private readonly LeaderBoardMenu _board;
    private readonly UiRect _listParent;

    public LeaderBoardMenuTests()
    {
        var page = SceneObject.Create<UiRect>("Leaderboard Page");
        _board = page.Add<LeaderBoardMenu>();
        // RowTree is handed over as the builder, so rows made from the template get the labels and
        // pictures the tests read.
        _board.ScoreViewModelTemplate = new Template("Row", RowTree);
        _board.PlayerGolden = SceneObject.Create<UiRect>("Golden", page);
        _board.PlayerSilver = SceneObject.Create<UiRect>("Silver", page);
        _board.PlayerBronze = SceneObject.Create<UiRect>("Bronze", page);
        _board.ProfileGolden = _board.PlayerGolden.Add<Image>();
        _board.ProfileSilver = _board.PlayerSilver.Add<Image>();
        _board.ProfileBronze = _board.PlayerBronze.Add<Image>();
        _board.DrawerBody = SceneObject.Create<UiRect>("Drawer", page);
        _board.DrawerBody.Transform.Position = new Vector3(540f, 1000f, 0f);
        var viewport = SceneObject.Create<UiRect>("Viewport", _board.DrawerBody);
        _listParent = (UiRect)viewport.Transform;
        _board.ScrollLeaderBoard = (UiRect)SceneObject.Create<UiRect>("List", viewport).Transform;
        _board.WaitingSplash = SceneObject.Create<UiRect>("Splash", page);
        _test.Host.RunFrames(1);
    }

    /// <summary>
    /// The distance the handle covers from closed to open. Drags are given as shares of it, so the
    /// tests hold whatever the two heights are.
    /// </summary>
    private float Travel => _board.DrawerOpenY - _board.DrawerClosedY;

    private float DrawerY => _board.DrawerBody!.Transform.Position.Y;

    private float GoldenScale => _board.PlayerGolden!.Transform.LocalScale.X;

    /// <summary>
    /// Values sit on both sides of a threshold: 999 is level 1 and 1000 level 2, 2999 is level 2
    /// and 3000 level 3. Negative totals stay at level 1, and from 20,000,000 up to the largest int
    /// the level stays at 40.
    /// </summary>
    public static TheoryData<int, int> Levels => new()
    {
        { -5, 1 }, { 0, 1 }, { 999, 1 }, { 1000, 2 }, { 2999, 2 }, { 3000, 3 }, { 19_999_999, 39 }, { 20_000_000, 40 }, { int.MaxValue, 40 },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_level_of_an_experience_total_follows_the_thresholds(int xp, int level) =>
        Assert.Equal(level, ScoreBoardItemController.GetLevelFromXp(xp));

    /// <summary>
    /// Eve (rank 5) comes first in the input and Bo (rank 2) last, with a null between. Sorting by
    /// rank puts Bo first, and the label shows the place in the list, so they read "1." and "2."
    /// rather than 2 and 5. Eve Stone is shortened to "Eve".
    /// </summary>
    [Fact]
    public void Rows_go_by_rank_numbered_by_place_with_empty_records_left_out_and_the_first_three_on_the_podium()
    {
        _board.OnInitializeFriendsLeaderBoard([Score("e", "Eve Stone", 12345, 5, "up-e"), null, Score("b", "Bo", 999, 2, string.Empty)]);
        _test.Host.RunFrames(1);

        var rows = _board.Rows;
        Assert.Equal([("1.", "Bo", "lvl 1", "999"), ("2.", "Eve", "lvl 5", "12345")], rows.Select(static row => (row.RankText!.Value, row.NameText!.Value, row.LevelText!.Value, row.ExpText!.Value)));
        Assert.Equal(-144.375f, ((UiRect)rows[1].XpCaptionText!.Transform).AnchoredPosition.X, 3);
        Assert.All(rows, static row => Assert.False(row.XpUp!.SelfActive || row.XpDown!.SelfActive));

        // Eve is in second place, so a finished download for "up-e" must copy her row's sprite to
        // silver. Bronze has no row behind it and must keep the sprite it had.
        var shown = new Sprite(new Texture(1, 1, "shown"));
        rows[1].ProfilePicture!.Sprite = shown;
        var kept = _board.ProfileBronze!.Sprite;
        _board.ProfileDownloadCompleted("up-e", isSucceed: true);
        Assert.Same(shown, _board.ProfileSilver!.Sprite);
        Assert.Same(kept, _board.ProfileBronze.Sprite);

        _board.UpdateScoreList([]);
        _test.Host.RunFrames(1);
        Assert.Empty(_board.Rows);
        // The download now finishes after its row has gone. The call must cope with finding no
        // match and leave the podium picture alone.
        _board.ProfileDownloadCompleted("up-e", isSucceed: true);
        Assert.Same(shown, _board.ProfileSilver.Sprite);
    }

    /// <summary>
    /// The splash must be up at once, without a frame being run, and go away when the global scores
    /// are handed in. The request is identified by its two mode numbers, FilterMode 1 and
    /// DurationMode 0.
    /// </summary>
    [Fact]
    public void The_mode_buttons_ask_for_their_board_and_show_the_waiting_splash_until_it_arrives()
    {
        _board.OnToggleModeGlobalOn();
        Assert.True(_board.WaitingSplash!.SelfActive);
        _board.OnInitializeGlobalLeaderBoard([Score("a", "Ann", 10, 1, string.Empty)]);

        Assert.False(_board.WaitingSplash.SelfActive);
        var sent = Assert.Single(_test.Backend.EventsSent("GetScoresInfo"));
        Assert.Equal(((long?)1, (long?)0), (sent.GetNumber("FilterMode"), sent.GetNumber("DurationMode")));
    }

    /// <summary>
    /// Exactly half counts as closed, so 0.5 falls back and 0.51 opens. A share of 2 drags past the
    /// end and is held at 1. The golden figure shrinks as the drawer rises: at 0.51 its scale is
    /// 0.49.
    /// </summary>
    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(0.51f, true)]
    [InlineData(2f, true)]
    public void The_drawer_follows_the_handle_between_closed_and_open_and_opens_only_when_let_go_above_half(float share, bool opens)
    {
        _board.OnDrawerStartDragging();
        _board.OnDrawerDragging(Travel * share);
        Assert.Equal(Math.Min(share, 1f), (DrawerY - _board.DrawerClosedY) / Travel, 3);
        Assert.Equal(1f - Math.Min(share, 1f), GoldenScale, 3);

        _board.OnDrawerFinishedDragging();
        // Letting go starts a movement, and 20 frames are enough for it to end, so the position
        // can be compared exactly.
        _test.Host.RunFrames(20);

        Assert.Equal(opens ? _board.DrawerOpenY : _board.DrawerClosedY, DrawerY);
        Assert.Equal(opens, _board.IsOpened);
        Assert.Equal(opens ? 0f : 1f, GoldenScale);
    }

    /// <summary>
    /// ResetView puts the drawer back at its closed height at once, but a MoveDrawerUp straight
    /// after it has no effect. Only after MoveDrawerDown has run does the next MoveDrawerUp open
    /// the drawer again.
    /// </summary>
    [Fact]
    public void After_a_reset_with_the_drawer_open_the_list_opens_it_again_only_once_a_downward_drag_has_closed_it()
    {
        _board.MoveDrawerUp();
        _test.Host.RunFrames(20);
        Assert.True(_board.IsOpened);

        _board.ResetView();
        Assert.Equal((_board.DrawerClosedY, 0f), (DrawerY, GoldenScale));
        _board.MoveDrawerUp();
        _test.Host.RunFrames(20);
        Assert.Equal(_board.DrawerClosedY, DrawerY);

        _board.MoveDrawerDown();
        _test.Host.RunFrames(20);
        Assert.False(_board.IsOpened);
        _board.MoveDrawerUp();
        _test.Host.RunFrames(20);
        Assert.Equal(_board.DrawerOpenY, DrawerY);
    }

    /// <summary>
    /// Both animations start together. The drawer is still moving after 11 frames and has arrived
    /// by frame 13, when the list is only part of the way up. The entrance ends by frame 27, so
    /// neither one cuts the other short or stretches it.
    /// </summary>
    [Fact]
    public void The_entrance_and_a_drawer_movement_in_the_same_frames_each_take_their_own_time()
    {
        // Taken before ResetView, because the final height is checked as this value plus
        // EntranceRise.
        var rest = _listParent.LocalPosition.Y;
        _board.ResetView();
        _board.InitialAnimate();
        _board.MoveDrawerUp();

        _test.Host.RunFrames(11);
        Assert.NotEqual(_board.DrawerOpenY, DrawerY);
        _test.Host.RunFrames(2);
        Assert.Equal(_board.DrawerOpenY, DrawerY);
        Assert.InRange(_listParent.LocalPosition.Y - rest, 50f, 150f);

        _test.Host.RunFrames(14);
        Assert.Equal(rest + LeaderBoardMenu.EntranceRise, _listParent.LocalPosition.Y, 3);
        Assert.Equal(Vector3.One, _board.PlayerBronze!.Transform.LocalScale);
    }

    public void Dispose() => _test.Dispose();

    private static ScoreModel Score(string id, string name, int xp, int rank, string upload) =>
        new() { UserID = id, UserName = name, Score = xp, Rank = rank, ProfileUploadID = upload };

    /// <summary>
    /// Wires each part of a row that the assertions read. The up and down arrows are not switched
    /// off here, so when the rank test finds them inactive, the code under test has hidden them.
    /// </summary>
    private static SceneObject RowTree()
    {
        var node = SceneObject.Create<UiRect>("Row");
        var row = node.Add<ScoreBoardItemController>();
        row.RankText = Label("Rank", node);
        row.NameText = Label("Name", node);
        row.LevelText = Label("Level", node);
        row.ExpText = Label("Experience", node);
        row.XpCaptionText = Label("Caption", node);
        row.XpUp = SceneObject.Create<UiRect>("Up", node);
        row.XpDown = SceneObject.Create<UiRect>("Down", node);
        row.ProfilePicture = SceneObject.Create<UiRect>("Picture", node).Add<Image>();
        return node;
    }

    private static Text Label(string name, SceneObject parent) => SceneObject.Create<UiRect>(name, parent).Add<Text>();
}
