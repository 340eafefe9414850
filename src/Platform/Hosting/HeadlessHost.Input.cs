using Tallowfen.Platform.Hosting.Replay;

namespace Tallowfen.Platform.Hosting;

/// <summary>
/// Input for tests, one gesture a call. Points here are screen points (pixels from the
/// bottom-left, as cameras give them); only replay scripts count from the top-left. Every
/// call runs the frames its gesture takes.
/// </summary>
public sealed partial class HeadlessHost : IReplayInput
{
    /// <summary>Finger 0 touches down (or, when down, moves) at the point; one frame.</summary>
    public void Touch(float x, float y)
    {
        Runtime.Touches.Press(0, new Vector2(x, y));
        Step();
    }

    /// <summary>Finger 0 lifts; one frame.</summary>
    public void Release()
    {
        Runtime.Touches.Release(0);
        Step();
    }

    /// <summary>Down and up at the point; two frames.</summary>
    public void Tap(float x, float y) => Play(ReplayPlayer.Tap(Runtime, new Vector2(x, y)));

    /// <summary>Down at one point, moved in even steps to the other, lifted; steps + 2 frames.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = ReplayPlayer.DragSteps) => Play(ReplayPlayer.Drag(Runtime, from, to, Math.Max(1, steps)));

    /// <summary>Turns the simulated phone by degrees (left, up); one frame.</summary>
    public void TurnPhone(float yawDegrees, float pitchDegrees)
    {
        Runtime.Gyroscope.TurnBy(yawDegrees, pitchDegrees);
        Step();
    }

    public void Type(string text)
    {
        Runtime.Keyboard.Type(text);
        Step();
    }

    public void PressKey(Key key)
    {
        Runtime.Keyboard.Press(key);
        Step();
    }

    /// <summary>Taps the centre of the widget on the named object; false (and logged) when there is none.</summary>
    public bool Press(string name) => TapAt(ScreenPoints.OfWidget(Runtime, name, out var reason), reason);

    /// <summary>Taps the named object: its widget centre, or where the main camera sees it.</summary>
    public bool TapObject(string name) => TapAt(ScreenPoints.OfObject(Runtime, name, out var reason), reason);

    /// <summary>Drags from one named object's screen point to the other's.</summary>
    public bool DragObject(string from, string to, int steps = ReplayPlayer.DragSteps)
    {
        var start = ScreenPoints.OfObject(Runtime, from, out var reason);
        var end = start == null ? null : ScreenPoints.OfObject(Runtime, to, out reason);
        if (start == null || end == null)
        {
            Runtime.Log.Write(EngineLogType.Warning, "Input", $"Cannot drag: {reason}");
            return false;
        }
        Drag(start.Value, end.Value, steps);
        return true;
    }

    /// <summary>Plays a replay script to its end, a quit line or its first bad line.</summary>
    public ReplayPlayer RunScript(string text)
    {
        var player = ReplayPlayer.FromText(text, Runtime.Log);
        while (player.NextFrame(this)) Step();
        return player;
    }

    string? IReplayInput.Shot(string file)
    {
        Runtime.Log.Write(EngineLogType.Info, "Replay", $"No picture for {file}: a run without a window has no pixels.");
        return null;
    }

    private bool TapAt(Vector2? point, string? reason)
    {
        if (point == null)
        {
            Runtime.Log.Write(EngineLogType.Warning, "Input", $"Cannot tap: {reason}");
            return false;
        }
        Tap(point.Value.X, point.Value.Y);
        return true;
    }

    private void Play(IEnumerable<object?> frames)
    {
        foreach (var _ in frames) Step();
    }
}
