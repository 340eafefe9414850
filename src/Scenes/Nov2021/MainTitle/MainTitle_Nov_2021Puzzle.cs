namespace Tallowfen.Scenes.Nov2021.MainTitle;

/// <summary>
/// The edition's picture puzzle: a green river valley cut into five pieces, one per game. Under
/// each missing piece its slot shows the game that brings it.
/// </summary>
internal static class MainTitle_Nov_2021Puzzle
{
    public const float Width = 660f;
    public const float Height = 440f;
    private const float Frame = 20f;
    private const float SlotLabelSize = 28f;
    private const float MinSlotLabelSize = 24f;

    // Pieces in picture pixels from the top-left: three across the top, two across the bottom.
    private static readonly (float X, float Y, float W, float H)[] Cuts =
    {
        (0, 0, 220, 200), (220, 0, 220, 200), (440, 0, 220, 200), (0, 200, 330, 240), (330, 200, 330, 240),
    };

    public static Vector2 BoardSize => new(Width + 2 * Frame, Height + 2 * Frame);

    /// <summary>
    /// The board with its five slots and pieces, and the puzzle component that shows them. The
    /// picture is painted once at full size and shown at <paramref name="scale"/>; the slot names
    /// keep a readable size however small the board.
    /// </summary>
    public static TitlePuzzle Build(SceneDirector scene, string name, Transform parent, Vector2 anchor, Vector2 position, float scale = 1f)
    {
        var board = UiKit.Picture(scene, name, parent, Board(), anchor, position, BoardSize * scale).SceneObject;
        var labelSize = MathF.Max(SlotLabelSize * scale, MinSlotLabelSize);
        var pieces = new List<SceneObject>();
        for (var i = 0; i < Cuts.Length; i++)
        {
            var (x, y, w, h) = Cuts[i];
            var centre = new Vector2(x + w / 2f - Width / 2f, Height / 2f - (y + h / 2f)) * scale;
            UiKit.Picture(scene, name + "Slot" + i, board.Transform, Icons.Get(MainTitle_Nov_2021Games.Icons[i], 110, Tone.Washed), UiKit.Middle,
                centre + new Vector2(0, 18 * scale), new Vector2(110, 110) * scale);
            UiKit.Label(scene, name + "SlotLabel" + i, board.Transform, MainTitle_Nov_2021Games.Labels[i], labelSize, Palette.DarkGray, UiKit.Middle,
                centre + new Vector2(0, -68 * scale), new Vector2(w * scale - 12, labelSize * 1.4f));
            pieces.Add(UiKit.Picture(scene, name + "Piece" + i, board.Transform, Piece(i), UiKit.Middle, centre, new Vector2(w, h) * scale).SceneObject);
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
        p.VerticalGradient(ox, oy, Width, 200, Colour.Hex("#7FD0FF"), Colour.Hex("#E3F7FF"));
        p.Circle(ox + 575, oy + 66, 64, Palette.Sun.WithAlpha(0.25f));
        p.Circle(ox + 575, oy + 66, 42, Palette.Sun);
        foreach (var (cx, cy, s) in new[] { (150f, 52f, 0.9f), (360f, 84f, 0.7f) })
        {
            p.Ellipse(ox + cx, oy + cy, 58 * s, 24 * s, Colour.White);
            p.Ellipse(ox + cx - 34 * s, oy + cy + 6 * s, 34 * s, 18 * s, Colour.White);
            p.Ellipse(ox + cx + 30 * s, oy + cy - 10 * s, 36 * s, 24 * s, Colour.White);
        }
        p.Line(P(250, 40), P(262, 32), 4, Palette.DeepWater).Line(P(262, 32), P(274, 40), 4, Palette.DeepWater);
        p.Line(P(450, 30), P(460, 23), 4, Palette.DeepWater).Line(P(460, 23), P(470, 30), 4, Palette.DeepWater);
        p.Ellipse(ox + 130, oy + 190, 290, 95, Colour.Hex("#8BD37A"));
        p.Ellipse(ox + 560, oy + 182, 280, 105, Colour.Hex("#6EC466"));
        p.VerticalGradient(ox, oy + 168, Width, Height - 168, Colour.Hex("#5DBB5E"), Colour.Hex("#2F8F45"));
        // The river winds from the hills down to the front edge, widening as it comes.
        p.Polygon(Palette.LightWater, P(305, 168), P(345, 168), P(378, 222), P(292, 222));
        p.Polygon(Palette.LightWater, P(292, 222), P(378, 222), P(300, 300), P(180, 300));
        p.Polygon(Palette.LightWater, P(180, 300), P(300, 300), P(445, Height), P(240, Height));
        p.Polygon(Palette.Water.WithAlpha(0.45f), P(330, 232), P(356, 232), P(250, 292), P(226, 292));
        p.Line(P(322, 185), P(336, 205), 5, Colour.White.WithAlpha(0.7f));
        p.Line(P(250, 270), P(292, 252), 5, Colour.White.WithAlpha(0.7f));
        p.Line(P(285, 380), P(340, 402), 6, Colour.White.WithAlpha(0.7f));
        // A green tree on the left bank, a working well on the right.
        p.Rectangle(ox + 98, oy + 150, 24, 92, Palette.Bark);
        p.Line(P(110, 200), P(78, 176), 8, Palette.Bark);
        p.Circle(ox + 110, oy + 120, 56, Palette.DarkLeaf);
        p.Circle(ox + 78, oy + 150, 34, Palette.Leaf);
        p.Circle(ox + 144, oy + 146, 34, Palette.Leaf);
        p.Circle(ox + 108, oy + 100, 32, Palette.Lime.WithAlpha(0.85f));
        p.Ellipse(ox + 110, oy + 244, 46, 10, Palette.DarkLeaf);
        p.Ellipse(ox + 545, oy + 338, 66, 18, Palette.DarkStone);
        p.Rectangle(ox + 485, oy + 284, 120, 54, Palette.Stone);
        p.Rectangle(ox + 485, oy + 302, 120, 6, Palette.DarkStone);
        p.Rectangle(ox + 493, oy + 206, 10, 80, Palette.DarkBark);
        p.Rectangle(ox + 587, oy + 206, 10, 80, Palette.DarkBark);
        p.Triangle(P(472, 214), P(618, 214), P(545, 160), Palette.Coral);
        p.Line(P(545, 214), P(545, 262), 3, Palette.DarkStone);
        p.Rectangle(ox + 533, oy + 258, 24, 20, Palette.Water);
        p.Ellipse(ox + 545, oy + 284, 58, 12, Palette.Water);
        foreach (var (fx, fy, c) in new[] { (40f, 400f, Palette.Sun), (150f, 410f, Palette.Coral), (60f, 300f, Colour.White), (500f, 410f, Palette.Sun), (620f, 395f, Colour.White), (420f, 260f, Palette.Coral) })
        {
            p.Circle(ox + fx, oy + fy, 10, c);
            p.Circle(ox + fx, oy + fy, 4, Palette.Accent);
        }
    }
}
