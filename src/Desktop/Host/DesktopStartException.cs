namespace Tallowfen.Desktop.Host;

/// <summary>The desktop could not set itself up (no display, no data folder, a bad script); the message says why.</summary>
public sealed class DesktopStartException(string message, int exitCode = 1) : Exception(message)
{
    /// <summary>The exit code of a run whose arguments (or the files they name) are unusable.</summary>
    public const int BadArgumentsExitCode = 2;

    public int ExitCode { get; } = exitCode;
}
