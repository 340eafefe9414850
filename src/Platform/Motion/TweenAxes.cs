namespace Tallowfen.Platform.Motion;

/// <summary>Which axes of a position a move writes; the others are left to whatever else moves the object.</summary>
[Flags]
public enum TweenAxes
{
    X = 1,
    Y = 2,
    Z = 4,
    All = X | Y | Z,
}
