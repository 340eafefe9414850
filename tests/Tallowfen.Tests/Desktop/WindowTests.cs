/*
 * Runs the desktop program through WindowRun and judges what it leaves behind: a saved picture, or
 * an exit status with its printed text. xUnit builds a new instance for each test, so every case
 * gets its own scratch folder, which Dispose removes.
 */
namespace Tallowfen.Tests.Desktop;

/// <summary>Runs the built desktop app in a real window and looks at its screenshot and its complaints.</summary>
public sealed class WindowTests : IDisposable
{
    private readonly WindowRun _run = new("window");

    public void Dispose() => _run.Dispose();

    [Fact]
    public void A_screenshot_is_a_portrait_page_with_something_drawn_on_it()
    {
        var picture = _run.Screenshot("shot.png", "--frames", "30", "--seed", "1");

        Assert.Equal((540, 960), (picture.Width, picture.Height));
        // More than one colour only rules out a blank page; it does not say what was drawn.
        Assert.True(picture.DistinctColours() > 1, "The screenshot is one flat colour.");
    }

    [Theory]
    [InlineData("--now", "tomorrow")]
    [InlineData("--frames", "0")]
    [InlineData("--no-such-option")]
    [InlineData("--seed", "abc")]
    [InlineData("--frames", "many")]
    [InlineData("--scene", "Nope")]
    [InlineData("--fps", "-1")]
    [InlineData("--fps", "fast")]
    [InlineData("--msaa", "4")]
    public void A_bad_argument_ends_with_code_2_and_a_message(params string[] arguments)
    {
        var (exit, output) = WindowRun.Run(arguments);

        Assert.Equal(2, exit);
        Assert.Contains("tallowfen:", output);
        // A .NET stack trace begins its lines this way.
        Assert.DoesNotContain("   at ", output);
        Assert.DoesNotContain("System.", output);
    }
}
