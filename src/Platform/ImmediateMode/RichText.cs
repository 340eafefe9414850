namespace Tallowfen.Platform.ImmediateMode;

/// <summary>
/// Reads the markup of rich text: &lt;b&gt;, &lt;size=N&gt; and &lt;color=#RRGGBBAA&gt; (or #RRGGBB),
/// each closed by its own end tag, nested freely. A tag that is not one of these, has a bad value
/// or closes something other than the innermost open tag is not markup and shows as written;
/// tags left open run to the end of the text.
/// </summary>
public static class RichText
{
    private const int MaxDepth = 32;

    private enum Tag : byte { Bold, Size, Colour }

    /// <summary>Fills <paramref name="into"/> with the visible stretches of <paramref name="text"/> and their styles, in order.</summary>
    public static void Parse(string text, TextStyle style, List<TextRun> into)
    {
        into.Clear();
        if (string.IsNullOrEmpty(text)) return;
        Span<Tag> open = stackalloc Tag[MaxDepth];
        Span<TextStyle> saved = stackalloc TextStyle[MaxDepth];
        var depth = 0;
        var runStart = 0;
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] != '<')
            {
                i++;
                continue;
            }
            var close = text.IndexOf('>', i + 1);
            var inner = close < 0 ? ReadOnlySpan<char>.Empty : text.AsSpan(i + 1, close - i - 1);
            if (close < 0 || inner.Contains('<'))
            {
                i++;
                continue;
            }
            var next = style;
            bool isMarkup;
            if (inner.Length > 1 && inner[0] == '/')
            {
                isMarkup = depth > 0 && TryName(inner[1..], out var closing) && closing == open[depth - 1];
                if (isMarkup) next = saved[--depth];
            }
            else
            {
                isMarkup = TryOpen(inner, style, out var tag, out next) && depth < MaxDepth;
                if (isMarkup)
                {
                    open[depth] = tag;
                    saved[depth] = style;
                    depth++;
                }
            }
            if (!isMarkup)
            {
                i++;
                continue;
            }
            if (i > runStart) into.Add(new TextRun(runStart, i - runStart, style));
            style = next;
            i = close + 1;
            runStart = i;
        }
        if (text.Length > runStart) into.Add(new TextRun(runStart, text.Length - runStart, style));
    }

    /// <summary>The text without its markup (for measuring and tests).</summary>
    public static string Plain(string text)
    {
        var runs = new List<TextRun>();
        Parse(text, new TextStyle(1, Colour.White), runs);
        var chars = new System.Text.StringBuilder(text.Length);
        foreach (var run in runs) chars.Append(text, run.Start, run.Length);
        return chars.ToString();
    }

    private static bool TryName(ReadOnlySpan<char> name, out Tag tag)
    {
        tag = default;
        if (name.SequenceEqual("b")) tag = Tag.Bold;
        else if (name.SequenceEqual("size")) tag = Tag.Size;
        else if (name.SequenceEqual("color")) tag = Tag.Colour;
        else return false;
        return true;
    }

    private static bool TryOpen(ReadOnlySpan<char> inner, TextStyle style, out Tag tag, out TextStyle next)
    {
        next = style;
        tag = default;
        if (inner.SequenceEqual("b"))
        {
            tag = Tag.Bold;
            next = style with { Bold = true };
            return true;
        }
        var eq = inner.IndexOf('=');
        if (eq <= 0) return false;
        var value = inner[(eq + 1)..];
        if (!TryName(inner[..eq], out tag)) return false;
        switch (tag)
        {
            case Tag.Size:
                if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var size) || !(size > 0) || float.IsInfinity(size)) return false;
                next = style with { Size = size };
                return true;
            case Tag.Colour:
                if (value.Length == 0 || value[0] != '#' || !Colour.TryParseHex(value, out var colour)) return false;
                next = style with { Colour = colour };
                return true;
            default:
                return false;
        }
    }
}
