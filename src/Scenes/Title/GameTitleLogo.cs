namespace Tallowfen.Scenes.Title;

/// <summary>The phase-3 logo: a big drop with five slots, one per hunt game; broken and gray until all five are passed.</summary>
internal static class GameTitleLogo
{
    public const int Side = 640;
    public const int SlotRadius = 66;

    /// <summary>Slot centres in logo pixels (from the top-left), for the parts of games 0..4.</summary>
    public static readonly Vector2[] Slots =
    {
        new(320, 268), new(458, 372), new(404, 520), new(236, 520), new(182, 372),
    };

    public static Sprite Broken => SpriteCache.Get("logo-broken", Side, Side, p =>
    {
        p.Drop(0, 4, Side, Palette.DarkGray.WithAlpha(0.55f), shine: false);
        p.Drop(14, 22, Side - 28, Palette.Gray, shine: false);
        Crack(p, new Vector2(300, 120), new Vector2(350, 230), new Vector2(290, 330), new Vector2(360, 450), new Vector2(310, 600));
        Crack(p, new Vector2(140, 430), new Vector2(230, 450), new Vector2(250, 400));
        Crack(p, new Vector2(500, 300), new Vector2(430, 320), new Vector2(440, 270));
        foreach (var slot in Slots)
        {
            p.Circle(slot.X, slot.Y + 5, SlotRadius, Palette.DarkGray.WithAlpha(0.5f));
            p.Circle(slot.X, slot.Y, SlotRadius, Palette.Lighter(Palette.Gray, 0.35f));
            p.Ring(slot.X, slot.Y, SlotRadius, 6, Palette.DarkGray);
            p.Text("?", slot.X, slot.Y, 64, Palette.DarkGray);
        }
    });

    /// <summary>Side of the glow laid behind the whole logo: wider than the logo, so it fades out all round it.</summary>
    public const int GlowSide = Side + 220;

    /// <summary>Height of the glow's centre above the logo's middle: on the drop's round belly.</summary>
    public const float GlowRise = -70f;

    public static Sprite Glow => Pictures.Glow(GlowSide, Palette.Sun.WithAlpha(0.5f));

    public static Sprite Fully => SpriteCache.Get("logo-fully", Side, Side, p =>
    {
        p.Drop(0, 4, Side, Palette.DeepWater, shine: false);
        p.Drop(14, 22, Side - 28, Palette.Water, shine: false);
        p.Drop(40, 60, Side - 80, Palette.LightWater, shine: false);
        for (var i = 0; i < Slots.Length; i++)
        {
            var slot = Slots[i];
            p.Circle(slot.X, slot.Y + 5, SlotRadius, Palette.DeepWater.WithAlpha(0.4f));
            p.Circle(slot.X, slot.Y, SlotRadius, Colour.White);
            Icons.Draw(Icons.HuntGames[i], new Pen(p, slot.X - SlotRadius * 0.78f, slot.Y - SlotRadius * 0.78f, SlotRadius * 1.56f, Tone.Full));
        }
        p.Star(120, 130, 34, Palette.Sun);
        p.Star(540, 200, 26, Palette.Sun);
        p.Star(560, 520, 20, Palette.Sun);
    });

    /// <summary>The coloured piece laid into slot i of the broken logo.</summary>
    public static Sprite Part(int index) => SpriteCache.Get("logo-part-" + index, SlotRadius * 2 + 16, SlotRadius * 2 + 16, p =>
    {
        // Room all round for the shadow, which sits 4 pixels low.
        var c = SlotRadius + 8f;
        p.Circle(c, c + 4, SlotRadius + 4, Palette.DeepWater.WithAlpha(0.3f));
        p.Circle(c, c, SlotRadius + 2, Colour.White);
        p.Ring(c, c, SlotRadius, 5, Palette.Leaf);
        Icons.Draw(Icons.HuntGames[index], new Pen(p, c - SlotRadius * 0.78f, c - SlotRadius * 0.78f, SlotRadius * 1.56f, Tone.Full));
    });

    private static void Crack(PictureBuilder p, params Vector2[] points)
    {
        for (var i = 0; i + 1 < points.Length; i++) p.Line(points[i], points[i + 1], 9, Palette.Foam);
    }
}
