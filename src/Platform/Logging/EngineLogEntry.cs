namespace Tallowfen.Platform.Logging;

/// <summary>One line of the engine's own log.</summary>
public readonly record struct EngineLogEntry(EngineLogType Type, string Tag, string Text);
