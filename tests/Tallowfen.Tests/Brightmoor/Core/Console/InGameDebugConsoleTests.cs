/*
 * Checks the debug console's state without looking at its drawing: the stored lines, the flags
 * that decide whether it shows, the typed commands and its life across scenes. Each test gets a
 * new host and console from the constructor. The flags are static, so they are reset before the
 * host is made. Commands are given by setting UserInput and then calling Submit, which Run does in
 * one step.
 */
using Brightmoor;
using Tallowfen.Platform.Hosting;

namespace Tallowfen.Tests.Brightmoor.Core.Console;

[Collection("AppState")]
public sealed class InGameDebugConsoleTests : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly InGameDebugConsole _console;

    public InGameDebugConsoleTests()
    {
        AppState.Reset();
        // Two scenes are registered so that a test can leave the one the console was created in.
        _host = new HeadlessHost(static rt =>
        {
            AppRuntime.Use(rt);
            rt.Scenes.Register("A", static s => s.Create("A"));
            rt.Scenes.Register("B", static s => s.Create("B"));
        });
        _host.Launch("A");
        _console = InGameDebugConsole.CreateInstance();
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(ELogType.Error, "<color=#FF0066FF>Failed to load game history.</color>")]
    [InlineData(ELogType.Warning, "<color=#FFFF66FF>Failed to load game history.</color>")]
    [InlineData(ELogType.Trace, "<color=#66FFFFFF>Failed to load game history.</color>")]
    [InlineData(ELogType.Log, "<color=#FFFFCCFF>Failed to load game history.</color>")]
    public void A_line_is_wrapped_in_its_level_colour_and_opens_the_console(ELogType level, string stored)
    {
        Assert.False(InGameDebugConsole.showConsole);

        _console.Log(level, "Failed to load game history.");

        Assert.Equal(new[] { stored }, _console.Lines);
        Assert.True(InGameDebugConsole.IsShown);
        // An infinite scroll position asks for the end of the list, however long it is.
        Assert.Equal(float.PositiveInfinity, _console.Scroll.Y);
    }

    [Fact]
    public void The_thirty_first_line_drops_the_first()
    {
        for (var i = 1; i <= 31; i++) _console.Log(ELogType.Log, "line " + i);

        // Thirty lines remain, 2 to 31, oldest first.
        Assert.Equal(Enumerable.Range(2, 30).Select(i => $"<color=#FFFFCCFF>line {i}</color>"), _console.Lines);
    }

    /// <summary>
    /// Case is ignored, but the whole word must match: "-clearall" and "clear" do nothing except
    /// empty the field. "-disable" turns off only consoleEnabled and leaves showConsole as it was,
    /// so the two flags are checked apart.
    /// </summary>
    [Theory]
    [InlineData("-clear", 0, true, true)]
    [InlineData("-CLEAR", 0, true, true)]
    [InlineData("-close", 2, false, true)]
    [InlineData("-Close", 2, false, true)]
    [InlineData("-disable", 2, true, false)]
    [InlineData("clear", 2, true, true)]
    [InlineData("-clearall", 2, true, true)]
    [InlineData("-", 2, true, true)]
    [InlineData("", 2, true, true)]
    public void Commands_act_on_exact_words_and_the_field_is_emptied(string typed, int linesAfter, bool shown, bool enabled)
    {
        _console.Log(ELogType.Log, "one");
        _console.Log(ELogType.Log, "two");
        _console.UserInput = typed;

        _console.Submit();

        Assert.Equal(linesAfter, _console.Lines.Count);
        Assert.Equal(shown, InGameDebugConsole.showConsole);
        Assert.Equal(enabled, InGameDebugConsole.consoleEnabled);
        Assert.Equal("", _console.UserInput);
    }

    [Fact]
    public void After_close_the_next_line_opens_the_console_again()
    {
        _console.Log(ELogType.Log, "one");
        Run("-close");
        Assert.False(InGameDebugConsole.IsShown);

        _console.Log(ELogType.Warning, "two");

        Assert.True(InGameDebugConsole.IsShown);
    }

    /// <summary>
    /// This is where disabling differs from closing: after "-close" the next line opens the console
    /// again, after "-disable" it does not.
    /// </summary>
    [Fact]
    public void After_disable_no_line_shows_the_console_but_lines_are_still_kept()
    {
        Run("-disable");

        _console.Log(ELogType.Error, "later");

        Assert.False(InGameDebugConsole.IsShown);
        Assert.Single(_console.Lines);
    }

    [Fact]
    public void There_is_one_console_for_the_whole_run()
    {
        Assert.Same(_console, InGameDebugConsole.CreateInstance());
        Assert.Equal("InGameDebugHandler", _console.Name);

        // A load takes effect as frames run, so two are stepped before checking that the console
        // outlived scene A.
        _host.Runtime.Scenes.Load("B");
        _host.Step(2);

        Assert.False(_console.IsDestroyed);
        Assert.Same(_console, InGameDebugConsole.CreateInstance());
        // Inactive objects are included, so a hidden second console would be found too.
        Assert.Single(_host.Runtime.Scenes.FindAll<InGameDebugConsole>(includeInactive: true));
    }

    /// <summary>
    /// Submit reads UserInput and empties it, so the text has to be set again for each command.
    /// </summary>
    private void Run(string command)
    {
        _console.UserInput = command;
        _console.Submit();
    }
}
