namespace Tallowfen.Desktop.Host;

/// <summary>The desktop could not set itself up (no display, no data folder, a bad script); the message says why.</summary>
public sealed class DesktopStartException(string message, int exitCode = 1) : Exception(message)
{
    public int ExitCode { get; } = exitCode;
}
