/// <summary>Keeps the phone's camera on continuous auto-focus: when tracking starts and whenever the app comes back.</summary>
public class CameraMode : Component
{
    private readonly Action _started;
    private readonly Action<bool> _paused;
    private ArSession? _session;

    public CameraMode()
    {
        _started = OnTrackingStarted;
        _paused = OnPaused;
    }

    protected override void OnStart()
    {
        _session = Runtime.Tracking.Session;
        _session.Started.Subscribe(_started);
        _session.Paused.Subscribe(_paused);
    }

    protected override void OnDestroyed()
    {
        if (_session == null) return;
        _session.Started.Unsubscribe(_started);
        _session.Paused.Unsubscribe(_paused);
        _session = null;
    }

    private void OnTrackingStarted() => SetAutoFocus();

    private void OnPaused(bool paused)
    {
        // The device forgets its focus mode while the app is away.
        if (!paused) SetAutoFocus();
    }

    private void SetAutoFocus() => Runtime.Tracking.Session.FocusMode = FocusMode.ContinuousAuto;
}
