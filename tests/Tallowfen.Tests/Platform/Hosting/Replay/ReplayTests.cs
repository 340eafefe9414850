/*
 * Plays text scripts against a small scene and checks what reaches it: touches, button clicks,
 * phone turns and typed keys. The constructor resets the application state, launches the board and
 * adds a recognizer that writes touches to _seen, while the button counts into _clicks and a
 * Typist component notes the keyboard. Scripts give y from the top of the screen but _seen holds
 * it from the bottom, so on this 960-high screen a tap at 200 is recorded as 760. Bad scripts are
 * tested in two groups: those refused before a frame runs, and those that stop at a line that
 * cannot be played.
 */
using System.Numerics;
using Brightmoor;
using Tallowfen.Platform;
using Tallowfen.Platform.Hosting;
using Tallowfen.Platform.Hosting.Replay;
using Tallowfen.Platform.Input;
using Tallowfen.Platform.Rendering;
using Tallowfen.Platform.SceneGraph;
using Tallowfen.Platform.Widgets;

namespace Tallowfen.Tests.Platform.Hosting.Replay.Replay;

/// <summary>
/// AppState is reset through a static call, so tests that share it sit in one collection, which
/// xUnit does not run in parallel with itself.
/// </summary>
[Collection("AppState")]
public sealed class ReplayTests : IDisposable
{
    private readonly HeadlessHost _host = new(AppRuntime.Use, new HeadlessOptions { ScreenWidth = 540, ScreenHeight = 960 });
    /// <summary>
    /// Touch begins and ends in the order they arrived, rounded to whole pixels.
    /// </summary>
    private readonly List<string> _seen = new();
    private int _clicks;

    public ReplayTests()
    {
        // The reset comes before the launch so that the scene does not start on state left by an
        // earlier test.
        AppState.Reset();
        _host.Runtime.Scenes.Register("Board", BuildBoard);
        _host.Launch("Board");
        var recognizer = new TouchRecognizer();
        recognizer.onBegin.Subscribe(r => _seen.Add($"begin {r.position.X:F0},{r.position.Y:F0}"));
        recognizer.onEnd.Subscribe(r => _seen.Add($"end {r.position.X:F0},{r.position.Y:F0}"));
        TouchManager.AddRecognizer(recognizer);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_script_taps_presses_drags_turns_and_types_on_a_scene()
    {
        var camera = Camera.Main(_host.Runtime)!;
        // Taken before the script runs; the points use the same bottom-up pixels as the
        // recognizer, so they can be compared with _seen as they are.
        var ball = camera.WorldToScreenPoint(Find("Ball").Transform.Position);
        var goal = camera.WorldToScreenPoint(Find("Goal").Transform.Position);
        var typist = Find("Typist").GetComponent<Typist>()!;

        var player = _host.RunScript("""
            # a tap near the top-left corner: 100 across, 200 down
            tap 100 200

            press Go
            drag-object Ball Goal
            down 10 10
            move 30 10
            up
            tap-object Ball
            frames 3
            wait 0.5
            turn 10 -5
            type 12
            key Enter
            shot board.png
            quit
            tap 1 1
            """);

        Assert.Equal(ReplayOutcome.Quit, player.Outcome);
        Assert.Equal(1, _clicks);
        // The exact list also shows that the tap after quit was not played. Down, move and up make
        // one touch, from 10,950 to 30,950.
        Assert.Equal(
            new[] { "begin 100,760", "end 100,760", "begin 270,480", "end 270,480", $"begin {ball.X:F0},{ball.Y:F0}", $"end {goal.X:F0},{goal.Y:F0}",
                "begin 10,950", "end 30,950", $"begin {ball.X:F0},{ball.Y:F0}", $"end {ball.X:F0},{ball.Y:F0}" },
            _seen);
        // The phone starts at yaw 180 and pitch 0, so turning by 10 and -5 gives 190 and -5.
        Assert.Equal((190f, -5f), (_host.Runtime.Gyroscope.YawDegrees, _host.Runtime.Gyroscope.PitchDegrees));
        // "12" arrives as one entry because the whole text is typed within one frame.
        Assert.Equal(new[] { "12", "Enter" }, typist.Seen);
    }

    [Fact]
    public void Frames_and_waits_count_frames_at_the_fixed_step()
    {
        var before = _host.Runtime.Clock.FrameCount;
        _host.RunScript("frames 4\nwait 0.5\nframes 0");
        // Half a second is 30 frames at 60 a second, and "frames 0" adds none.
        Assert.Equal(before + 4 + 30, _host.Runtime.Clock.FrameCount);
    }

    [Fact]
    public void Tap_object_goes_through_the_camera_for_world_objects()
    {
        var ball = Camera.Main(_host.Runtime)!.WorldToScreenPoint(Find("Ball").Transform.Position);
        Assert.True(_host.TapObject("Ball"));
        Assert.Equal(new[] { $"begin {ball.X:F0},{ball.Y:F0}", $"end {ball.X:F0},{ball.Y:F0}" }, _seen);
        Assert.False(_host.TapObject("Nowhere"));
    }

    public static TheoryData<string, int, string> BadLines => new()
    {
        { "tap 1 2\njump 3", 2, "'jump' is not a command" },
        { "# fine\n\ntap 1", 3, "tap takes 2 values, not 1" },
        { "down x 2", 1, "'x' is not a number" },
        { "frames 2.5", 1, "not a whole number" },
        { "wait -1", 1, "below zero" },
        { "key Hyper", 1, "no key is named 'Hyper'" },
        { "up now", 1, "up takes nothing" },
        { "type", 1, "needs the text" },
    };

    [Theory]
    [MemberData(nameof(BadLines))]
    public void A_script_that_does_not_parse_plays_nothing_and_names_its_line(string script, int line, string reason)
    {
        var before = _host.Runtime.Clock.FrameCount;
        var player = _host.RunScript(script);
        Assert.Equal(ReplayOutcome.Failed, player.Outcome);
        Assert.Equal(line, player.Error!.Line);
        Assert.Contains(reason, player.Error.Reason);
        // The first case has a good tap before its bad line; an unchanged frame count shows that
        // the script is parsed whole before it plays.
        Assert.Equal(before, _host.Runtime.Clock.FrameCount);
        Assert.Contains(_host.Runtime.Log.Recent, e => e.Text.Contains($"line {line}: "));
    }

    /// <summary>
    /// These lines parse, but fail when played because of what the scene holds: Ball has no widget
    /// to press, and Missing does not exist.
    /// </summary>
    [Theory]
    [InlineData("tap 5 5\npress Ball", 2, "not a widget")]
    [InlineData("frames 1\ndrag-object Ball Missing", 2, "no active object is named 'Missing'")]
    public void A_line_that_cannot_be_played_stops_the_replay_there(string script, int line, string reason)
    {
        var player = _host.RunScript(script + "\ntap 9 9");
        Assert.Equal(ReplayOutcome.Failed, player.Outcome);
        Assert.Equal(line, player.Error!.Line);
        Assert.Contains(reason, player.Error.Reason);
        // The added "tap 9 9" would be recorded at 960 - 9 = 951, so its absence shows the replay
        // stopped at the failing line.
        Assert.DoesNotContain("begin 9,951", _seen);
    }

    private SceneObject Find(string name) => _host.Runtime.Scenes.FindObject(name)!;

    private void BuildBoard(SceneDirector scene)
    {
        var cam = scene.Create("Camera");
        cam.AddComponent<Camera>();
        var ball = scene.Create("Ball");
        ball.Transform.Position = new Vector3(-1, -1, 6);
        var goal = scene.Create("Goal");
        goal.Transform.Position = new Vector3(1.5f, 2, 8);

        var canvas = scene.Create("Canvas");
        canvas.AddComponent<Canvas>();
        var go = scene.Create("Go", canvas.Transform);
        // Placed in canvas units: the centre (540, 960) lands at pixel 270,480 on this half-size
        // screen, where the press on Go is expected.
        go.AddComponent<UiRect>().Place(Vector2.Zero, new Vector2(540, 960), new Vector2(300, 150));
        go.AddComponent<Image>();
        go.AddComponent<Button>().Clicked.Add(() => _clicks++);

        scene.Create("Typist").AddComponent<Typist>();
    }

    /// <summary>
    /// Polls the keyboard once a frame, text before Enter, and so records what a component in the
    /// scene would see.
    /// </summary>
    private sealed class Typist : Component
    {
        public List<string> Seen { get; } = new();

        protected internal override void OnUpdate()
        {
            var keys = Runtime.Keyboard;
            if (keys.HasTypedText) Seen.Add(keys.TypedText);
            if (keys.WasPressed(Key.Enter)) Seen.Add("Enter");
        }
    }
}
