namespace Tallowfen.Platform.Rendering.Figures;

/// <summary>The colours a figure is made in, so one build serves several characters.</summary>
public sealed record FigurePalette(
    Colour Skin,
    Colour Body,
    Colour Cape,
    Colour Metal,
    Colour Detail,
    Colour Feet,
    Colour Gem)
{
    /// <summary>Dry, cracked sand with a red cape and a gold crown.</summary>
    public static readonly FigurePalette DrySand = new(
        Skin: Colour.Hex("#E2C08A"),
        Body: Colour.Hex("#D4AA6A"),
        Cape: Colour.Hex("#B8323A"),
        Metal: Colour.Hex("#F2C230"),
        Detail: Colour.Hex("#6E4A2C"),
        Feet: Colour.Hex("#6B4A2E"),
        Gem: Colour.Hex("#3AB7E8"));

    /// <summary>A fresh green-and-blue look, for a friendlier character.</summary>
    public static readonly FigurePalette Meadow = new(
        Skin: Colour.Hex("#F3CFA8"),
        Body: Colour.Hex("#3F9A5C"),
        Cape: Colour.Hex("#2F6FB8"),
        Metal: Colour.Hex("#E8E8F0"),
        Detail: Colour.Hex("#2D5A3A"),
        Feet: Colour.Hex("#4A3A2A"),
        Gem: Colour.Hex("#F0D040"));
}
