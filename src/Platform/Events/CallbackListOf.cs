namespace Tallowfen.Platform.Events;

/// <summary>Callbacks taking one value that code subscribes to; subscription order is firing order.</summary>
public sealed class CallbackList<T> : Subscribers<Action<T>>
{
    public void Invoke(T value)
    {
        foreach (var callback in Firing()) callback(value);
    }
}
