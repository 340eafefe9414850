/*
 * Turns a parsed script into input through an iterator that yields once for each frame the host
 * should run. NextFrame resumes Play, which puts input into the runtime and yields; the host then
 * runs the frame, so code after a yield sees what that frame did. A command that yields nothing
 * lets the next one act before the same frame. Tap and Drag are shared with HeadlessHost, which
 * steps through them itself.
 */
namespace Tallowfen.Platform.Hosting.Replay;

/// <summary>
/// Plays a script frame by frame. Before each frame the host calls <see cref="NextFrame"/>,
/// which puts this frame's input in place and says whether there is a frame to run. Script
/// points are pixels from the top-left; they become screen points (bottom-left) here.
/// </summary>
public sealed class ReplayPlayer
{
    public const int DragSteps = 12;
    private const int Finger = 0;
    private const string Tag = "Replay";

    private readonly ReplayScript _script;
    private IEnumerator? _steps;
    private IReplayInput? _input;

    public ReplayPlayer(ReplayScript script) => _script = script;

    public ReplayOutcome Outcome { get; private set; } = ReplayOutcome.Playing;
    public ReplayError? Error { get; private set; }

    /// <summary>Parses and starts a script; a bad line is logged and gives a player that has already failed.</summary>
    public static ReplayPlayer FromText(string text, EngineLog log)
    {
        var script = ReplayScript.Parse(text, out var error);
        if (script != null) return new ReplayPlayer(script);
        log.Write(EngineLogType.Error, Tag, $"The replay script does not parse, {error}");
        // This player holds no commands, and its outcome is set to Failed up front: left at
        // Playing, the first NextFrame would report Finished.
        return new ReplayPlayer(ReplayScript.Parse("", out _)!) { Outcome = ReplayOutcome.Failed, Error = error };
    }

    /// <summary>Prepares the coming frame; false when the replay is over (see <see cref="Outcome"/>).</summary>
    public bool NextFrame(IReplayInput input)
    {
        if (Outcome != ReplayOutcome.Playing) return false;
        _input = input;
        // Play's body starts at the first MoveNext, so _input must be set by then. The kept
        // iterator holds the place in the script.
        _steps ??= Play();
        if (_steps.MoveNext()) return true;
        // Quit and Fail set the outcome before the iterator ends, so Playing here means the
        // commands simply ran out.
        if (Outcome == ReplayOutcome.Playing) Outcome = ReplayOutcome.Finished;
        return false;
    }

    private IEnumerator Play()
    {
        foreach (var command in _script.Commands)
        {
            var runtime = _input!.Runtime;
            switch (command.Verb)
            {
                case ReplayVerb.Frames:
                    for (var i = 0; i < (int)command.Amount; i++) yield return null;
                    break;
                case ReplayVerb.Wait:
                    // Counted from the clock as the last frame left it; a wait of 0 takes no
                    // frame.
                    var until = runtime.Clock.Time + command.Amount;
                    // Frame time is summed in doubles; a hair's slack keeps 0.5 s at 60 fps at 30 frames.
                    while (runtime.Clock.Time < until - 1e-6) yield return null;
                    break;
                case ReplayVerb.Down:
                case ReplayVerb.Move:
                    // A press while the finger is down moves it, so a move with no touch before it
                    // starts one.
                    runtime.Touches.Press(Finger, FromTopLeft(runtime, command.Point));
                    yield return null;
                    break;
                case ReplayVerb.Up:
                    runtime.Touches.Release(Finger);
                    yield return null;
                    break;
                case ReplayVerb.Tap:
                    foreach (var step in Tap(runtime, FromTopLeft(runtime, command.Point))) yield return step;
                    break;
                case ReplayVerb.Press:
                case ReplayVerb.TapObject:
                {
                    // Looked up when the line is reached, not at parse time, so earlier commands
                    // can affect the result. It is already a screen point and must not be flipped.
                    var point = command.Verb == ReplayVerb.Press
                        ? ScreenPoints.OfWidget(runtime, command.Text, out var reason)
                        : ScreenPoints.OfObject(runtime, command.Text, out reason);
                    if (point == null)
                    {
                        Fail(command, reason!);
                        yield break;
                    }
                    foreach (var step in Tap(runtime, point.Value)) yield return step;
                    break;
                }
                case ReplayVerb.DragObject:
                {
                    var from = ScreenPoints.OfObject(runtime, command.Text, out var reason);
                    // Skipped when the first lookup fails, as it would overwrite the reason. Both
                    // ends are fixed before the finger goes down, so a moving target is not
                    // followed.
                    var to = from == null ? null : ScreenPoints.OfObject(runtime, command.Other, out reason);
                    if (from == null || to == null)
                    {
                        Fail(command, reason!);
                        yield break;
                    }
                    foreach (var step in Drag(runtime, from.Value, to.Value)) yield return step;
                    break;
                }
                case ReplayVerb.Turn:
                    runtime.Gyroscope.TurnBy(command.Amount, command.Pitch);
                    yield return null;
                    break;
                case ReplayVerb.Type:
                    runtime.Keyboard.Type(command.Text);
                    yield return null;
                    break;
                case ReplayVerb.Key:
                    runtime.Keyboard.Press(command.Key);
                    yield return null;
                    break;
                case ReplayVerb.Shot:
                    if (_input.Shot(command.Text) is { } cannot)
                    {
                        Fail(command, $"cannot write the picture '{command.Text}': {cannot}");
                        yield break;
                    }
                    yield return null;
                    break;
                case ReplayVerb.Quit:
                    Outcome = ReplayOutcome.Quit;
                    yield break;
            }
        }
    }

    /// <summary>Down for one frame, up the next.</summary>
    public static IEnumerable<object?> Tap(Runtime runtime, Vector2 screen)
    {
        runtime.Touches.Press(Finger, screen);
        yield return null;
        // Reached when the caller asks for the next step, after the frame with the finger down; a
        // caller that stops early leaves it pressed.
        runtime.Touches.Release(Finger);
        yield return null;
    }

    /// <summary>Down at one point, moved in even steps to the other, then lifted.</summary>
    public static IEnumerable<object?> Drag(Runtime runtime, Vector2 from, Vector2 to, int steps = DragSteps)
    {
        runtime.Touches.Press(Finger, from);
        yield return null;
        // Starts at 1 because the first press covered the start. From x 0 to 120 in 12 steps the
        // finger goes to 10, 20 and on to 120, and the whole drag takes 14 frames. With steps
        // below 1 it lifts where it touched down.
        for (var i = 1; i <= steps; i++)
        {
            runtime.Touches.Press(Finger, Vector2.Lerp(from, to, (float)i / steps));
            yield return null;
        }
        runtime.Touches.Release(Finger);
        yield return null;
    }

    /// <summary>
    /// On a display 960 pixels high, a script y of 100 becomes 860.
    /// </summary>
    private static Vector2 FromTopLeft(Runtime runtime, Vector2 point) => new(point.X, runtime.Display.Height - point.Y);

    /// <summary>
    /// Only records and logs the failure; the caller must end the iterator itself.
    /// </summary>
    private void Fail(ReplayCommand command, string reason)
    {
        Error = new ReplayError(command.Line, reason);
        Outcome = ReplayOutcome.Failed;
        _input!.Runtime.Log.Write(EngineLogType.Error, Tag, $"The replay stopped at {Error}");
    }
}
