namespace Tallowfen.Platform.ImmediateMode;

/// <summary>A stretch of a text drawn in one style: <see cref="Length"/> characters from <see cref="Start"/>.</summary>
public readonly record struct TextRun(int Start, int Length, TextStyle Style);
