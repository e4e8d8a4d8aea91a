namespace Tessaro.LocalBackend.Rules.Betting;

/// <summary>What a player asks to do. <see cref="Amount"/> is used by raises only: the chips added by this action.</summary>
public readonly record struct PlayerAction(PlayerMove Move, int Amount = 0)
{
    public static PlayerAction Fold() => new(PlayerMove.Fold);

    public static PlayerAction Check() => new(PlayerMove.Check);

    public static PlayerAction Call() => new(PlayerMove.Call);

    /// <summary>A bet or raise that adds <paramref name="chipsAdded"/> chips (the call included).</summary>
    public static PlayerAction Raise(int chipsAdded) => new(PlayerMove.Raise, chipsAdded);

    public static PlayerAction AllIn() => new(PlayerMove.AllIn);
}
