namespace Tallowfen.Desktop.Cli;

/// <summary>
/// Reads the command line strictly against <see cref="OptionTable"/>: an unknown option, a
/// missing value, an option given twice or a value out of range gives one line naming the
/// problem and exit code 2, never a trace. "--help" alone prints the options and exits 0.
/// </summary>
public static class ArgumentParser
{
    /// <summary>The exit code of a run whose arguments (or the files they name) are unusable.</summary>
    public const int BadArgumentExitCode = 2;
    public const string NowFormat = OptionTable.NowFormat;
    public const string Prefix = "tallowfen: ";

    private static readonly string[] HelpNames = ["--help", "-h", "-?"];

    /// <summary>The parsed arguments, or null with <paramref name="exitCode"/> set when the run should end here.</summary>
    public static DesktopArguments? Parse(string[] args, TextWriter output, TextWriter error, out int exitCode)
    {
        exitCode = 0;
        if (args.Length == 1 && HelpNames.Contains(args[0]))
        {
            WriteHelp(output);
            return null;
        }
        var arguments = new DesktopArguments();
        var given = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Length; i++)
        {
            var token = args[i];
            var (name, inlineValue) = Split(token);
            if (HelpNames.Contains(name)) return Fail(error, $"{name} stands alone; it takes no other options", out exitCode);
            var option = Find(name);
            if (option == null)
            {
                return Fail(error, token.StartsWith('-') ? $"there is no option '{Shown(name)}'" : $"'{Shown(token)}' is not an option (options start with --)", out exitCode);
            }
            if (!given.Add(option.Name)) return Fail(error, $"{option.Name} is given more than once", out exitCode);
            string value;
            if (!option.TakesValue)
            {
                if (inlineValue != null) return Fail(error, $"{option.Name} takes no value", out exitCode);
                value = "";
            }
            else if (inlineValue != null) value = inlineValue;
            else if (i + 1 < args.Length && !LooksLikeOption(args[i + 1])) value = args[++i];
            else return Fail(error, $"{option.Name} needs a value: {option.Name} {option.ValueName}", out exitCode);
            if (option.Apply(arguments, value) is { } problem) return Fail(error, problem, out exitCode);
        }
        if (OptionTable.CheckTogether(arguments) is { } together) return Fail(error, together, out exitCode);
        return arguments;
    }

    public static void WriteHelp(TextWriter output)
    {
        output.WriteLine("Tallowfen: the water-saving treasure hunt.");
        output.WriteLine("Usage: Tallowfen.Desktop [options]");
        var width = OptionTable.All.Max(o => Label(o).Length) + 2;
        foreach (var option in OptionTable.All) output.WriteLine($"  {Label(option).PadRight(width)}{option.Help}");
        output.WriteLine($"  {"--help".PadRight(width)}show this list and exit");
    }

    private static CliOption? Find(string name)
    {
        foreach (var option in OptionTable.All)
        {
            if (option.Name == name) return option;
        }
        return null;
    }

    /// <summary>"--name=value" as its name and value; any other token as itself, with no value.</summary>
    private static (string Name, string? Value) Split(string token)
    {
        if (!token.StartsWith("--", StringComparison.Ordinal)) return (token, null);
        var equals = token.IndexOf('=');
        return equals < 0 ? (token, null) : (token[..equals], token[(equals + 1)..]);
    }

    // A value may start with '-' only as a number (a negative seed); anything else is the next option.
    private static bool LooksLikeOption(string token) => token.Length > 1 && token[0] == '-' && !char.IsAsciiDigit(token[1]);

    private static string Label(CliOption option) => option.TakesValue ? $"{option.Name} {option.ValueName}" : option.Name;

    private static string Shown(string token)
    {
        var line = OneLine(token);
        return line.Length <= 60 ? line : line[..60] + "...";
    }

    private static DesktopArguments? Fail(TextWriter error, string message, out int exitCode)
    {
        error.WriteLine($"{Prefix}{OneLine(message)} (try --help)");
        exitCode = BadArgumentExitCode;
        return null;
    }

    // A value may hold line breaks; the message stays one line.
    private static string OneLine(string text) => new(text.Select(c => char.IsControl(c) ? '?' : c).ToArray());
}
