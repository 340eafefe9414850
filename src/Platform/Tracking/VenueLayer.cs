namespace Tallowfen.Platform.Tracking;

/// <summary>
/// The layer of the simulated venue's walls, stands and printed boards: drawn in the venue
/// view, left out when a real camera shows the real room behind the content.
/// </summary>
public static class VenueLayer
{
    public const int Index = 30;
    public const int Mask = 1 << Index;
}
