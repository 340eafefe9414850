namespace Tallowfen.Desktop.Host;

/// <summary>The desktop could not set itself up (no display, no data folder); the message says why.</summary>
public sealed class DesktopStartException(string message) : Exception(message);
