namespace Tallowfen.Platform.Events;

/// <summary>
/// Callbacks that code subscribes to; subscription order is firing order. Changes made while
/// firing take effect from the next firing. Firing an unchanged list allocates nothing.
/// </summary>
public sealed class CallbackList
{
    private readonly List<Action> _callbacks = new();
    private Action[] _snapshot = Array.Empty<Action>();
    private bool _dirty;

    public int Count => _callbacks.Count;

    public void Subscribe(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        _callbacks.Add(callback);
        _dirty = true;
    }

    /// <summary>Removes the first subscription of this callback, if there is one.</summary>
    public void Unsubscribe(Action callback)
    {
        if (_callbacks.Remove(callback)) _dirty = true;
    }

    public void Clear()
    {
        if (_callbacks.Count == 0) return;
        _callbacks.Clear();
        _dirty = true;
    }

    public void Invoke()
    {
        if (_callbacks.Count == 0 && !_dirty) return;
        if (_dirty)
        {
            _snapshot = _callbacks.ToArray();
            _dirty = false;
        }
        foreach (var callback in _snapshot) callback();
    }
}
