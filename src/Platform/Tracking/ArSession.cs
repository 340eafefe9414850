namespace Tallowfen.Platform.Tracking;

/// <summary>
/// The tracking session of a run: told when tracking has started and when the app pauses
/// or resumes (the flag is true when pausing), and the camera's focus mode.
/// </summary>
public sealed class ArSession
{
    public CallbackList Started { get; } = new();

    /// <summary>Fired with true when the app pauses and false when it resumes.</summary>
    public CallbackList<bool> Paused { get; } = new();

    public bool IsStarted { get; private set; }
    public bool IsPaused { get; private set; }
    public FocusMode FocusMode { get; set; } = FocusMode.Normal;

    /// <summary>The host says the app went to the background (true) or came back (false).</summary>
    public void SetPaused(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        Paused.Invoke(paused);
    }

    internal void MarkStarted()
    {
        if (IsStarted) return;
        IsStarted = true;
        Started.Invoke();
    }

    internal void MarkStopped() => IsStarted = false;
}
