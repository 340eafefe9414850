namespace Tallowfen.Vision;

/// <summary>What one printed card shows: its number (the marker), its title and its picture.</summary>
public sealed record PrintedCard(int CardNumber, string Title, RgbaPicture? Picture);
