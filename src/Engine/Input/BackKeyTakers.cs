using Tessaro.Engine.Hosting;

namespace Tessaro.Engine.Input;

/// <summary>
/// The modal layers that answer the back key before the screen sees it, the topmost first, as a phone's dialogs
/// take its back key. A layer that takes the frame's back press ends it: later readers see none. One per host.
/// </summary>
public sealed class BackKeyTakers
{
    private readonly List<(int SortOrder, Func<bool> Take)> _takers = [];

    public static BackKeyTakers Current => EngineHost.Current.PerHost<BackKeyTakers>();

    /// <summary>Adds a layer: <paramref name="take"/> answers the back key and says so, or says no while its layer is not showing.</summary>
    public void Add(int sortOrder, Func<bool> take)
    {
        _takers.Add((sortOrder, take));
        _takers.Sort(static (a, b) => b.SortOrder.CompareTo(a.SortOrder));
    }

    internal void Offer(InputState input)
    {
        if (input.BackPressed && _takers.Any(static taker => taker.Take()))
        {
            input.ConsumeBack();
        }
    }
}
