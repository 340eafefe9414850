using System.Numerics;
using Nov2021;
using Tallowfen.Platform;
using Tallowfen.Platform.Scenes;
using Tallowfen.Platform.Ui;
using Tallowfen.Scenes.Look;

namespace Tallowfen.Scenes.Scenes;

/// <summary>
/// The edition's picture puzzle: a green river valley cut into five pieces, one per game. Under
/// each missing piece its slot shows the game that brings it.
/// </summary>
internal static class MainTitle_Nov_2021Puzzle
{
    public const float Width = 660f;
    public const float Height = 440f;
    private const float Frame = 20f;

    // Pieces in picture pixels from the top-left: three across the top, two across the bottom.
    private static readonly (float X, float Y, float W, float H)[] Cuts =
    {
        (0, 0, 220, 220), (220, 0, 220, 220), (440, 0, 220, 220), (0, 220, 330, 220), (330, 220, 330, 220),
    };

    public static Vector2 BoardSize => new(Width + 2 * Frame, Height + 2 * Frame);

    /// <summary>The board with its five slots and pieces, and the puzzle component that shows them.</summary>
    public static TitlePuzzle Build(SceneDirector scene, string name, Transform parent, Vector2 anchor, Vector2 position)
    {
        var board = UiKit.Picture(scene, name, parent, Board(), anchor, position, BoardSize).SceneObject;
        var pieces = new List<SceneObject>();
        for (var i = 0; i < Cuts.Length; i++)
        {
            var (x, y, w, h) = Cuts[i];
            var centre = new Vector2(x + w / 2f - Width / 2f, Height / 2f - (y + h / 2f));
            UiKit.Picture(scene, name + "Slot" + i, board.Transform, Icons.Get(MainTitle_Nov_2021Games.Icons[i], 110, Tone.Washed), UiKit.Middle, centre + new Vector2(0, 18));
            UiKit.Label(scene, name + "SlotLabel" + i, board.Transform, MainTitle_Nov_2021Games.Labels[i], 28f, Palette.DarkGray, UiKit.Middle,
                centre + new Vector2(0, -68), new Vector2(w - 20, 40));
            pieces.Add(UiKit.Picture(scene, name + "Piece" + i, board.Transform, Piece(i), UiKit.Middle, centre, new Vector2(w, h)).SceneObject);
        }
        var puzzle = board.AddComponent<TitlePuzzle>();
        puzzle.pieces = pieces;
        return puzzle;
    }

    private static Sprite Board() =>
        SpriteCache.Get("nov2021-puzzle-board", (int)BoardSize.X, (int)BoardSize.Y, p =>
        {
            var (w, h) = (BoardSize.X, BoardSize.Y);
            p.RoundedGradient(0, 0, w, h, 30, Palette.Water, Palette.DeepWater);
            p.RoundedRectangle(Frame - 4, Frame - 4, Width + 8, Height + 8, 14, Palette.Darker(Palette.DeepWater, 0.2f));
            foreach (var (x, y, cw, ch) in Cuts)
            {
                p.RoundedRectangle(Frame + x + 3, Frame + y + 3, cw - 6, ch - 6, 12, Colour.Hex("#E8EEF3"));
                p.RoundedRectangle(Frame + x + 9, Frame + y + 9, cw - 18, ch - 18, 9, Colour.Hex("#F4F7FA"));
            }
        });

    private static Sprite Piece(int index) =>
        SpriteCache.Get("nov2021-puzzle-piece-" + index, (int)Cuts[index].W, (int)Cuts[index].H, p =>
        {
            var (x, y, w, h) = Cuts[index];
            Valley(p, -x, -y);
            // A light seam, so the picture still reads as pieces laid side by side.
            var seam = Colour.White.WithAlpha(0.75f);
            p.Rectangle(0, 0, w, 3, seam).Rectangle(0, h - 3, w, 3, seam).Rectangle(0, 0, 3, h, seam).Rectangle(w - 3, 0, 3, h, seam);
        });

    /// <summary>The whole picture, painted with its top-left corner at (ox, oy).</summary>
    private static void Valley(PictureBuilder p, float ox, float oy)
    {
        Vector2 P(float x, float y) => new(ox + x, oy + y);
        p.VerticalGradient(ox, oy, Width, 250, Colour.Hex("#7FD0FF"), Colour.Hex("#E3F7FF"));
        p.Circle(ox + 560, oy + 82, 70, Palette.Sun.WithAlpha(0.25f));
        p.Circle(ox + 560, oy + 82, 46, Palette.Sun);
        foreach (var (cx, cy, s) in new[] { (130f, 70f, 1f), (330f, 110f, 0.75f) })
        {
            p.Ellipse(ox + cx, oy + cy, 58 * s, 24 * s, Colour.White);
            p.Ellipse(ox + cx - 34 * s, oy + cy + 6 * s, 34 * s, 18 * s, Colour.White);
            p.Ellipse(ox + cx + 30 * s, oy + cy - 10 * s, 36 * s, 24 * s, Colour.White);
        }
        p.Ellipse(ox + 120, oy + 270, 300, 120, Colour.Hex("#8BD37A"));
        p.Ellipse(ox + 560, oy + 262, 280, 130, Colour.Hex("#6EC466"));
        p.VerticalGradient(ox, oy + 230, Width, Height - 230, Colour.Hex("#5DBB5E"), Colour.Hex("#2F8F45"));
        // The river winds from the hills down to the front edge, widening as it comes.
        p.Polygon(Palette.LightWater, P(300, 232), P(350, 232), P(380, 290), P(300, 290));
        p.Polygon(Palette.LightWater, P(300, 290), P(380, 290), P(300, 360), P(190, 360));
        p.Polygon(Palette.LightWater, P(190, 360), P(300, 360), P(430, Height), P(250, Height));
        p.Polygon(Palette.Water.WithAlpha(0.45f), P(320, 300), P(350, 300), P(250, 352), P(230, 352));
        p.Line(P(330, 250), P(345, 270), 5, Colour.White.WithAlpha(0.7f));
        p.Line(P(250, 330), P(290, 312), 5, Colour.White.WithAlpha(0.7f));
        p.Line(P(280, 400), P(330, 420), 6, Colour.White.WithAlpha(0.7f));
        // A tree on the left bank, a well on the right.
        p.Rectangle(ox + 96, oy + 300, 22, 70, Palette.Bark);
        p.Circle(ox + 107, oy + 280, 46, Palette.DarkLeaf);
        p.Circle(ox + 84, oy + 298, 30, Palette.Leaf);
        p.Circle(ox + 132, oy + 296, 30, Palette.Leaf);
        p.Circle(ox + 104, oy + 262, 28, Palette.Lime.WithAlpha(0.8f));
        p.Ellipse(ox + 540, oy + 378, 62, 18, Palette.DarkStone);
        p.Rectangle(ox + 480, oy + 330, 120, 48, Palette.Stone);
        p.Rectangle(ox + 480, oy + 346, 120, 6, Palette.DarkStone);
        p.Rectangle(ox + 488, oy + 262, 10, 70, Palette.DarkBark);
        p.Rectangle(ox + 582, oy + 262, 10, 70, Palette.DarkBark);
        p.Triangle(P(470, 270), P(610, 270), P(540, 222), Palette.Coral);
        p.Ellipse(ox + 540, oy + 330, 56, 12, Palette.Water);
        foreach (var (fx, fy, c) in new[] { (40f, 410f, Palette.Sun), (160f, 420f, Palette.Coral), (470f, 420f, Palette.Sun), (620f, 405f, Colour.White), (200f, 300f, Colour.White) })
        {
            p.Circle(ox + fx, oy + fy, 9, c);
            p.Circle(ox + fx, oy + fy, 4, Palette.Accent);
        }
        p.Line(P(220, 150), P(234, 140), 4, Palette.DeepWater);
        p.Line(P(234, 140), P(248, 150), 4, Palette.DeepWater);
        p.Line(P(430, 60), P(442, 52), 4, Palette.DeepWater);
        p.Line(P(442, 52), P(454, 60), 4, Palette.DeepWater);
    }
}
