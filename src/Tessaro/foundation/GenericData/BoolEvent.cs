namespace Corvane.GenericData;

/// <summary>Listeners of a bool, bound by the scene; each is called once per raise, in the order they were added.</summary>
public sealed class BoolEvent
{
    private readonly List<Action<bool>> _listeners = [];

    public void AddListener(Action<bool> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
    }

    /// <summary>Calls every listener with <paramref name="value"/>; an exception in one reaches the caller.</summary>
    public void Invoke(bool value)
    {
        foreach (var listener in _listeners.ToArray())
        {
            listener(value);
        }
    }
}
