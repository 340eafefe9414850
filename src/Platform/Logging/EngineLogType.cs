namespace Tallowfen.Platform.Logging;

/// <summary>The kinds of entry in the engine's own log.</summary>
public enum EngineLogType
{
    Info,
    Warning,
    Error,
}
