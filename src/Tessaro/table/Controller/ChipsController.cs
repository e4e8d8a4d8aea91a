using System.Numerics;
using Corvane.MenuManagement;
using Corvane.Utilities;
using Tessaro.Engine.Objects;
using Tessaro.Engine.Routines;
using Tessaro.Engine.Templates;
using Tessaro.Engine.Timing;
using Tessaro.MenuManagement.PartialMenu;
using Tessaro.ViewModel;

namespace Tessaro.Controller;

/// <summary>
/// Plays every flight of chips at the table, between the client's cards, the seats and the pot. Chips are created
/// from the chip template below this object; chips of overlapping flights share one list and are destroyed together
/// once the last of them has faded out. Nothing here changes game state.
/// </summary>
public sealed class ChipsController : Component
{
    private static readonly Wait s_beforeWin = Wait.Seconds(1f);
    private static readonly Wait s_betweenClientWinChips = Wait.Seconds(0.2f);
    private static readonly Wait s_betweenSeatWinChips = Wait.Seconds(0.1f);

    private readonly List<SceneObject> _chips = [];
    private Random _random = new(unchecked((int)Time.Now.Ticks));
    private int _nAnimFinishedChip;

    /// <summary>One chip; every chip is a new instance of it (scene data).</summary>
    public Template? TemplateChip { get; set; }

    /// <summary>The container of the client's hole cards, the base point of the client's flights (scene data).</summary>
    public Transform? CardContainer { get; set; }

    /// <summary>The source of every scatter offset; tests give it a seed.</summary>
    public Random Random
    {
        get => _random;
        set => _random = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Every chip of every running flight, in creation order.</summary>
    public IReadOnlyList<SceneObject> Chips => _chips;

    public void StartAnimationOnIBet(int nChipsCount) => Start(RunAnimationOnIBet(nChipsCount));

    /// <summary>The client's win always flies four chips, whatever the amount.</summary>
    public void StartAnimationOnIWin(int wonAmount) => Start(RunAnimationOnIWin());

    public void StartAnimationOnPlayerBet(string playerId, int nChipsCount) => Start(RunAnimationOnPlayerBet(playerId, nChipsCount));

    public void StartAnimationOnPlayerWin(string playerId, int nChipsCount) => Start(RunAnimationOnPlayerWin(playerId, nChipsCount));

    public void StartAnimationOnMySmallBlind() => Start(RunAnimationOnSmallBlind());

    public void StartAnimationOnMyBigBlind() => Start(RunAnimationOnBigBlind());

    public void StartAnimationOnPlayerSmallBlind(string playerId) => Start(RunAnimationOnPlayerSmallBlind(playerId));

    public void StartAnimationOnPlayerBigBlind(string playerId) => Start(RunAnimationOnPlayerBigBlind(playerId));

    /// <summary>Creates <paramref name="nCount"/> chips below this object at <paramref name="positionStart"/>.</summary>
    public void AppendChips(int nCount, Vector3 positionStart)
    {
        for (var i = 0; i < nCount && TemplateChip is { } template; i++)
        {
            var chip = template.CreateInstance(Transform);
            chip.Transform.Position = positionStart;
            _chips.Add(chip);
        }
    }

    /// <summary>A chip's report after its fade-out; the last one of all running flights clears them all.</summary>
    public void OnFinishedChipAnimation()
    {
        _nAnimFinishedChip++;
        if (_nAnimFinishedChip >= _chips.Count)
        {
            ClearChips();
        }
    }

    /// <summary>Chips destroyed with a closed panel never report, so the list starts empty when it opens again.</summary>
    protected override void OnDisabled() => ClearChips();

    private static Vector3 PositionOf(Transform? point) => point?.Position ?? Vector3.Zero;

    private static Transform? SeatPoint(TablePlayerViewModel seat, int index) => seat.Transform.GetChild(0).GetChild(index);

    private void Start(IEnumerator<Wait?> routine) => CatchAll.Run(() => StartRoutine(routine));

    private void ClearChips()
    {
        foreach (var chip in _chips)
        {
            Destroy(chip);
        }

        _chips.Clear();
        _nAnimFinishedChip = 0;
    }

    /// <summary>A uniform integer in [min, max).</summary>
    private int R(int min, int max) => _random.Next(min, max);

    private void Fly(Vector3 start, Vector3 end, float seconds, float alpha, float scale, float hold)
    {
        AppendChips(1, start);
        if (_chips.Count > 0 && _chips[^1].Get<ChipController>() is { } chip)
        {
            chip.AnimateMovement(start, end, seconds, alpha, scale, hold);
        }
    }

    private TablePlayerViewModel? FindSeat(string playerId) => CatchAll.Run(() =>
    {
        if (string.IsNullOrEmpty(playerId) || ViewSelector.Instance.SelectMenu<TablePlayerPoolPartialMenu>() is not { } strip
            || !strip.Players.ContainsKey(playerId) || strip.TablePlayerLayoutGroup is not { } content)
        {
            return null;
        }

        foreach (var child in content.Children)
        {
            if (child.Owner.Get<TablePlayerViewModel>() is { } seat && seat.PlayerData.PlayerID == playerId)
            {
                return seat;
            }
        }

        return null;
    }, null);

    private IEnumerator<Wait?> RunAnimationOnIBet(int n)
    {
        var b = PositionOf(CardContainer);
        var f = n > 0 ? 160 / n : 0;
        for (var i = 1; i <= n; i++)
        {
            var start = new Vector3(b.X + R(-50, 50), b.Y, b.Z);
            var endX = b.X + R(((i - 1) * f) - 80, (i * f) - 80);
            Fly(start, new Vector3(endX, b.Y + R(180, 220), b.Z), 0.2f, 1f, 1f, 1f);
        }

        yield break;
    }

    private IEnumerator<Wait?> RunAnimationOnBigBlind()
    {
        var b = PositionOf(CardContainer);
        for (var i = 0; i < 2; i++)
        {
            var start = new Vector3(b.X + R(-50, 50), b.Y, b.Z);
            Fly(start, new Vector3(b.X + (i == 0 ? -80f : 80f), b.Y + R(180, 220), b.Z), 0.2f, 1f, 1f, 1f);
        }

        yield break;
    }

    private IEnumerator<Wait?> RunAnimationOnSmallBlind()
    {
        var b = PositionOf(CardContainer);
        Fly(b, new Vector3(b.X, b.Y + 200f, b.Z), 0.2f, 1f, 1f, 1f);
        yield break;
    }

    private IEnumerator<Wait?> RunAnimationOnIWin()
    {
        const int N = 4;
        const int F = 400 / N;
        yield return s_beforeWin;
        for (var i = 0; i < N; i++)
        {
            var p = PotPosition();
            var start = new Vector3(p.X + R((i * F) - 200, ((i + 1) * F) - 200), p.Y + 100f, p.Z);
            var b = PositionOf(CardContainer);
            Fly(start, new Vector3(b.X, b.Y - 300f, b.Z), 0.5f, 0.2f, 1.1f, 0f);
            yield return s_betweenClientWinChips;
        }
    }

    private IEnumerator<Wait?> RunAnimationOnPlayerWin(string playerId, int n)
    {
        yield return s_beforeWin;
        if (n <= 0 || FindSeat(playerId) is not { } seat)
        {
            yield break;
        }

        var f = 200 / n;
        for (var i = 0; i < n; i++)
        {
            var p = PotPosition();
            var start = new Vector3(p.X + R((i * f) - 100, ((i + 1) * f) - 100), p.Y, p.Z);
            Fly(start, PositionOf(SeatPoint(seat, 0)), 0.3f, 1f, 0.4f, 0f);
            yield return s_betweenSeatWinChips;
        }
    }

    private IEnumerator<Wait?> RunAnimationOnPlayerBet(string playerId, int n)
    {
        if (n <= 0 || FindSeat(playerId) is not { } seat)
        {
            yield break;
        }

        var s = PositionOf(SeatPoint(seat, 3));
        var f = 80 / n;
        for (var i = 0; i < n; i++)
        {
            var endX = s.X + R((i * f) - 40, ((i + 1) * f) - 40);
            Fly(s, new Vector3(endX, s.Y - R(25, 35), s.Z), 0.2f, 1f, 0.4f, 1f);
        }
    }

    private IEnumerator<Wait?> RunAnimationOnPlayerSmallBlind(string playerId)
    {
        if (FindSeat(playerId) is { } seat)
        {
            var s = PositionOf(SeatPoint(seat, 3));
            Fly(s, new Vector3(s.X, s.Y - 30f, s.Z), 0.2f, 1f, 0.4f, 1f);
        }

        yield break;
    }

    private IEnumerator<Wait?> RunAnimationOnPlayerBigBlind(string playerId)
    {
        if (FindSeat(playerId) is not { } seat)
        {
            yield break;
        }

        var s = PositionOf(SeatPoint(seat, 3));
        for (var i = 0; i < 2; i++)
        {
            Fly(s, new Vector3(s.X + (i == 0 ? -40f : 40f), s.Y - R(25, 35), s.Z), 0.2f, 1f, 0.4f, 1f);
        }
    }

    private static Vector3 PotPosition() => PositionOf(ViewSelector.Instance.SelectMenu<PotPartialMenu>()?.PotContainer);
}
