namespace Tallowfen.Vision;

/// <summary>
/// Where things sit on a printed card, in units of the card's width, so that one printed width
/// gives every other length. The card is A6 portrait; the marker sits on top with a quiet white
/// margin of most of a cell, the picture below it and the title under the picture, as the venue's
/// boards show a card.
/// </summary>
public static class CardLayout
{
    public const float WidthMillimetres = 105f;
    public const float HeightMillimetres = 148f;
    public const float Height = HeightMillimetres / WidthMillimetres;

    public const float MarkerSide = 0.5f;

    /// <summary>The marker's centre, from the card's top-left corner, x right and y down.</summary>
    public static readonly Vector2 MarkerCentreFromTopLeft = new(0.5f, (12f + 26.25f) / WidthMillimetres);

    public static readonly (float Top, float Bottom) TitleBand = (116f / WidthMillimetres, 131f / WidthMillimetres);
    public static readonly (float Top, float Bottom) PictureBand = (72f / WidthMillimetres, 112f / WidthMillimetres);

    /// <summary>
    /// The card's centre seen from the marker's centre in the card's own frame (+X right, +Y up the
    /// card), per unit of card width.
    /// </summary>
    public static Vector3 CentreFromMarker => new(0.5f - MarkerCentreFromTopLeft.X, MarkerCentreFromTopLeft.Y - Height / 2f, 0f);
}
