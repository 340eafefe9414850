namespace Tallowfen.Platform.Hosting;

/// <summary>Image targets for tests: shown and hidden through the tracker itself, hysteresis included.</summary>
public sealed partial class HeadlessHost
{
    /// <summary>Holds the named target in view and runs the frames the tracker needs to find it.</summary>
    public void ShowTarget(string name)
    {
        Runtime.Tracking.Show(name);
        Step(Runtime.Tracking.FoundAfterFrames);
    }

    /// <summary>Takes the named target out of view and runs the frames the tracker needs to lose it.</summary>
    public void HideTarget(string name)
    {
        Runtime.Tracking.StopShowing(name);
        Step(Runtime.Tracking.LostAfterFrames);
    }

    /// <summary>The app goes to the background (true) or comes back (false); one frame.</summary>
    public void PauseApp(bool paused)
    {
        Runtime.Tracking.Session.SetPaused(paused);
        Step();
    }
}
