namespace Tessaro.Engine.Tweening;

/// <summary>
/// The tweens of one host, advanced once per frame after the routines, in creation order. Tweens made by a callback
/// during the pass start in the same pass. Ended bodies go back to a pool per kind, so steady play allocates nothing.
/// </summary>
internal sealed class TweenRunner
{
    private readonly List<TweenState> _running = [];
    private readonly Dictionary<Type, Stack<TweenState>> _free = [];

    public T Rent<T>()
        where T : TweenState, new()
    {
        var state = _free.TryGetValue(typeof(T), out var pool) && pool.TryPop(out var reused) ? (T)reused : new T();
        _running.Add(state);
        return state;
    }

    public void Advance(long gameTicks)
    {
        var kept = 0;
        for (var i = 0; i < _running.Count; i++)
        {
            var state = _running[i];
            if (state.Tick(gameTicks))
            {
                Release(state);
                continue;
            }

            _running[kept++] = state;
        }

        _running.RemoveRange(kept, _running.Count - kept);
    }

    private void Release(TweenState state)
    {
        state.Clear();
        if (!_free.TryGetValue(state.GetType(), out var pool))
        {
            pool = new Stack<TweenState>();
            _free[state.GetType()] = pool;
        }

        pool.Push(state);
    }
}
