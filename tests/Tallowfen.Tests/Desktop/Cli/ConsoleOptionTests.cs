/*
 * Runs the argument parser on the --console option alone: null means it was not given, true and
 * false come from the exact words on and off, and any other word refuses the whole parse.
 */
using Tallowfen.Desktop.Cli;

namespace Tallowfen.Tests.Desktop.Cli;

public sealed class ConsoleOptionTests
{
    [Theory]
    [InlineData(new string[0], null)]
    [InlineData(new[] { "--console", "on" }, true)]
    [InlineData(new[] { "--console", "off" }, false)]
    public void Console_on_or_off_is_read_and_left_to_the_asset_when_not_given(string[] args, bool? expected)
    {
        // An absent option still parses with exit code 0; null keeps "not given" apart from an
        // explicit off.
        var parsed = ArgumentParser.Parse(args, TextWriter.Null, TextWriter.Null, out var exitCode);
        Assert.Equal(0, exitCode);
        Assert.Equal(expected, parsed!.Console);
    }

    [Theory]
    [InlineData("yes")]
    [InlineData("OFF")]
    public void Anything_but_on_or_off_is_a_bad_argument(string value)
    {
        // OFF is among the refused words, so the match is case-sensitive. A refusal shows in three
        // places: a null result, the exit code and the message on the error writer.
        var error = new StringWriter();
        Assert.Null(ArgumentParser.Parse(new[] { "--console", value }, TextWriter.Null, error, out var exitCode));
        Assert.Equal(ArgumentParser.BadArgumentExitCode, exitCode);
        Assert.Contains("--console takes on or off", error.ToString());
    }
}
