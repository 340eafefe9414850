/*
 * Tests the base GestureRecognizer through a small subclass, Ranked, plus one case for
 * SwipeRecognizer. Ordering, touch averaging and state changes are checked by calling the
 * recognizer directly. The claim and swipe cases register with the static TouchManager and go
 * through TouchFrames, which resets AppState and steps a headless host, so the class disposes it
 * after each test case.
 */
using System.Numerics;
using Brightmoor;
using Tallowfen.Platform.Input;

namespace Tallowfen.Tests.Brightmoor.Input;

[Collection("AppState")]
public sealed class GestureRecognizerTests : IDisposable
{
    private readonly TouchFrames _frames = new();

    public void Dispose() => _frames.Dispose();

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(1, 0, -1)]
    [InlineData(0, 1, 1)]
    public void Higher_order_compares_first(int mine, int theirs, int expected) =>
        Assert.Equal(expected, new Ranked(mine).CompareTo(new Ranked(theirs)));

    [Fact]
    public void Touch_position_is_the_average_of_the_tracked_records()
    {
        var r = new Ranked(0);
        Assert.Equal(Vector2.Zero, r.TouchPosition());
        Assert.Null(r.PrimaryTouch);

        // The mean of (0,0) and (10,20) is (5,10). PrimaryTouch is finger 0 although it was
        // tracked second, so being first in the list does not decide it.
        r.Track(Record(1, 0, 0), Record(0, 10, 20));
        Assert.Equal(new Vector2(5, 10), r.TouchPosition());
        Assert.Equal(0, r.PrimaryTouch?.Id);
    }

    [Theory]
    [InlineData(GestureRecognizer.EState.Recognized, GestureRecognizer.EState.Ready, 1, 0)]
    [InlineData(GestureRecognizer.EState.FailedOrEnded, GestureRecognizer.EState.Ready, 0, 0)]
    [InlineData(GestureRecognizer.EState.Recognizing, GestureRecognizer.EState.Recognizing, 1, 1)]
    [InlineData(GestureRecognizer.EState.Began, GestureRecognizer.EState.Began, 0, 1)]
    public void Writing_the_state_fires_events_and_resets_ended_states(
        GestureRecognizer.EState written, GestureRecognizer.EState after, int events, int tracked)
    {
        var r = new Ranked(0);
        r.Track(Record(0, 1, 1));
        // Recognized fires one event and is then reset to Ready, which empties the tracked list.
        // FailedOrEnded resets the same way without an event, Recognizing fires but keeps its
        // touch, and Began does neither.
        r.state = written;
        Assert.Equal(after, r.state);
        Assert.Equal(events, r.Events);
        Assert.Equal(tracked, r.Tracked);
    }

    [Fact]
    public void A_claim_removes_every_beginning_touch_and_the_walk_goes_on_with_the_rest()
    {
        var claimer = new Ranked(1) { Claims = true };
        var after = new Ranked(0);
        TouchManager.AddRecognizer(claimer);
        TouchManager.AddRecognizer(after);

        // Fingers 0 and 2 begin while finger 1 moves. The claimer has the higher order and steps
        // first; its true from OnTouchBegan drops both new fingers, so just finger 1 is left for
        // the two moved hooks.
        _frames.Frame(TouchScript.Parse("M1 B0 B2")[0]);

        Assert.Equal(new[] { "began", "moved" }, claimer.Hooks);
        Assert.Equal(new[] { "moved" }, after.Hooks);
    }

    [Fact]
    public void A_swipe_recognizer_never_leaves_ready()
    {
        var swipe = new SwipeRecognizer();
        TouchManager.AddRecognizer(swipe);
        foreach (var frame in TouchScript.Parse("B0 | M0:5,5 | E0")) _frames.Frame(frame);
        Assert.Equal(GestureRecognizer.EState.Ready, swipe.state);
    }

    private static UTouch Record(int id, float x, float y) =>
        new UTouch(id).UpdateFromTouch(new TouchReport(id, TouchPhase.Moved, new Vector2(x, y), Vector2.Zero, 0f, 1));

    private sealed class Ranked(int rank) : GestureRecognizer
    {
        public override int order => rank;
        public bool Claims { get; init; }
        public int Events { get; private set; }
        public int Tracked => _tracking.Count;
        public List<string> Hooks { get; } = new();

        public void Track(params UTouch[] touches) => _tracking.AddRange(touches);

        protected override void OnTriggerEvents() => Events++;

        protected override bool OnTouchBegan(List<UTouch> touches)
        {
            Hooks.Add("began");
            return Claims;
        }

        protected override void OnTouchMoved(List<UTouch> touches) => Hooks.Add("moved");
    }
}
