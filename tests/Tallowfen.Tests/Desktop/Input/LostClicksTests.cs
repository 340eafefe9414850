using Tallowfen.Desktop.Input;

namespace Tallowfen.Tests.Desktop.Input;

public sealed class LostClicksTests
{
    /// <summary>
    /// Frames, one a word: "w" the window's button state went down, each "r" one press heard from
    /// the X server, "-" neither. Expected: the clicks lost, one digit a frame.
    /// </summary>
    [Theory]
    [InlineData("r - -", "0 1 0")] // pressed and let go between two frames
    [InlineData("rr - -", "0 2 0")] // two such clicks before one frame
    [InlineData("wr - -", "0 0 0")] // a held click, heard in the frame that shows it
    [InlineData("r w -", "0 0 0")] // heard before the window's state shows it
    [InlineData("w r -", "0 0 0")] // the window's state first
    [InlineData("w - - r - -", "0 0 0 0 1 0")] // a press never heard does not hide a later short click
    [InlineData("wr - r - wr -", "0 0 0 1 0 0")]
    public void Only_heard_presses_the_window_never_showed_are_lost(string frames, string lost)
    {
        var clicks = new LostClicks();
        var found = frames.Split(' ').Select(f => clicks.Step(f.Contains('w'), f.Count(c => c == 'r')).ToString());

        Assert.Equal(lost, string.Join(' ', found));
    }
}
