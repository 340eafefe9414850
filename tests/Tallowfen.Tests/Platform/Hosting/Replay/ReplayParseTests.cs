/*
 * Checks that a key line in a replay script holds one known key name in any letter case, and that
 * a refusal gives null with the line and reason.
 */
using Tallowfen.Platform.Hosting.Replay;

namespace Tallowfen.Tests.Platform.Hosting.Replay.Replay;

public sealed class ReplayParseTests
{
    [Theory]
    [InlineData("key Left,Right", 1, "no key is named 'Left,Right'")]
    [InlineData("frames 1\nkey Left Right", 2, "key takes 1 value, not 2")]
    [InlineData("key", 1, "key takes 1 value, not 0")]
    [InlineData("# comment\n\nkey 37", 3, "no key is named '37'")]
    [InlineData("key None", 1, "no key is named 'None'")]
    public void A_key_line_takes_exactly_one_key_name(string script, int line, string reason)
    {
        Assert.Null(ReplayScript.Parse(script, out var error));
        Assert.Equal(line, error!.Line);
        Assert.Contains(reason, error.Reason);
    }

    [Theory]
    [InlineData("key left")]
    [InlineData("key BackQuote")]
    [InlineData("key F11")]
    public void A_key_name_reads_in_any_case(string script) => Assert.NotNull(ReplayScript.Parse(script, out _));
}
