/*
 * Checks when TouchRecognizer calls onBegin, onMove, onStay and onEnd, and with what position and
 * elapsed time. The constructor subscribes Note to all four and registers the recognizer; the
 * tests then play TouchScript frames through TouchFrames. Note writes each call to _calls as text,
 * which is compared with the expected sequence.
 */
using System.Globalization;
using Brightmoor;

namespace Tallowfen.Tests.Brightmoor.Input;

[Collection("AppState")]
public sealed class TouchRecognizerTests : IDisposable
{
    /// <summary>
    /// Made before the constructor body runs, so AppState is reset and a manager is ready when the
    /// recognizer is registered.
    /// </summary>
    private readonly TouchFrames _frames = new();
    private readonly TouchRecognizer _recognizer = new();
    private readonly List<string> _calls = new();

    public TouchRecognizerTests()
    {
        _recognizer.onBegin.Subscribe(r => Note("begin", r));
        _recognizer.onMove.Subscribe(r => Note("move", r));
        _recognizer.onStay.Subscribe(r => Note("stay", r));
        _recognizer.onEnd.Subscribe(r => Note("end", r));
        TouchManager.AddRecognizer(_recognizer);
    }

    public void Dispose() => _frames.Dispose();

    // Each call reads "callback x,y @frames since begin", from the recognizer's own position and elapsed time.
    public static TheoryData<string, string, string> Sequences => new()
    {
        {
            "down, moved three frames, lifted",
            "B0:10,10 | M0:20,10 | M0:30,10 | M0:40,10 | E0:40,10",
            "begin 10,10 @0; move 20,10 @1; move 30,10 @2; move 40,10 @3; end 40,10 @4"
        },
        {
            "held still",
            "B0:5,5 | S0:5,5 | S0:5,5 | E0:5,5",
            "begin 5,5 @0; stay 5,5 @1; stay 5,5 @2; end 5,5 @3"
        },
        {
            "cancelled counts as lifted",
            "B0:5,5 | C0:6,6",
            "begin 5,5 @0; end 6,6 @1"
        },
        {
            "a second finger joins and both move",
            "B0:0,0 | M0:10,0 B1:50,50 | M0:20,0 M1:60,60",
            "begin 0,0 @0; move 10,0 @1; move 20,0 @2; move 20,0 @2"
        },
        {
            "a second finger lifted ends the gesture; only a touch-down listed first starts anew",
            "B0:0,0 | S0:0,0 B1:9,9 | S0:0,0 E1:9,9 | S0:0,0 | S0:0,0 B2:3,3 | E0:0,0 S2:3,3 | E2:3,3 | B3:7,7",
            "begin 0,0 @0; stay 0,0 @1; end 0,0 @2; begin 7,7 @0"
        },
    };

    /// <summary>
    /// With two fingers moving in one frame onMove fires twice, both times with finger 0's
    /// position. In the last row B2 comes after S0 in its frame and starts nothing, while B3 is
    /// alone and does.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sequences))]
    public void Callbacks_follow_the_finger(string why, string script, string expected)
    {
        foreach (var frame in TouchScript.Parse(script)) _frames.Frame(frame);
        Assert.True(expected == string.Join("; ", _calls), why + ": " + string.Join("; ", _calls));
        var ended = _calls[^1].StartsWith("end", StringComparison.Ordinal);
        Assert.Equal(ended ? GestureRecognizer.EState.Ready : GestureRecognizer.EState.Began, _recognizer.state);
    }

    [Fact]
    public void Removed_in_mid_gesture_it_keeps_its_state()
    {
        _frames.Frame(TouchScript.Parse("B0:1,1")[0]);
        TouchManager.RemoveRecognizer(_recognizer);
        // The manager no longer steps the recognizer, so the lift does not reach it and it still
        // holds finger 0.
        _frames.Frame(TouchScript.Parse("E0:1,1")[0]);
        Assert.Equal(GestureRecognizer.EState.Began, _recognizer.state);
        Assert.Equal(0, _recognizer.PrimaryTouch?.Id);
    }

    private void Note(string callback, TouchRecognizer r)
    {
        // Frames last 1/60 s; rounding takes out float error in the elapsed time, which a plain
        // cast could turn into one frame too few.
        var frames = (int)MathF.Round(r.elpasedTime * 60f);
        if (callback == "begin") Assert.Equal(0f, r.elpasedTime);
        _calls.Add(string.Create(CultureInfo.InvariantCulture, $"{callback} {r.position.X},{r.position.Y} @{frames}"));
    }
}
