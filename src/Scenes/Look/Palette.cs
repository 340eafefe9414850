/*
 * Holds the colours that icons, pictures and screen builders share by name, so a change here shows
 * wherever that name is used. Opaque colours are given in hex and translucent ones as four shares
 * from 0 to 1, the last being alpha. Lighter and Darker blend towards white or black that has the
 * input's own alpha, so a translucent colour keeps its opacity: Shadow stays at 0.18.
 */
namespace Tallowfen.Scenes.Look;

/// <summary>The campaign's colours: water blues, fresh greens and one warm accent for what to press.</summary>
public static class Palette
{
    public static readonly Colour DeepWater = Colour.Hex("#0B3D6B");
    public static readonly Colour Water = Colour.Hex("#1677C9");
    public static readonly Colour LightWater = Colour.Hex("#4FB3F0");
    public static readonly Colour Sky = Colour.Hex("#BFE8FF");
    public static readonly Colour Foam = Colour.Hex("#F2FBFF");

    public static readonly Colour Leaf = Colour.Hex("#3FB45A");
    public static readonly Colour DarkLeaf = Colour.Hex("#23803C");
    public static readonly Colour Lime = Colour.Hex("#A6E35B");

    public static readonly Colour Accent = Colour.Hex("#FFA62B");
    public static readonly Colour DarkAccent = Colour.Hex("#D9731A");
    public static readonly Colour Sun = Colour.Hex("#FFD84A");
    public static readonly Colour Coral = Colour.Hex("#F0605A");
    public static readonly Colour DarkCoral = Colour.Hex("#B83A38");

    public static readonly Colour Ink = Colour.Hex("#12324F");
    public static readonly Colour SoftInk = Colour.Hex("#4D6B85");
    public static readonly Colour Card = Colour.Hex("#FFFFFF");
    public static readonly Colour CardEdge = Colour.Hex("#D5ECFA");
    /// <summary>
    /// Metal and masonry shade from a lightened Stone at the top to DarkStone at the bottom, so
    /// these two need to stay clearly apart.
    /// </summary>
    public static readonly Colour Stone = Colour.Hex("#9AA7B4");
    public static readonly Colour DarkStone = Colour.Hex("#66737F");
    public static readonly Colour Bark = Colour.Hex("#8A5A35");
    public static readonly Colour DarkBark = Colour.Hex("#5F3B20");
    public static readonly Colour Sand = Colour.Hex("#E4B878");
    public static readonly Colour DrySand = Colour.Hex("#C98B4A");
    public static readonly Colour Gray = Colour.Hex("#B9C2CB");
    public static readonly Colour DarkGray = Colour.Hex("#7D8893");

    /// <summary>
    /// Painters that need another strength keep the tint and replace the alpha, as Paint.SoftShadow
    /// does with 0.32.
    /// </summary>
    public static readonly Colour Shadow = new(0.02f, 0.1f, 0.2f, 0.18f);
    public static readonly Colour Dim = new(0.02f, 0.08f, 0.16f, 0.62f);
    /// <summary>
    /// White in all three channels, so only its alpha decides how strong a highlight looks.
    /// </summary>
    public static readonly Colour Shine = new(1f, 1f, 1f, 0.35f);

    /// <summary>The same colour, lighter by a share of white (0 to 1).</summary>
    public static Colour Lighter(Colour c, float by) => Colour.Lerp(c, Colour.White.WithAlpha(c.A), by);

    /// <summary>The same colour, darker by a share of black (0 to 1).</summary>
    public static Colour Darker(Colour c, float by) => Colour.Lerp(c, Colour.Black.WithAlpha(c.A), by);
}
