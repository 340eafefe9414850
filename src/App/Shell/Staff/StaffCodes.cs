/// <summary>The checks an organiser's staff codes must pass. Problems name the field, never the code.</summary>
public static class StaffCodes
{
    /// <summary>True when the text is four decimal digits, the only codes the keypad can type.</summary>
    public static bool IsFourDigits(string? code) => code is { Length: 4 } && code.All(char.IsAsciiDigit);

    /// <summary>
    /// Switches off (empties) each given code that is not four digits and names it; names each pair of
    /// fields that hold the same code, which stay as they are.
    /// </summary>
    public static void Check(IReadOnlyList<string> fields, IList<string> codes, List<string> problems)
    {
        for (var i = 0; i < codes.Count; i++)
        {
            if (IsFourDigits(codes[i]) || string.IsNullOrEmpty(codes[i])) continue; // an empty code is simply not in use
            problems.Add($"{fields[i]} is not four digits, so that code is switched off");
            codes[i] = "";
        }
        for (var i = 0; i < codes.Count; i++)
        {
            for (var j = i + 1; j < codes.Count; j++)
            {
                if (codes[i].Length > 0 && codes[i] == codes[j]) problems.Add($"{fields[i]} and {fields[j]} hold the same code");
            }
        }
    }

    /// <summary>Names a date that cannot be read; its phase then does not begin.</summary>
    public static void CheckDate(string field, string? text, List<string> problems)
    {
        if (!EventDate.TryParse(text, out _)) problems.Add($"{field} \"{text}\" is not a date written yyyy-MM-ddTHH:mm:ss (the seconds may be left out), so it is never reached");
    }

    /// <summary>Names two readable dates that come in the wrong order.</summary>
    public static void CheckOrder(string earlierField, string? earlier, string laterField, string? later, List<string> problems)
    {
        if (EventDate.TryParse(earlier, out var a) && EventDate.TryParse(later, out var b) && b < a) problems.Add($"{laterField} comes before {earlierField}");
    }
}
