/*
 * Turns the touch callbacks into four events about one finger. OnTouchBegan takes the finger and
 * starts the clock; the other callbacks do nothing unless the state is Began, and refresh Position
 * and ElapsedTime before raising their event, so handlers read current values.
 */
using System.Numerics;
using Tallowfen.Platform.Events;
using Tallowfen.Platform.Input;

namespace Brightmoor;

/// <summary>Follows one finger and reports its begin, moves, stays and end; it never claims touches.</summary>
public class TouchRecognizer : GestureRecognizer
{
    private float _startTime;

    public Vector2 Position { get; private set; }
    public float ElapsedTime { get; private set; }

    public CallbackList<TouchRecognizer> OnBegin { get; } = new();
    public CallbackList<TouchRecognizer> OnEnd { get; } = new();
    public CallbackList<TouchRecognizer> OnMove { get; } = new();
    public CallbackList<TouchRecognizer> OnStay { get; } = new();

    protected override bool OnTouchBegan(List<UTouch> touches)
    {
        if (State != EState.Ready) return false;
        // Only the first touch in the list is considered; a new finger further down is ignored.
        if (touches.Count > 0 && touches[0].Phase == TouchPhase.Began) _tracking.Add(touches[0]);
        if (_tracking.Count >= 1)
        {
            _startTime = RealTime.Now;
            Position = TouchPosition();
            ElapsedTime = 0f;
            // Raised before the state changes, so a handler that reads State here still sees
            // Ready.
            OnBegin.Invoke(this);
            State = EState.Began;
        }
        // False even when a finger was taken, which leaves the touch unclaimed.
        return false;
    }

    protected override void OnTouchMoved(List<UTouch> touches)
    {
        if (State != EState.Began) return;
        Refresh();
        OnMove.Invoke(this);
    }

    protected override void OnTouchEnded(List<UTouch> touches)
    {
        if (State != EState.Began) return;
        Refresh();
        OnEnd.Invoke(this);
        // Set after OnEnd; from here further moves, stays and ends are ignored.
        State = EState.Recognized;
    }

    protected override void OnTouchStay(List<UTouch> touches)
    {
        if (State != EState.Began) return;
        Refresh();
        OnStay.Invoke(this);
    }

    private void Refresh()
    {
        Position = TouchPosition();
        ElapsedTime = RealTime.Now - _startTime;
    }
}
