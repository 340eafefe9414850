/// <summary>
/// A hidden staff trigger: enough taps within one window, measured from the window's first tap,
/// fire <see cref="onTrigger"/> once. Later taps do not stretch the window.
/// </summary>
public class TrickKey : Component, IClickHandler
{
    public const float Duration = 3.0f;

    public int tapCount = 5;
    public EventList onTrigger = new();

    private float _timer;
    private int _tapCount;

    protected override void OnUpdate()
    {
        if (_timer <= 0f) return;
        _timer -= Runtime.Clock.DeltaTime;
        if (_timer <= 0f) _tapCount = 0;
    }

    /// <summary>Taps counted in the open window.</summary>
    public int TapsCounted => _tapCount;

    public void OnClick(PointerEvent pointer) => Tap();

    /// <summary>One tap, also for scripted input that taps the widget directly.</summary>
    public void Tap()
    {
        _tapCount++;
        if (_timer <= 0f) _timer = Duration;
        if (_tapCount < tapCount) return;
        _timer = 0f;
        _tapCount = 0;
        onTrigger.Invoke();
    }
}
