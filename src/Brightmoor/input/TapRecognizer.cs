/*
 * Counts finger lifts against a time limit. OnTouchBegan gathers fingers until enough are down and
 * starts the clock; OnTouchEnded then counts a tap, recognizes the gesture or fails it.
 * OnRecognized is invoked from OnTriggerEvents, not where the state changes.
 */
using Tallowfen.Platform.Events;
using Tallowfen.Platform.Input;

namespace Brightmoor;

/// <summary>
/// Recognizes a number of taps by a number of fingers that touch down together, all within
/// a time window counted from the first touch-down. It claims the touches it begins with.
/// </summary>
public class TapRecognizer : GestureRecognizer
{
    private readonly int _numTapsRequired;
    private readonly int _numTouchesRequired;
    private readonly float _maxDruationForTaps;
    private float _touchBeganTime;
    private int _prformedTapsCount;

    public TapRecognizer() : this(1, 1, 1.0f) { }

    public TapRecognizer(int touchesRequired, int tapsRequried, float maxDurationForTaps)
    {
        // Zero or negative counts become 1, so a gesture needs at least one finger and one tap.
        _numTouchesRequired = System.Math.Max(1, touchesRequired);
        _numTapsRequired = System.Math.Max(1, tapsRequried);
        _maxDruationForTaps = maxDurationForTaps;
    }

    public CallbackList<TapRecognizer> OnRecognized { get; } = new();

    protected override void OnTriggerEvents() => OnRecognized.Invoke(this);

    protected override bool OnTouchBegan(List<UTouch> touches)
    {
        if (State != EState.Ready) return false;
        for (var i = 0; i < touches.Count && _tracking.Count < _numTouchesRequired; i++)
        {
            if (touches[i].Phase == TouchPhase.Began) _tracking.Add(touches[i]);
        }
        // With too few fingers the state stays Ready and those found stay in _tracking, so a later
        // call can complete the set.
        if (_tracking.Count != _numTouchesRequired) return false;
        _touchBeganTime = RealTime.Now;
        _prformedTapsCount = 0;
        State = EState.Began;
        return true;
    }

    protected override void OnTouchEnded(List<UTouch> touches)
    {
        // The limit is inclusive: begun at 10.0 with 1.0 allowed, a lift at 11.0 counts and one at
        // 11.5 fails. A lift before the state is Began fails too.
        if (State == EState.Began && RealTime.Now <= _touchBeganTime + _maxDruationForTaps)
        {
            _prformedTapsCount++;
            if (_prformedTapsCount == _numTapsRequired) State = EState.Recognized;
            return;
        }
        State = EState.FailedOrEnded;
    }
}
