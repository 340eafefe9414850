namespace Tallowfen.Desktop.Cli;

/// <summary>
/// One command-line option: its name, the name of its value (null for a switch), one line of
/// help, and what it does to the arguments: it returns the problem with the value, or null.
/// </summary>
public sealed record CliOption(string Name, string? ValueName, string Help, Func<DesktopArguments, string, string?> Apply)
{
    public bool TakesValue => ValueName != null;

    /// <summary>A switch: it takes no value.</summary>
    public static CliOption Switch(string name, string help, Action<DesktopArguments> apply) =>
        new(name, null, help, (arguments, _) =>
        {
            apply(arguments);
            return null;
        });
}
