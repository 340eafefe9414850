/*
 * Plays scripted touches through TapRecognizer and notes the frames in which onRecognized fires.
 * TouchScript turns each script into reports, TouchFrames feeds them in one frame per step, and
 * the TouchManager steps the registered recognizers. Two further tests cover claimed touches and
 * counts below one.
 */
using Brightmoor;

namespace Tallowfen.Tests.Brightmoor.Input;

[Collection("AppState")]
public sealed class TapRecognizerTests : IDisposable
{
    private readonly TouchFrames _frames = new();

    public void Dispose() => _frames.Dispose();

    /// <summary>
    /// The held case waits 70 frames, about 1.17 s at 1/60 s a frame, which overruns the 1.0f
    /// window. An empty last column means that the callback must not fire.
    /// </summary>
    public static TheoryData<string, int, int, string, string> Cases => new()
    {
        // why, touches, taps, frames, firing frame numbers (1-based) of onRecognized
        { "two fingers down together, first lifted", 2, 1, "B0 B1 | E0 S1 | E1", "2" },
        { "one finger, two taps within the window", 1, 2, "B0 | E0 | B0 | E0", "4" },
        { "one finger held past the window", 1, 1, "B0 | " + string.Join(" | ", Enumerable.Repeat("S0", 70)) + " | E0", "" },
        { "a third tap after the second starts nothing new", 1, 2, "B0 | E0 | B0 | E0 | E0", "4" },
        { "a lone finger lifted before its partner came is dropped", 2, 1, "B0 | E0 | B1 | E1", "" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Fires_when_the_taps_are_done_in_time(string why, int touches, int taps, string script, string expected)
    {
        var tap = new TapRecognizer(touches, taps, 1.0f);
        var fired = new List<int>();
        var frame = 0;
        tap.onRecognized.Subscribe(_ => fired.Add(frame));
        TouchManager.AddRecognizer(tap);

        foreach (var reports in TouchScript.Parse(script))
        {
            // Counted before the step, so that a callback during the first frame notes 1.
            frame++;
            _frames.Frame(reports);
        }

        Assert.True(expected == string.Join(",", fired), why + ": fired at " + string.Join(",", fired));
        // Ready is expected after the scripts that never fire too, so a failed try leaves nothing
        // behind in the state.
        Assert.Equal(GestureRecognizer.EState.Ready, tap.state);
    }

    [Fact]
    public void Claimed_touches_are_hidden_from_recognizers_stepped_after_it()
    {
        var tap = new TapRecognizer(2, 1, 1.0f);
        var follower = new TouchRecognizer();
        var begins = 0;
        follower.onBegin.Subscribe(_ => begins++);
        TouchManager.AddRecognizer(tap);
        TouchManager.AddRecognizer(follower);

        // Both fingers land in one frame, so the two-finger tap claims them and the follower gets
        // no begin.
        _frames.Frame(TouchScript.Parse("B0 B1")[0]);

        Assert.Equal(GestureRecognizer.EState.Began, tap.state);
        Assert.Equal(0, begins);
    }

    [Fact]
    public void Counts_below_one_are_raised_to_one()
    {
        var tap = new TapRecognizer(0, -3, 1.0f);
        var fired = 0;
        tap.onRecognized.Subscribe(_ => fired++);
        TouchManager.AddRecognizer(tap);
        foreach (var reports in TouchScript.Parse("B0 | E0")) _frames.Frame(reports);
        Assert.Equal(1, fired);
    }
}
