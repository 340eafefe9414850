namespace Tallowfen.Scenes.Look;

/// <summary>The shared pictures of every screen: cards, button caps, pills, backdrops. Sizes are canvas units.</summary>
public static class Pictures
{
    /// <summary>Room kept around a card or cap inside its picture for the soft shadow.</summary>
    public const int ShadowMargin = 22;

    /// <summary>A white card with a soft shadow and a thin water-tinted edge.</summary>
    public static Sprite Card(int width, int height, Colour? fill = null) =>
        SpriteCache.Get($"card-{Key(fill ?? Palette.Card)}", width, height, p =>
        {
            var m = ShadowMargin;
            var (x, y, w, h) = (m, m * 0.6f, width - 2f * m, height - 2f * m);
            var r = MathF.Min(56f, h / 3f);
            p.SoftShadow(x, y, w, h, r, m * 0.8f, m * 0.5f);
            p.RoundedRectangle(x - 3, y - 3, w + 6, h + 6, r + 3, Palette.CardEdge);
            var face = fill ?? Palette.Card;
            p.RoundedGradient(x, y, w, h, r, face, Palette.Darker(face, 0.035f));
        });

    /// <summary>A glossy button cap in the face colour, with a darker lower edge to press on.</summary>
    public static Sprite Cap(int width, int height, Colour face) =>
        SpriteCache.Get($"cap-{Key(face)}", width, height, p =>
        {
            var m = ShadowMargin * 0.7f;
            var h = height - 2f * m;
            p.GlossyCap(m, m * 0.5f, width - 2f * m, h, h / 2f, face, MathF.Max(8f, h * 0.1f));
        });

    /// <summary>A flat pill with a faint shadow, for badges and hints.</summary>
    public static Sprite Pill(int width, int height, Colour fill) =>
        SpriteCache.Get($"pill-{Key(fill)}", width, height, p =>
        {
            var m = 10f;
            var h = height - 2f * m;
            p.SoftShadow(m, m * 0.6f, width - 2f * m, h, h / 2f, 8f, 5f);
            p.RoundedGradient(m, m * 0.6f, width - 2f * m, h, h / 2f, Palette.Lighter(fill, 0.15f), fill);
        });

    /// <summary>A plain rounded key, white, lit from above.</summary>
    public static Sprite Key(int width, int height) =>
        SpriteCache.Get("keycap", width, height, p => p.GlossyCap(8, 4, width - 16, height - 14, 36, Colour.White, 12));

    /// <summary>
    /// A full-page sky-to-water backdrop with drifting bubbles and waves along the bottom; the
    /// waves rise from <paramref name="shore"/> (a share of the page height, from the top) down.
    /// </summary>
    public static Sprite WaterBackdrop(string name, Colour top, Colour bottom, Colour waves, float shore = 0.9f) =>
        SpriteCache.Get($"backdrop-{name}", (int)Canvas.ReferenceWidth, (int)Canvas.ReferenceHeight, p =>
        {
            const float W = Canvas.ReferenceWidth, H = Canvas.ReferenceHeight;
            p.VerticalGradient(0, 0, W, H, top, bottom);
            p.Circle(W * 0.86f, H * 0.08f, 190, Colour.White.WithAlpha(0.10f));
            p.Circle(W * 0.1f, H * 0.2f, 120, Colour.White.WithAlpha(0.07f));
            float[] bubbles = { 0.12f, 0.5f, 18, 0.82f, 0.42f, 26, 0.7f, 0.62f, 14, 0.22f, 0.7f, 22, 0.9f, 0.74f, 12, 0.4f, 0.34f, 10 };
            for (var i = 0; i < bubbles.Length; i += 3)
            {
                p.Ring(W * bubbles[i], H * bubbles[i + 1], bubbles[i + 2], 3, Colour.White.WithAlpha(0.3f));
                p.Circle(W * bubbles[i] - bubbles[i + 2] * 0.3f, H * bubbles[i + 1] - bubbles[i + 2] * 0.3f, bubbles[i + 2] * 0.22f, Colour.White.WithAlpha(0.4f));
            }
            for (var i = 0; i < 7; i++) p.Ellipse(W * (i / 6f), H * shore, 140, 60, waves.WithAlpha(0.55f));
            p.Rectangle(0, H * shore, W, H * (1f - shore), waves.WithAlpha(0.55f));
            // A deep shore rolls on in darker rows, each set off by half a wave from the one above.
            var row = 0;
            for (var at = shore + 0.05f; at < 0.97f; at += 0.07f, row++)
            {
                var colour = Palette.Darker(waves, row * 0.07f);
                for (var i = 0; i < 7; i++) p.Ellipse(W * (i / 5f) + (row % 2 == 0 ? 90 : -18), H * at, 150, 56, colour);
                p.Rectangle(0, H * at, W, H * (1f - at), colour);
            }
        });

    /// <summary>A soft round glow that fades to nothing at its edge, to set a hero picture apart from the backdrop.</summary>
    public static Sprite Glow(int side, Colour colour) =>
        SpriteCache.Get($"glow-{side}-{Key(colour)}", side, side, p => p.RadialGradient(side / 2f, side / 2f, side / 2f, colour, colour.WithAlpha(0f)));

    /// <summary>One flat colour, for dim layers and bars.</summary>
    public static Sprite Flat(Colour colour) =>
        SpriteCache.Get($"flat-{Key(colour)}", 8, 8, p => p.Rectangle(0, 0, 8, 8, colour));

    /// <summary>A picture that paints nothing, for widgets that only catch taps.</summary>
    public static Sprite Blank => SpriteCache.Get("blank", 4, 4, _ => { });

    private static string Key(Colour c) => $"{(int)(c.R * 255)}-{(int)(c.G * 255)}-{(int)(c.B * 255)}-{(int)(c.A * 255)}";
}
