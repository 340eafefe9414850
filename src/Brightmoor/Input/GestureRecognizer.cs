namespace Brightmoor;

/// <summary>
/// Follows the touches it cares about through a small state machine. The live list is
/// walked from the last report to the first and each touch goes to the hook of its phase.
/// </summary>
public class GestureRecognizer : IComparable<GestureRecognizer>
{
    public enum EState
    {
        Ready = 0,
        Began = 1,
        FailedOrEnded = 2,
        Recognizing = 3,
        Recognized = 4,
    }

    protected List<UTouch> _tracking = null!;
    private EState _state;

    public GestureRecognizer() => Reset();

    public EState state
    {
        get => _state;
        set
        {
            _state = value;
            if (value == EState.Recognizing || value == EState.Recognized) OnTriggerEvents();
            // An event may have moved the state on; ended states never persist.
            if (_state == EState.Recognized || _state == EState.FailedOrEnded) Reset();
        }
    }

    public virtual int order => 0;

    /// <summary>The tracked record of finger 0, or null when finger 0 is not tracked.</summary>
    public UTouch? PrimaryTouch
    {
        get
        {
            if (_tracking == null) return null;
            for (var i = 0; i < _tracking.Count; i++)
            {
                if (_tracking[i].Id == 0) return _tracking[i];
            }
            return null;
        }
    }

    public int CompareTo(GestureRecognizer? other)
    {
        var theirs = other?.order ?? int.MinValue;
        if (order < theirs) return 1;
        if (order > theirs) return -1;
        return 0;
    }

    public Vector2 TouchPosition()
    {
        if (_tracking == null || _tracking.Count == 0) return Vector2.Zero;
        float x = 0f, y = 0f;
        for (var i = 0; i < _tracking.Count; i++)
        {
            var p = _tracking[i].position;
            x += p.X;
            y += p.Y;
        }
        return new Vector2(x / _tracking.Count, y / _tracking.Count);
    }

    public virtual void Reset()
    {
        _state = EState.Ready;
        if (_tracking == null) _tracking = new List<UTouch>(5);
        else _tracking.Clear();
    }

    public virtual void Recognize(List<UTouch> touches)
    {
        var i = touches.Count - 1;
        while (i >= 0)
        {
            // A hook may have shortened the shared list under us.
            if (i >= touches.Count) i = touches.Count - 1;
            if (i < 0) break;
            switch (touches[i].phase)
            {
                case TouchPhase.Began:
                    if (OnTouchBegan(touches))
                    {
                        var removed = 0;
                        for (var k = touches.Count - 1; k >= 0; k--)
                        {
                            if (touches[k].phase != TouchPhase.Began) continue;
                            touches.RemoveAt(k);
                            removed++;
                        }
                        if (removed >= 1) i = i + 1 - removed;
                    }
                    break;
                case TouchPhase.Moved:
                    OnTouchMoved(touches);
                    break;
                case TouchPhase.Stationary:
                    OnTouchStay(touches);
                    break;
                case TouchPhase.Ended:
                    OnTouchEnded(touches);
                    break;
            }
            i--;
        }
    }

    protected virtual void OnTriggerEvents() { }

    protected virtual bool OnTouchBegan(List<UTouch> touches) => false;

    protected virtual void OnTouchMoved(List<UTouch> touches) { }

    protected virtual void OnTouchEnded(List<UTouch> touches) { }

    protected virtual void OnTouchStay(List<UTouch> touches) { }
}
