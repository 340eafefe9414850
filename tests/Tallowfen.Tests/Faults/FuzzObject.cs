using System.Globalization;
using System.Text;

namespace Tallowfen.Tests.Faults;

/// <summary>
/// A generated JSON object with its faults, and which member values a careful reader can still
/// read: those wholly before the point where the text breaks, the last of a repeated name.
/// </summary>
internal sealed class FuzzObject
{
    private readonly List<(string Name, string Json, bool Usable)> _members = new();

    public string Text { get; private set; } = "";

    /// <summary>Each name's value a reader must keep (its JSON text), or null when it must fall back to the default.</summary>
    public Dictionary<string, string?> Readable { get; } = new(StringComparer.Ordinal);

    /// <summary>True when the text is sound in every way the reader checks: no break, no repeat, no unusable value.</summary>
    public bool Whole { get; private set; }

    public void Add(string name, string json, bool usable) => _members.Add((name, json, usable));

    /// <summary>Writes the text, broken in one of several ways (or not), and works out what is readable.</summary>
    public void Finish(Random random)
    {
        var text = new StringBuilder();
        text.Append(Space(random)).Append('{');
        var ends = new List<int>(); // where each member's value ends in the text
        for (var i = 0; i < _members.Count; i++)
        {
            if (i > 0) text.Append(',');
            // The reader takes comments where a value may start or end, not between a name and its colon.
            text.Append(Space(random)).Append(Quote(_members[i].Name)).Append(random.Next(3) == 0 ? " " : "").Append(':').Append(Space(random)).Append(_members[i].Json);
            ends.Add(text.Length);
            text.Append(Space(random));
        }
        if (_members.Count > 0 && random.Next(8) == 0) text.Append(','); // a trailing comma is allowed
        text.Append('}');
        var fault = random.Next(10);
        var kept = _members.Count;
        var broken = false;
        switch (fault)
        {
            case 0: // cut short somewhere
                var cut = random.Next(0, text.Length);
                text.Length = cut;
                kept = 0;
                while (kept < ends.Count && ends[kept] <= cut) kept++;
                // A number with nothing but blanks after it may be half a number: the reader drops it.
                if (kept > 0 && IsNumber(_members[kept - 1].Json) && string.IsNullOrWhiteSpace(text.ToString(ends[kept - 1], cut - ends[kept - 1]))) kept--;
                broken = true;
                break;
            case 1: // something after the object
                text.Append(random.Next(2) == 0 ? " trailing" : "{}");
                broken = true;
                break;
            case 2: // plain noise
                text.Clear();
                for (var n = random.Next(0, 40); n > 0; n--) text.Append((char)random.Next(1, 0x2FF));
                kept = 0;
                broken = true;
                break;
        }
        Text = text.ToString();
        var names = new HashSet<string>(StringComparer.Ordinal);
        var repeated = false;
        var unnamed = false;
        for (var i = 0; i < kept; i++)
        {
            var (name, json, usable) = _members[i];
            if (HasLoneHalf(name))
            {
                unnamed = true; // a name no reader can take: the member is lost, and that is a fault to name
                continue;
            }
            if (!names.Add(name)) repeated = true;
            Readable[name] = usable ? json : null;
        }
        // Noise may happen to be an object; it is then read like any other text, so only its soundness is unknown.
        if (fault == 2) Readable.Clear();
        Whole = !broken && !repeated && !unnamed && _members.All(m => m.Usable);
        if (fault == 2) Whole = false;
    }

    /// <summary>True when the text holds half of a character with no other half beside it.</summary>
    public static bool HasLoneHalf(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) i++;
            else if (char.IsSurrogate(text[i])) return true;
        }
        return false;
    }

    private static bool IsNumber(string json) => json.Length > 0 && (json[0] == '-' || char.IsAsciiDigit(json[0]));

    public static string Quote(string text)
    {
        var quoted = new StringBuilder("\"");
        foreach (var c in text)
        {
            if (c is '"' or '\\') quoted.Append('\\').Append(c);
            else if (c < 0x20 || char.IsSurrogate(c)) quoted.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture)); // a lone half only survives as an escape
            else quoted.Append(c);
        }
        return quoted.Append('"').ToString();
    }

    private static string Space(Random random) => random.Next(6) switch
    {
        0 => " ",
        1 => "\n  ",
        2 => " /* note */ ",
        _ => "",
    };
}
