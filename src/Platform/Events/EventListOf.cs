namespace Tallowfen.Platform.Events;

/// <summary>A designer-wired list of actions taking one value, fired in the order they were added.</summary>
public sealed class EventList<T>
{
    private readonly CallbackList<T> _entries = new();

    public int Count => _entries.Count;

    public void Add(Action<T> action) => _entries.Subscribe(action);
    public void Remove(Action<T> action) => _entries.Unsubscribe(action);
    public void Clear() => _entries.Clear();
    public void Invoke(T value) => _entries.Invoke(value);
}
