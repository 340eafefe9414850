namespace Tallowfen.Platform.Motion;

/// <summary>Whether a tween reads and writes the local or the world placement of its transform.</summary>
public enum TweenSpace
{
    Local,
    World,
}
