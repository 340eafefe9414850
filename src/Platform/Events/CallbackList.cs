namespace Tallowfen.Platform.Events;

/// <summary>Callbacks that code subscribes to; subscription order is firing order.</summary>
public sealed class CallbackList : Subscribers<Action>
{
    public void Invoke()
    {
        foreach (var callback in Firing()) callback();
    }
}
