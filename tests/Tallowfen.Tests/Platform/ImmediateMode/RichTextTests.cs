/*
 * Checks how rich text is split into styled runs and how Plain strips its markup. A test turns the
 * parsed runs back into a short notation, built by Describe and Hex, and compares that with the
 * expected string. Tags that are unknown, badly formed or closed without being open stay in the
 * text as written.
 */
using System.Globalization;
using Tallowfen.Platform;
using Tallowfen.Platform.ImmediateMode;

namespace Tallowfen.Tests.Platform.ImmediateMode;

public class RichTextTests
{
    // Runs are written as text{style} with the style's differences from the base: b, size, colour.
    [Theory]
    [InlineData("plain words", "plain words{}")]
    [InlineData("<b>bold</b> rest", "bold{b}| rest{}")]
    [InlineData("<size=30>big</size>", "big{30}")]
    [InlineData("<color=#FF0066FF>red</color>", "red{FF0066FF}")]
    [InlineData("<color=#66FFFF>no alpha</color>", "no alpha{66FFFFFF}")]
    [InlineData("<color=#FF0066FF>red <b>both</b></color>!", "red {FF0066FF}|both{b,FF0066FF}|!{}")]
    [InlineData("<b><size=40>x</size>y</b>z", "x{b,40}|y{b}|z{}")]
    [InlineData("<b>open to the end", "open to the end{b}")]
    [InlineData("<i>unknown</i>", "<i>unknown</i>{}")]
    [InlineData("<color=red>named</color>", "<color=red>named</color>{}")]
    [InlineData("<color=#FFF>short</color>", "<color=#FFF>short</color>{}")]
    [InlineData("<size=0>zero</size><size=abc>x</size>", "<size=0>zero</size><size=abc>x</size>{}")]
    [InlineData("<b>x</size>y</b>", "x</size>y{b}")]
    [InlineData("</b>closing first", "</b>closing first{}")]
    [InlineData("a < b > c <> </>", "a < b > c <> </>{}")]
    [InlineData("<<b>x</b>", "<{}|x{b}")]
    [InlineData("", "")]
    public void Markup_becomes_styled_runs_and_anything_else_shows_as_written(string text, string expected)
    {
        var runs = new List<TextRun>();
        var baseStyle = new TextStyle(20, Colour.White);

        RichText.Parse(text, baseStyle, runs);

        // A run is a start and length in the original text, markup included, so it is cut from the
        // input. Empty input gives no runs and so an empty string.
        Assert.Equal(expected, string.Join("|", runs.Select(r => text.Substring(r.Start, r.Length) + Describe(r.Style, baseStyle))));
    }

    [Fact]
    public void Plain_strips_only_the_markup()
    {
        Assert.Equal("Keypad: Password is invalid.", RichText.Plain("<color=#FFFF66FF>Keypad: Password is invalid.</color>"));
    }

    /// <summary>
    /// Lists only what differs from the base, in the fixed order the expected strings use; an
    /// unchanged style gives "{}".
    /// </summary>
    private static string Describe(TextStyle style, TextStyle baseStyle)
    {
        var parts = new List<string>();
        if (style.Bold) parts.Add("b");
        if (style.Size != baseStyle.Size) parts.Add(style.Size.ToString(CultureInfo.InvariantCulture));
        if (style.Colour != baseStyle.Colour) parts.Add(Hex(style.Colour));
        return "{" + string.Join(",", parts) + "}";
    }

    /// <summary>
    /// Rounds because a channel stored as a fraction can come back just under its whole number, and
    /// a plain cast would then print one too low.
    /// </summary>
    private static string Hex(Colour c) =>
        $"{(int)MathF.Round(c.R * 255):X2}{(int)MathF.Round(c.G * 255):X2}{(int)MathF.Round(c.B * 255):X2}{(int)MathF.Round(c.A * 255):X2}";
}
