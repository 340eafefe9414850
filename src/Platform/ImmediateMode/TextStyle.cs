namespace Tallowfen.Platform.ImmediateMode;

/// <summary>How a stretch of text looks: letter size (in the units of whoever draws it), colour, weight.</summary>
public readonly record struct TextStyle(float Size, Colour Colour, bool Bold = false);
