namespace Tallowfen.Platform.Events;

/// <summary>
/// Callbacks taking one value that code subscribes to; subscription order is firing order.
/// Changes made while firing take effect from the next firing.
/// </summary>
public sealed class CallbackList<T>
{
    private readonly List<Action<T>> _callbacks = new();
    private Action<T>[] _snapshot = Array.Empty<Action<T>>();
    private bool _dirty;

    public int Count => _callbacks.Count;

    public void Subscribe(Action<T> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        _callbacks.Add(callback);
        _dirty = true;
    }

    /// <summary>Removes the first subscription of this callback, if there is one.</summary>
    public void Unsubscribe(Action<T> callback)
    {
        if (_callbacks.Remove(callback)) _dirty = true;
    }

    public void Clear()
    {
        if (_callbacks.Count == 0) return;
        _callbacks.Clear();
        _dirty = true;
    }

    public void Invoke(T value)
    {
        if (_callbacks.Count == 0 && !_dirty) return;
        if (_dirty)
        {
            _snapshot = _callbacks.ToArray();
            _dirty = false;
        }
        foreach (var callback in _snapshot) callback(value);
    }
}
