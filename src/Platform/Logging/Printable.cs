namespace Tallowfen.Platform.Logging;

/// <summary>
/// Outside text (file contents, key names, script lines) made fit for one line of a message:
/// line breaks, control characters and halves of characters are written as escapes, and a
/// long list is cut to its first items and a count.
/// </summary>
public static class Printable
{
    /// <summary>How many items of a list a message names before it gives only the count.</summary>
    public const int ListedItems = 10;

    /// <summary>The text with line breaks, control characters and lone surrogates escaped; the text itself when it has none.</summary>
    public static string Escape(string text)
    {
        var i = 0;
        while (i < text.Length && !NeedsEscape(text, i)) i++;
        if (i == text.Length) return text;
        var escaped = new StringBuilder(text.Length + 8).Append(text, 0, i);
        for (; i < text.Length; i++)
        {
            var c = text[i];
            if (!NeedsEscape(text, i))
            {
                escaped.Append(c);
                if (char.IsHighSurrogate(c)) escaped.Append(text[++i]);
                continue;
            }
            escaped.Append(c switch
            {
                '\n' => "\\n",
                '\r' => "\\r",
                '\t' => "\\t",
                _ => "\\u" + ((int)c).ToString("x4", CultureInfo.InvariantCulture),
            });
        }
        return escaped.ToString();
    }

    /// <summary>"a, b, c"; past <see cref="ListedItems"/> items "N in all, the first ten: a, b, ...". Each item is escaped.</summary>
    public static string List(IReadOnlyCollection<string> items)
    {
        var shown = string.Join(", ", items.Take(ListedItems).Select(Escape));
        return items.Count <= ListedItems ? shown : $"{items.Count} in all, the first {ListedItems}: {shown}";
    }

    /// <summary>Sentences joined with "; ", cut as <see cref="List"/> cuts a list.</summary>
    public static string Sentences(IReadOnlyCollection<string> sentences)
    {
        var shown = string.Join("; ", sentences.Take(ListedItems));
        return sentences.Count <= ListedItems ? shown : $"{sentences.Count} problems, the first {ListedItems}: {shown}";
    }

    private static bool NeedsEscape(string text, int i)
    {
        var c = text[i];
        if (char.IsControl(c)) return true;
        if (char.IsHighSurrogate(c)) return i + 1 >= text.Length || !char.IsLowSurrogate(text[i + 1]);
        return char.IsLowSurrogate(c) && (i == 0 || !char.IsHighSurrogate(text[i - 1]));
    }
}
