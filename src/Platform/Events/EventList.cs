namespace Tallowfen.Platform.Events;

/// <summary>A designer-wired list of actions, fired in the order they were added.</summary>
public sealed class EventList
{
    private readonly CallbackList _entries = new();

    public int Count => _entries.Count;

    public void Add(Action action) => _entries.Subscribe(action);
    public void Remove(Action action) => _entries.Unsubscribe(action);
    public void Clear() => _entries.Clear();
    public void Invoke() => _entries.Invoke();
}
