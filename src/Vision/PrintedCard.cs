namespace Tallowfen.Vision;

/// <summary>What one printed card shows: its number (the marker), its title and its picture, and how wide it is printed.</summary>
public sealed record PrintedCard(int CardNumber, string Title, RgbaPicture? Picture, float WidthMetres = PrintedCard.A6WidthMetres)
{
    public const float A6WidthMetres = CardLayout.WidthMillimetres / 1000f;

    /// <summary>A6 cards go four to an A4 sheet; larger ones are a page of their own.</summary>
    public bool FitsFourToASheet => WidthMetres <= A6WidthMetres + 0.001f;
}
