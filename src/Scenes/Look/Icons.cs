/*
 * Paints small icons and hands them out as sprites. Get asks SpriteCache for a picture and, as the
 * paint step, gives Draw a Pen that covers it from corner to corner. Draw picks a private painter
 * by name, and that painter chains Pen calls with coordinates in the 0 to 100 grid. Shapes land in
 * call order, later ones over earlier ones, so the order of a chain is part of the drawing. Draw
 * can also be called alone to put an icon inside a larger picture, as the reward buttons and game
 * tiles do.
 */
namespace Tallowfen.Scenes.Look;

/// <summary>The campaign's icons, drawn from shapes in a 100 x 100 grid; each comes in full colour or washed gray.</summary>
public static class Icons
{
    /// <summary>The five games of the hunt in the order of their bits 2, 4, 8, 16, 32.</summary>
    public static readonly string[] HuntGames = { "Tree", "Villain", "Pipe", "Faucet", "Well" };

    /// <summary>
    /// The key carries the name and the tone, since both change the pixels. An unknown name gets a
    /// key of its own although its picture is the drop.
    /// </summary>
    public static Sprite Get(string name, int size, Tone tone) =>
        SpriteCache.Get($"icon-{name}-{tone.Name}", size, size, p => Draw(name, new Pen(p, 0, 0, size, tone)));

    /// <summary>The icon of hunt game i (0 = tree .. 4 = well).</summary>
    public static Sprite HuntGame(int index, int size, Tone tone) => Get(HuntGames[index], size, tone);

    /// <summary>Paints the named icon with the pen; unknown names paint a drop.</summary>
    public static void Draw(string name, Pen pen)
    {
        // Names match exactly, case included. "Drop" has no case of its own and arrives through
        // default, so a misspelled name shows a drop instead of failing.
        switch (name)
        {
            case "Bucket": Bucket(pen); break;
            case "Tree": Tree(pen); break;
            case "DeadTree": DeadTree(pen); break;
            case "Villain": Villain(pen); break;
            case "Pipe": Pipe(pen); break;
            case "Faucet": Faucet(pen); break;
            case "Well": Well(pen); break;
            case "Medal": Medal(pen); break;
            case "Info": Info(pen); break;
            case "Check": Check(pen); break;
            case "Camera": Camera(pen); break;
            case "Gift": Gift(pen); break;
            case "Hole": Hole(pen); break;
            case "Wall": Wall(pen); break;
            case "Valve": Valve(pen); break;
            default: Drop(pen); break;
        }
    }

    /// <summary>
    /// Both drops are centred on x = 52 (4 + 96/2 and 12 + 80/2), so the smaller one leaves an even
    /// rim left and right. It also covers the first drop's highlight, and only its own is seen.
    /// </summary>
    private static void Drop(Pen p) =>
        p.Drop(4, 2, 96, Palette.Water).Drop(12, 14, 80, Palette.LightWater);

    private static void Bucket(Pen p)
    {
        // The ring comes first so that the body hides most of its lower half and leaves a handle.
        // The two bands follow the body's taper: its left side runs from 16 at the top to 26 at
        // the bottom, about 20 at y = 62 and 23 at y = 80. Move a side and the bands must move
        // with it.
        p.Ring(50, 42, 34, 5, Palette.DarkStone)
            .Quad(16, 42, 84, 42, 74, 94, 26, 94, Palette.Water)
            .Quad(16, 42, 34, 42, 36, 94, 26, 94, Palette.LightWater)
            .Rect(20, 62, 60, 5, Palette.DeepWater)
            .Rect(23, 80, 54, 5, Palette.DeepWater)
            .Round(12, 37, 76, 10, 5, Palette.DeepWater)
            .Ellipse(50, 42, 33, 4, Palette.Sky)
            .Drop(40, 0, 22, Palette.LightWater);
    }

    private static void Tree(Pen p)
    {
        // The trunk starts at y = 52, but the crown's lowest circle reaches 67 and is painted
        // later, so the trunk's flat top stays hidden. Dark leaves go under the light ones and
        // show only at the edges.
        p.Ellipse(50, 95, 32, 5, Palette.DarkLeaf)
            .Quad(44, 52, 56, 52, 61, 95, 39, 95, Palette.Bark)
            .Line(50, 62, 32, 48, 5, Palette.Bark)
            .Circle(30, 46, 18, Palette.DarkLeaf)
            .Circle(70, 46, 18, Palette.DarkLeaf)
            .Circle(50, 30, 25, Palette.Leaf)
            .Circle(34, 40, 16, Palette.Leaf)
            .Circle(66, 40, 16, Palette.Leaf)
            .Circle(50, 50, 17, Palette.Leaf)
            .Circle(42, 22, 7, Palette.Lime)
            .Circle(28, 38, 5, Palette.Lime);
    }

    private static void DeadTree(Pen p)
    {
        // Ground and trunk foot have the same coordinates as in Tree, so the two line up when one
        // replaces the other. With no crown to hide its top, the trunk goes up to y = 40. The thin
        // twig starts at (36, 45), a point on the left branch.
        p.Ellipse(50, 95, 32, 5, Palette.DrySand)
            .Quad(44, 40, 56, 40, 61, 95, 39, 95, Palette.DarkBark)
            .Line(50, 60, 26, 34, 5, Palette.DarkBark)
            .Line(50, 52, 76, 26, 5, Palette.DarkBark)
            .Line(36, 45, 30, 20, 4, Palette.DarkBark)
            .Line(50, 42, 52, 10, 5, Palette.DarkBark);
    }

    private static void Villain(Pen p)
    {
        // The spikes' bases lie at y = 21, one unit inside the band that starts at 20, so no seam
        // shows. Pupils sit two units inward and down from the eye centres, and the brows drop
        // towards the middle; together they make the scowl.
        p.Ellipse(50, 94, 30, 5, Palette.Shadow)
            .Circle(50, 60, 34, Palette.DrySand)
            .Circle(42, 52, 26, Palette.Sand)
            .Line(70, 70, 78, 82, 3, Palette.DarkBark)
            .Line(24, 70, 30, 62, 3, Palette.DarkBark)
            .Rect(30, 20, 40, 10, Palette.Sun)
            .Tri(30, 21, 35, 4, 42, 21, Palette.Sun)
            .Tri(43, 21, 50, 1, 57, 21, Palette.Sun)
            .Tri(58, 21, 65, 4, 70, 21, Palette.Sun)
            .Circle(50, 25, 3.5f, Palette.Coral)
            .Circle(38, 54, 8, Colour.White)
            .Circle(62, 54, 8, Colour.White)
            .Circle(40, 56, 4, Palette.Ink)
            .Circle(60, 56, 4, Palette.Ink)
            .Line(28, 42, 45, 48, 4, Palette.Ink)
            .Line(72, 42, 55, 48, 4, Palette.Ink)
            .Round(36, 70, 28, 9, 4, Palette.DarkBark)
            .Rect(40, 70, 5, 4, Colour.White)
            .Rect(55, 70, 5, 4, Colour.White);
    }

    private static void Pipe(Pen p)
    {
        // The collars span y 28 to 66 and so stand out beyond the pipe's 34 to 60. The shine
        // follows them in the chain in order to run across both.
        p.Gradient(2, 34, 96, 26, 8, Palette.Lighter(Palette.Stone, 0.35f), Palette.DarkStone)
            .Round(26, 28, 12, 38, 3, Palette.DarkStone)
            .Round(62, 28, 12, 38, 3, Palette.DarkStone)
            .Rect(6, 38, 88, 4, Palette.Shine)
            .Line(46, 58, 54, 52, 3, Palette.Ink)
            .Drop(41, 62, 18, Palette.LightWater)
            .Drop(52, 80, 12, Palette.LightWater);
    }

    private static void Hole(Pen p)
    {
        // The middle ellipse sits two units higher than the other two, which makes the outer rim
        // thicker in front (7 units) than behind (3).
        p.Ellipse(50, 64, 46, 24, Palette.DarkBark)
            .Ellipse(50, 62, 40, 19, Palette.Bark)
            .Ellipse(50, 64, 32, 14, Palette.Ink)
            .Circle(16, 48, 5, Palette.DarkBark)
            .Circle(84, 50, 6, Palette.DarkBark)
            .Circle(40, 64, 3, Palette.Sun)
            .Circle(58, 64, 3, Palette.Sun);
    }

    private static void Wall(Pen p)
    {
        // This rectangle is the mortar: it shows wherever the bricks below leave a gap.
        p.Rect(6, 14, 88, 76, Palette.DarkCoral);
        for (var row = 0; row < 4; row++)
        {
            // Bricks are 16 high on a step of 18.5, which leaves joints of 2.5. The last row runs
            // from 71.5 to 87.5, inside the wall's lower edge at 90.
            var y = 16 + row * 18.5f;
            var shift = row % 2 == 0 ? 0f : 11f;
            // Starts one half brick outside the wall so that the row's left end is filled too; odd
            // rows move by 11, half of the 22 step, for the bond.
            for (var x = -11f + shift; x < 94f; x += 22f)
            {
                var left = MathF.Max(8f, x + 1f);
                var right = MathF.Min(92f, x + 21f);
                // Drops slivers left by the clipping to 8..92. In even rows the brick at x = -11
                // is cut to 8..10, and in odd rows the one at x = 88 to 89..92; widths 2 and 3
                // both fail the test.
                if (right - left > 3f) p.Rect(left, y, right - left, 16, Palette.Coral);
            }
        }
        // Both strokes meet at (44, 50) and read as one bent crack.
        p.Line(52, 16, 44, 50, 3, Palette.Ink).Line(44, 50, 56, 86, 3, Palette.Ink);
    }

    private static void Valve(Pen p)
    {
        // The spokes cross at the ring's centre (50, 40), and the hub painted after them covers
        // the crossing.
        p.Rect(44, 52, 12, 44, Palette.DarkStone)
            .Ring(50, 40, 32, 8, Palette.Coral)
            .Line(50, 10, 50, 70, 7, Palette.DarkCoral)
            .Line(20, 40, 80, 40, 7, Palette.DarkCoral)
            .Circle(50, 40, 10, Palette.Coral)
            .Circle(50, 40, 4, Palette.Shine)
            .Drop(70, 66, 16, Palette.LightWater);
    }

    private static void Faucet(Pen p)
    {
        // The spout spans x 50 to 68 and ends at y = 58. Both drops are centred within half a unit
        // of its middle, 59, and start below it, so moving the spout means moving them.
        p.Round(4, 18, 14, 38, 4, Palette.DarkStone)
            .Gradient(12, 24, 54, 20, 9, Palette.Lighter(Palette.Stone, 0.35f), Palette.DarkStone)
            .Gradient(50, 32, 18, 26, 7, Palette.Lighter(Palette.Stone, 0.2f), Palette.DarkStone)
            .Rect(33, 12, 7, 14, Palette.DarkStone)
            .Round(20, 5, 34, 11, 5, Palette.Coral)
            .Drop(50, 62, 18, Palette.LightWater)
            .Drop(54, 84, 11, Palette.LightWater);
    }

    private static void Well(Pen p)
    {
        // Back to front: the stone wall covers the feet of the posts, and the ellipse at its rim
        // then covers the bucket from about y = 58. Only the bucket's upper half is seen, as if it
        // were being lowered.
        p.Tri(10, 32, 50, 6, 90, 32, Palette.Coral)
            .Rect(10, 30, 80, 5, Palette.DarkCoral)
            .Rect(22, 34, 6, 34, Palette.Bark)
            .Rect(72, 34, 6, 34, Palette.Bark)
            .Line(24, 40, 76, 40, 4, Palette.DarkBark)
            .Line(50, 40, 50, 54, 2, Palette.Ink)
            .Quad(43, 53, 57, 53, 55, 63, 45, 63, Palette.Water)
            .Gradient(12, 62, 76, 34, 8, Palette.Lighter(Palette.Stone, 0.25f), Palette.DarkStone)
            .Rect(12, 73, 76, 2, Palette.DarkStone)
            .Rect(12, 84, 76, 2, Palette.DarkStone)
            .Rect(34, 62, 2, 11, Palette.DarkStone)
            .Rect(62, 62, 2, 11, Palette.DarkStone)
            .Rect(48, 75, 2, 9, Palette.DarkStone)
            .Ellipse(50, 63, 36, 5, Palette.DeepWater);
    }

    private static void Medal(Pen p)
    {
        // The ribbons end at y = 46, behind the disc whose top is at 32, so they must be painted
        // before it. The dark disc is larger and two units lower, which leaves an edge mostly
        // below.
        p.Quad(30, 2, 46, 2, 56, 46, 40, 46, Palette.Water)
            .Quad(54, 2, 70, 2, 60, 46, 44, 46, Palette.LightWater)
            .Circle(50, 64, 32, Palette.DarkAccent)
            .Circle(50, 62, 29, Palette.Sun)
            .Ring(50, 62, 22, 3, Palette.Accent)
            .Star(50, 63, 17, Palette.Accent);
    }

    private static void Info(Pen p)
    {
        // The first circle is a shadow two units lower than the white one; the blue one is 6
        // smaller in radius and leaves a white rim.
        p.Circle(50, 52, 46, Palette.DeepWater.WithAlpha(0.25f))
            .Circle(50, 50, 46, Colour.White)
            .Circle(50, 50, 40, Palette.Water)
            .Circle(50, 30, 7, Colour.White)
            .Round(43, 42, 14, 34, 6, Colour.White);
    }

    private static void Check(Pen p)
    {
        // The long stroke starts two units left of where the short one ends, so the strokes
        // overlap at the elbow.
        p.Circle(50, 50, 46, Palette.Leaf)
            .Line(28, 52, 44, 68, 10, Colour.White)
            .Line(42, 68, 74, 34, 10, Colour.White);
    }

    private static void Camera(Pen p)
    {
        // The hump reaches down to y = 34 and the body begins at 28; both are white, so they merge
        // into one outline.
        p.Round(8, 28, 84, 58, 12, Colour.White)
            .Round(34, 16, 32, 18, 6, Colour.White)
            .Circle(50, 57, 21, Palette.Water)
            .Circle(50, 57, 13, Palette.DeepWater)
            .Circle(45, 52, 4, Palette.Shine)
            .Circle(78, 40, 4, Palette.Accent);
    }

    private static void Gift(Pen p)
    {
        // The ribbon crosses box and lid and so follows both. The knot hides the place where the
        // two loops overlap.
        p.Round(12, 40, 76, 54, 6, Palette.Coral)
            .Round(6, 28, 88, 18, 5, Palette.DarkCoral)
            .Rect(44, 28, 12, 66, Palette.Sun)
            .Ellipse(38, 22, 13, 8, Palette.Sun)
            .Ellipse(62, 22, 13, 8, Palette.Sun)
            .Circle(50, 26, 6, Palette.Accent);
    }
}
