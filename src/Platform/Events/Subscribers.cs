namespace Tallowfen.Platform.Events;

/// <summary>
/// The subscriptions of a callback list, kept in subscription order. Changes made while the list
/// fires take effect from the next firing, and firing an unchanged list allocates nothing.
/// </summary>
public abstract class Subscribers<TCallback> where TCallback : Delegate
{
    private readonly List<TCallback> _callbacks = new();
    private TCallback[] _snapshot = Array.Empty<TCallback>();
    private bool _dirty;

    public int Count => _callbacks.Count;

    public void Subscribe(TCallback callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        _callbacks.Add(callback);
        _dirty = true;
    }

    /// <summary>Removes the first subscription of this callback, if there is one.</summary>
    public void Unsubscribe(TCallback callback)
    {
        if (_callbacks.Remove(callback)) _dirty = true;
    }

    public void Clear()
    {
        if (_callbacks.Count == 0) return;
        _callbacks.Clear();
        _dirty = true;
    }

    /// <summary>The callbacks to fire now.</summary>
    protected TCallback[] Firing()
    {
        if (_dirty)
        {
            _snapshot = _callbacks.ToArray();
            _dirty = false;
        }
        return _snapshot;
    }
}
