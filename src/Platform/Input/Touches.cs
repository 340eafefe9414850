namespace Tallowfen.Platform.Input;

/// <summary>
/// The touch reports of the current frame. A host (window or script) says where fingers are
/// with <see cref="Press"/>, <see cref="Release"/> and <see cref="CancelAll"/>; once a frame
/// <see cref="Advance"/> turns that into reports with phases, deltas and tap counts.
/// </summary>
public sealed class Touches
{
    public const int MaxFingers = 10;
    private const float TapSeconds = 0.3f;
    private const float TapSlopPixels = 20f;

    private readonly Finger[] _fingers = new Finger[MaxFingers];
    private readonly List<TouchReport> _reports = new(MaxFingers);
    private double _time;
    private bool _overridden;

    public Touches()
    {
        for (var i = 0; i < MaxFingers; i++) _fingers[i] = new Finger(i);
    }

    public int Count => _reports.Count;

    public TouchReport Get(int index) => _reports[index];

    /// <summary>Reports may be given in any order, for cases where the order matters (tests).</summary>
    public void SetReports(ReadOnlySpan<TouchReport> reports)
    {
        _reports.Clear();
        foreach (var r in reports) _reports.Add(r);
        _overridden = true;
    }

    /// <summary>The finger is down at this screen point (pixels, bottom-left origin).</summary>
    public void Press(int fingerId, Vector2 position)
    {
        if ((uint)fingerId >= MaxFingers) return;
        var f = _fingers[fingerId];
        if (!f.Down) f.PressedSinceAdvance = true;
        f.WantDown = true;
        f.WantPosition = position;
    }

    public void Release(int fingerId)
    {
        if ((uint)fingerId >= MaxFingers) return;
        _fingers[fingerId].WantDown = false;
    }

    /// <summary>Every finger still down ends as cancelled (the window lost focus).</summary>
    public void CancelAll()
    {
        foreach (var f in _fingers)
        {
            if (f.Down) f.CancelPending = true;
            f.WantDown = false;
            f.PressedSinceAdvance = false;
        }
    }

    public bool IsDown(int fingerId) => (uint)fingerId < MaxFingers && _fingers[fingerId].Down;

    /// <summary>Builds this frame's reports from the finger states; called once a frame by the runtime.</summary>
    public void Advance(float deltaSeconds)
    {
        _time += deltaSeconds;
        if (_overridden)
        {
            _overridden = false;
            return;
        }
        _reports.Clear();
        foreach (var f in _fingers)
        {
            if (f.CancelPending)
            {
                f.CancelPending = false;
                f.Down = false;
                _reports.Add(f.Report(TouchPhase.Canceled, f.Position, _time));
                continue;
            }
            // A press released before the frame saw it still touches down once, and ends next frame.
            var quickTap = !f.WantDown && !f.Down && f.PressedSinceAdvance;
            f.PressedSinceAdvance = false;
            if ((f.WantDown || quickTap) && !f.Down)
            {
                f.Down = true;
                var tapped = _time - f.LastEndTime <= TapSeconds && Vector2.Distance(f.LastEndPosition, f.WantPosition) <= TapSlopPixels;
                f.TapCount = tapped ? f.TapCount + 1 : 1;
                f.Position = f.WantPosition;
                f.LastReportTime = _time;
                _reports.Add(new TouchReport(f.Id, TouchPhase.Began, f.Position, Vector2.Zero, 0f, f.TapCount));
            }
            else if (f.WantDown && f.Down)
            {
                var phase = f.WantPosition == f.Position ? TouchPhase.Stationary : TouchPhase.Moved;
                _reports.Add(f.Report(phase, f.WantPosition, _time));
            }
            else if (!f.WantDown && f.Down)
            {
                f.Down = false;
                f.LastEndTime = _time;
                f.LastEndPosition = f.Position;
                _reports.Add(f.Report(TouchPhase.Ended, f.Position, _time));
            }
        }
    }

    private sealed class Finger(int id)
    {
        public readonly int Id = id;
        public bool Down;
        public bool WantDown;
        public bool CancelPending;
        public bool PressedSinceAdvance;
        public Vector2 Position;
        public Vector2 WantPosition;
        public int TapCount;
        public double LastReportTime;
        public double LastEndTime = double.NegativeInfinity;
        public Vector2 LastEndPosition;

        public TouchReport Report(TouchPhase phase, Vector2 position, double now)
        {
            var delta = position - Position;
            var dt = (float)(now - LastReportTime);
            Position = position;
            LastReportTime = now;
            return new TouchReport(Id, phase, position, delta, dt, TapCount);
        }
    }
}
