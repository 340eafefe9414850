namespace Tallowfen.Platform.Tracking;

/// <summary>
/// Marks the printed card itself in the venue view: it stays drawn whether the card is found
/// or not, and is hidden when a real camera shows the real card instead.
/// </summary>
public sealed class TargetBoard : Component
{
}
