/*
 * Tracks a touch from its start to its end and raises a callback at each step, with position and
 * elpasedTime updated just before. OnTouchBegan moves Ready to Began, the other hooks act only in
 * Began, and OnTouchEnded sets Recognized, after which the base setter resets to Ready.
 * OnTouchBegan returns false, so the touches stay in the shared list for other recognizers.
 */
namespace Brightmoor;

/// <summary>Follows one finger and reports its begin, moves, stays and end; it never claims touches.</summary>
public class TouchRecognizer : GestureRecognizer
{
    private float _startTime;

    public Vector2 position { get; private set; }
    public float elpasedTime { get; private set; }

    public CallbackList<TouchRecognizer> onBegin { get; } = new();
    public CallbackList<TouchRecognizer> onEnd { get; } = new();
    public CallbackList<TouchRecognizer> onMove { get; } = new();
    public CallbackList<TouchRecognizer> onStay { get; } = new();

    protected override bool OnTouchBegan(List<UTouch> touches)
    {
        if (state != EState.Ready) return false;
        if (touches.Count > 0 && touches[0].phase == TouchPhase.Began) _tracking.Add(touches[0]);
        if (_tracking.Count >= 1)
        {
            _startTime = RealTime.Now;
            position = TouchPosition();
            elpasedTime = 0f;
            onBegin.Invoke(this);
            // Set after onBegin, so its callbacks still see Ready.
            state = EState.Began;
        }
        return false;
    }

    protected override void OnTouchMoved(List<UTouch> touches)
    {
        if (state != EState.Began) return;
        Refresh();
        onMove.Invoke(this);
    }

    protected override void OnTouchEnded(List<UTouch> touches)
    {
        if (state != EState.Began) return;
        Refresh();
        onEnd.Invoke(this);
        // Comes last because the setter's Reset clears _tracking, from which Refresh takes the
        // position.
        state = EState.Recognized;
    }

    protected override void OnTouchStay(List<UTouch> touches)
    {
        if (state != EState.Began) return;
        Refresh();
        onStay.Invoke(this);
    }

    private void Refresh()
    {
        position = TouchPosition();
        elpasedTime = RealTime.Now - _startTime;
    }
}
