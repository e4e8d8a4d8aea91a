using System.Numerics;
using Corvane.Backend.Uploaders;
using Corvane.Utilities;
using Tessaro.Engine.Display;
using Tessaro.Engine.Objects;
using Tessaro.Engine.Templates;
using Tessaro.Engine.Timing;
using Tessaro.Engine.UI;
using Tessaro.Service;
using Tessaro.Model;

namespace Tessaro.MenuManagement;

/// <summary>
/// The leaderboard page beside the lobby's main page: the friends' or the global board, sorted by rank with the
/// first three on a podium, in a drawer that is pulled up over the podium (the figures shrink as it rises) and
/// pushed down again. Each arrival on the page grows the podium in while the list rises into place.
/// </summary>
public sealed class LeaderBoardMenu : Component
{
    /// <summary>The drawer's travel as a share of the screen's height.</summary>
    public const float TravelShare = 16f / 45f;

    /// <summary>How far the list rises during the entrance.</summary>
    public const float EntranceRise = 200f;

    public const float SilverDelay = 0.1f;
    public const float BronzeDelay = 0.15f;

    private float _drawerDraggingStartPosY;
    private float _drawerDefaultPositionY;
    private float _constantValue = 640f;
    private float _scrollDefaultPositionY;
    private float _remainedDuration;
    private float _remainedEntranceDuration;
    private float _diffScrollBack;
    private bool _scrollingBack;
    private float _drawerTargetPosY;
    private bool _isOpened;
    private bool _animatingBack;
    private string _strUploadIDGolden = string.Empty;
    private string _strUploadIDSilver = string.Empty;
    private string _strUploadIDBronze = string.Empty;
    private ScoreBoardItemController? _objScoreGolden;
    private ScoreBoardItemController? _objScoreSilver;
    private ScoreBoardItemController? _objScoreBronze;
    private ImageUploader? _uploader;

    /// <summary>The friends' board of the last reply that brought one.</summary>
    public IReadOnlyList<ScoreModel?> FriendsScores { get; private set; } = [];

    /// <summary>The global board of the last reply that brought one.</summary>
    public IReadOnlyList<ScoreModel?> GlobalScores { get; private set; } = [];

    /// <summary>One row of the list, carrying a <see cref="ScoreBoardItemController"/> (scene data).</summary>
    public Template? ScoreViewModelTemplate { get; set; }

    /// <summary>The three podium figures, scaled by the drawer and the entrance (scene data).</summary>
    public SceneObject? PlayerGolden { get; set; }

    public SceneObject? PlayerSilver { get; set; }

    public SceneObject? PlayerBronze { get; set; }

    /// <summary>The drawer that holds the list (scene data).</summary>
    public SceneObject? DrawerBody { get; set; }

    /// <summary>Shown while a board is being fetched (scene data).</summary>
    public SceneObject? WaitingSplash { get; set; }

#pragma warning disable IDE1006, CA1707 // the names the page's scene knows them by
    public SceneObject? btnModeFriendOn { get; set; }

    public SceneObject? btnModeFriendOff { get; set; }

    public SceneObject? btnModeGlobalOn { get; set; }

    public SceneObject? btnModeGlobalOff { get; set; }
#pragma warning restore IDE1006, CA1707

    /// <summary>The podium's pictures (scene data).</summary>
    public Image? ProfileGolden { get; set; }

    public Image? ProfileSilver { get; set; }

    public Image? ProfileBronze { get; set; }

    /// <summary>The list container; the entrance moves its parent (scene data).</summary>
    public UiRect? ScrollLeaderBoard { get; set; }

    /// <summary>Seconds of a drawer movement and half the entrance (scene data).</summary>
    public float TimeScrollBack { get; set; } = 0.2f;

    /// <summary>The drawer's closed world y, fixed when the page first starts.</summary>
    public float DrawerClosedY => _drawerDefaultPositionY;

    /// <summary>The drawer's open world y.</summary>
    public float DrawerOpenY => _drawerDefaultPositionY + _constantValue;

    /// <summary>The drawer ended its last movement away from its closed place.</summary>
    public bool IsOpened => _isOpened;

    /// <summary>The rows of the current board, top first.</summary>
    public IReadOnlyList<ScoreBoardItemController> Rows =>
        ScrollLeaderBoard is { } list ? [.. list.Children.Where(static row => !row.Owner.DestroyRequested).Select(static row => row.Owner.Get<ScoreBoardItemController>()!)] : [];

    public void OnToggleModeFriendsOn() => ShowMode(friends: true);

    public void OnToggleModeGlobalOn() => ShowMode(friends: false);

    public void OnInitializeFriendsLeaderBoard(List<ScoreModel?> scores)
    {
        FriendsScores = scores ?? [];
        WaitingSplash?.SetActive(false);
        UpdateScoreList(FriendsScores);
    }

    public void OnInitializeGlobalLeaderBoard(List<ScoreModel?> scores)
    {
        GlobalScores = scores ?? [];
        WaitingSplash?.SetActive(false);
        UpdateScoreList(GlobalScores);
    }

    /// <summary>
    /// Rebuilds the rows: sorted by rank, numbered by their place in the list, the first three on the podium. An
    /// empty backend record arrives as none and is left out before sorting.
    /// </summary>
    public void UpdateScoreList(IReadOnlyList<ScoreModel?> scores)
    {
        var list = ScrollLeaderBoard!;
        foreach (var row in list.Children)
        {
            Destroy(row.Owner);
        }

        var sorted = scores.OfType<ScoreModel>().OrderBy(static score => score.Rank).ToList();
        _strUploadIDGolden = UploadId(sorted, 0);
        _strUploadIDSilver = UploadId(sorted, 1);
        _strUploadIDBronze = UploadId(sorted, 2);
        _objScoreGolden = _objScoreSilver = _objScoreBronze = null;
        for (var i = 0; i < sorted.Count; i++)
        {
            var node = ScoreViewModelTemplate!.CreateInstance(list);
            var row = node.Get<ScoreBoardItemController>() ?? node.GetInChildren<ScoreBoardItemController>()!;
            row.UpdateUserScore(sorted[i], i + 1, 0);
            node.Transform.LocalScale = Vector3.One;
            switch (i)
            {
                case 0: _objScoreGolden = row; break;
                case 1: _objScoreSilver = row; break;
                case 2: _objScoreBronze = row; break;
            }
        }
    }

    /// <summary>A podium place takes the picture its row now shows once that row's download succeeded.</summary>
    public void ProfileDownloadCompleted(string uploadID, bool isSucceed) => CatchAll.Run(() =>
    {
        if (!isSucceed || string.IsNullOrEmpty(uploadID))
        {
            return;
        }

        foreach (var (id, row, picture) in new[] { (_strUploadIDGolden, _objScoreGolden, ProfileGolden), (_strUploadIDSilver, _objScoreSilver, ProfileSilver), (_strUploadIDBronze, _objScoreBronze, ProfileBronze) })
        {
            if (id == uploadID && row?.ProfilePicture is { } shown && picture is not null)
            {
                picture.Sprite = shown.Sprite;
            }
        }
    });

    /// <summary>Leaving the page: the podium hidden, the drawer closed, the list down; a running movement keeps running.</summary>
    public void ResetView()
    {
        SetPodiumScale(0f, 0f, 0f);
        SetDrawerY(_drawerDefaultPositionY);
        SetListY(_scrollDefaultPositionY);
    }

    /// <summary>The arrival on the page: the podium grows in, golden first, while the list rises.</summary>
    public void InitialAnimate()
    {
        _animatingBack = true;
        _remainedEntranceDuration = 2f * TimeScrollBack;
    }

    public void OnDrawerStartDragging() => _drawerDraggingStartPosY = DrawerY;

    /// <summary>The drawer follows the handle, between closed and open; the podium shrinks as it rises.</summary>
    public void OnDrawerDragging(float delta)
    {
        SetDrawerY(Math.Max(Math.Min(_drawerDraggingStartPosY + delta, DrawerOpenY), _drawerDefaultPositionY));
        ApplyPodiumScale();
    }

    /// <summary>The drawer opens when let go strictly above half its travel, else it closes.</summary>
    public void OnDrawerFinishedDragging() =>
        StartMovement(DrawerY > _drawerDefaultPositionY + (_constantValue / 2f) ? DrawerOpenY : _drawerDefaultPositionY);

    public void MoveDrawerUp()
    {
        if (!_isOpened && !_scrollingBack)
        {
            StartMovement(DrawerOpenY);
        }
    }

    public void MoveDrawerDown()
    {
        if (_isOpened && !_scrollingBack)
        {
            StartMovement(_drawerDefaultPositionY);
        }
    }

    protected override void OnStarted()
    {
        _constantValue = Screen.Height * TravelShare;
        if (DrawerBody is { } drawer)
        {
            var position = drawer.Transform.Position;
            drawer.Transform.Position = position with { Y = position.Y - _constantValue };
            _drawerDefaultPositionY = position.Y - _constantValue;
        }

        for (var node = (Transform?)ScrollLeaderBoard; node is not null; node = node.Parent)
        {
            if (node.Owner.Get<LeaderBoardScrollView>() is { } scroll)
            {
                scroll.MenuLeaderBoard = this;
                break;
            }
        }

        _scrollDefaultPositionY = ScrollLeaderBoard?.Parent?.LocalPosition.Y ?? 0f;
        _uploader = ImageUploader.Instance;
        _uploader.DefaultImageDownloadCompleted += ProfileDownloadCompleted;
    }

    // The uploader it subscribed to, so that leaving never makes a new one just to unsubscribe.
    protected override void OnDestroyed()
    {
        if (Alive(_uploader))
        {
            _uploader!.DefaultImageDownloadCompleted -= ProfileDownloadCompleted;
        }
    }

    /// <summary>The drawer's movement and the entrance each count down their own time, so one never cuts the other short.</summary>
    protected override void OnFrame()
    {
        var dt = Time.DeltaTime;
        if (_scrollingBack)
        {
            StepMovement(dt);
        }

        if (_animatingBack)
        {
            StepEntrance(dt);
        }
    }

    private float DrawerY => DrawerBody?.Transform.Position.Y ?? 0f;

    private static string UploadId(List<ScoreModel> sorted, int index) => index < sorted.Count ? sorted[index].ProfileUploadID ?? string.Empty : string.Empty;

    private static void Scale(SceneObject? figure, float scale) => figure?.Transform.LocalScale = new Vector3(scale, scale, scale);

    private void ShowMode(bool friends)
    {
        MessageSenderService.Instance.GetLeaderBoardScores(friends ? 0 : 1, 0);
        WaitingSplash?.SetActive(true);
        btnModeFriendOff?.SetActive(!friends);
        btnModeFriendOn?.SetActive(friends);
        btnModeGlobalOn?.SetActive(!friends);
        btnModeGlobalOff?.SetActive(friends);
    }

    private void StartMovement(float target)
    {
        _drawerTargetPosY = target;
        _remainedDuration = TimeScrollBack;
        _diffScrollBack = target - DrawerY;
        _scrollingBack = true;
    }

    private void StepMovement(float dt)
    {
        SetDrawerY(DrawerY + (_diffScrollBack * (dt / TimeScrollBack)));
        _remainedDuration -= dt;
        if (_remainedDuration < 0f)
        {
            SetDrawerY(_drawerTargetPosY);
            _scrollingBack = false;
            _isOpened = DrawerY != _drawerDefaultPositionY;
        }

        ApplyPodiumScale();
    }

    private void StepEntrance(float dt)
    {
        var whole = 2f * TimeScrollBack;
        var d = _remainedEntranceDuration - dt;
        _remainedEntranceDuration = d;
        if (d < 0f)
        {
            _animatingBack = false;
            SetPodiumScale(1f, 1f, 1f);
            SetListY(_scrollDefaultPositionY + EntranceRise);
            return;
        }

        Scale(PlayerGolden, 1f - (d / whole));
        if (d < whole - SilverDelay)
        {
            Scale(PlayerSilver, 1f - (d / (whole - SilverDelay)));
        }

        if (d < whole - BronzeDelay)
        {
            Scale(PlayerBronze, 1f - (d / (whole - BronzeDelay)));
        }

        SetListY(_scrollDefaultPositionY + ((1f - (d / whole)) * EntranceRise));
    }

    private void ApplyPodiumScale()
    {
        var scale = (DrawerOpenY - DrawerY) / _constantValue;
        SetPodiumScale(scale, scale, scale);
    }

    private void SetPodiumScale(float golden, float silver, float bronze)
    {
        Scale(PlayerGolden, golden);
        Scale(PlayerSilver, silver);
        Scale(PlayerBronze, bronze);
    }

    private void SetDrawerY(float y)
    {
        if (DrawerBody is { } drawer)
        {
            drawer.Transform.Position = drawer.Transform.Position with { Y = y };
        }
    }

    private void SetListY(float y)
    {
        if (ScrollLeaderBoard?.Parent is { } parent)
        {
            parent.LocalPosition = parent.LocalPosition with { Y = y };
        }
    }
}
