namespace Roadwise.Platform.UI;

/// <summary>A list of listeners added at run time; invoking calls each, in the order added.</summary>
public sealed class UiEvent
{
    private readonly List<Action> _listeners = [];

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener);

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>True when a listener is the named method itself (bound as a method, not through a lambda).</summary>
    public bool Calls(string operation)
    {
        foreach (var listener in _listeners)
        {
            if (listener.Method.Name == operation)
            {
                return true;
            }
        }

        return false;
    }

    public void Invoke()
    {
        foreach (var listener in _listeners.ToArray())
        {
            listener();
        }
    }
}
