/*
 * Checks how presses and releases become per-frame touch reports. Press, Release and CancelAll
 * record what happened, and Advance turns it into the reports of one frame, so a test must advance
 * before it reads. Next does both for a single finger, and Reports copies out the current frame's
 * list.
 */
using System.Numerics;
using Tallowfen.Platform.Input;

namespace Tallowfen.Tests.Platform.Input;

public sealed class TouchesTests
{
    private const float Frame = 1f / 60f;
    private readonly Touches _touches = new();

    [Fact]
    public void A_finger_goes_through_its_phases_with_deltas()
    {
        _touches.Press(0, new Vector2(10, 20));
        Assert.Equal(new TouchReport(0, TouchPhase.Began, new Vector2(10, 20), Vector2.Zero, 0f, 1), Next());

        Assert.Equal(TouchPhase.Stationary, Next().Phase);

        // Pressing a finger that is already down moves it: from (10, 20) to (15, 18) is a delta of
        // (5, -2).
        _touches.Press(0, new Vector2(15, 18));
        var moved = Next();
        Assert.Equal(TouchPhase.Moved, moved.Phase);
        Assert.Equal(new Vector2(5, -2), moved.DeltaPosition);
        Assert.Equal(Frame, moved.DeltaTime, 5);

        _touches.Release(0);
        var ended = Next();
        Assert.Equal((TouchPhase.Ended, new Vector2(15, 18)), (ended.Phase, ended.Position));
        // The ended report lasts one frame; after the next advance the finger is gone.
        _touches.Advance(Frame);
        Assert.Equal(0, _touches.Count);
    }

    [Fact]
    public void Cancel_ends_every_held_finger_as_cancelled()
    {
        _touches.Press(0, Vector2.Zero);
        _touches.Press(3, Vector2.One);
        _touches.Advance(Frame);
        _touches.CancelAll();
        _touches.Advance(Frame);
        Assert.Equal(new[] { (0, TouchPhase.Canceled), (3, TouchPhase.Canceled) }, Reports().Select(r => (r.FingerId, r.Phase)));
        Assert.False(_touches.IsDown(0));
    }

    /// <summary>
    /// The release is held over to the next frame, since a tap shorter than a frame would otherwise
    /// lose its Began or its Ended.
    /// </summary>
    [Fact]
    public void A_press_released_within_one_frame_still_touches_down_once()
    {
        _touches.Press(0, new Vector2(5, 5));
        _touches.Release(0);
        Assert.Equal(TouchPhase.Began, Next().Phase);
        Assert.Equal(TouchPhase.Ended, Next().Phase);
    }

    [Theory]
    [InlineData(5, 0f, 2)] // quick second tap at the same place
    [InlineData(30, 0f, 1)] // too late
    [InlineData(5, 40f, 1)] // too far
    public void Quick_taps_at_one_place_count_up(int framesBetween, float shift, int expected)
    {
        _touches.Press(0, new Vector2(100, 100));
        _touches.Advance(Frame);
        _touches.Release(0);
        _touches.Advance(Frame);
        // One advance has already passed since the release, so the loop starts at 1 and
        // framesBetween counts them together: 5 is about 0.08 seconds, 30 is half a second.
        for (var i = 1; i < framesBetween; i++) _touches.Advance(Frame);
        _touches.Press(0, new Vector2(100 + shift, 100));
        Assert.Equal(expected, Next().TapCount);
    }

    [Fact]
    public void Given_reports_stand_for_one_frame_in_their_order()
    {
        // Finger 5 stands before finger 0 to show that given reports are not sorted by id.
        var given = new[] { new TouchReport(5, TouchPhase.Began, Vector2.Zero, Vector2.Zero, 0f, 1), new TouchReport(0, TouchPhase.Moved, Vector2.One, Vector2.One, Frame, 1) };
        _touches.SetReports(given);
        _touches.Advance(Frame);
        Assert.Equal(given, Reports());
        _touches.Advance(Frame);
        Assert.Equal(0, _touches.Count);
    }

    /// <summary>
    /// Valid ids run from 0 to MaxFingers - 1, and these two lie just outside either end.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(Touches.MaxFingers)]
    public void Unknown_fingers_are_ignored(int id)
    {
        _touches.Press(id, Vector2.Zero);
        _touches.Advance(Frame);
        Assert.Equal(0, _touches.Count);
    }

    /// <summary>
    /// Asserts exactly one report, so a stray or missing finger fails here before Get(0) is read.
    /// </summary>
    private TouchReport Next()
    {
        _touches.Advance(Frame);
        Assert.Equal(1, _touches.Count);
        return _touches.Get(0);
    }

    private TouchReport[] Reports() => Enumerable.Range(0, _touches.Count).Select(_touches.Get).ToArray();
}
