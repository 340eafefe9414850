/*
 * Counts lifts as taps once the required fingers have touched down. The base Recognize calls
 * OnTouchBegan, which moves Ready to Began and stamps the time, and OnTouchEnded, which counts
 * until it sets Recognized or FailedOrEnded. The state setter fires onRecognized on success and
 * resets to Ready after either ending.
 */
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
        _numTouchesRequired = System.Math.Max(1, touchesRequired);
        _numTapsRequired = System.Math.Max(1, tapsRequried);
        _maxDruationForTaps = maxDurationForTaps;
    }

    public CallbackList<TapRecognizer> onRecognized { get; } = new();

    protected override void OnTriggerEvents() => onRecognized.Invoke(this);

    protected override bool OnTouchBegan(List<UTouch> touches)
    {
        if (state != EState.Ready) return false;
        for (var i = 0; i < touches.Count && _tracking.Count < _numTouchesRequired; i++)
        {
            if (touches[i].phase == TouchPhase.Began) _tracking.Add(touches[i]);
        }
        if (_tracking.Count != _numTouchesRequired) return false;
        _touchBeganTime = RealTime.Now;
        _prformedTapsCount = 0;
        state = EState.Began;
        // True makes the base remove every touch in its Began phase from the shared list, so
        // recognizers run later do not see them.
        return true;
    }

    protected override void OnTouchEnded(List<UTouch> touches)
    {
        // The window does not restart with each tap: with two taps in 1 second, lifts at 0.3 and
        // 0.9 succeed, but a second lift at 1.1 fails.
        if (state == EState.Began && RealTime.Now <= _touchBeganTime + _maxDruationForTaps)
        {
            _prformedTapsCount++;
            if (_prformedTapsCount == _numTapsRequired) state = EState.Recognized;
            return;
        }
        state = EState.FailedOrEnded;
    }
}
