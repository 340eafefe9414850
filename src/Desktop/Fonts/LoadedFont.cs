using Raylib_cs;

namespace Tallowfen.Desktop.Fonts;

/// <summary>
/// A font loaded at one pixel size, with its glyph metrics copied out for quick measuring and
/// drawing without strings (each glyph is drawn straight from the atlas).
/// </summary>
public sealed unsafe class LoadedFont : IDisposable
{
    private readonly Dictionary<int, int> _indexOf = new();
    private readonly int[] _latin = new int[256];
    private readonly float[] _advance;
    private readonly Rectangle[] _source;
    private readonly Vector2[] _offset;
    private readonly int _fallback;
    private readonly bool _owned;
    private readonly bool _ownsTexture;

    /// <param name="ownsTexture">False for glyphs loaded only to paint pictures with, which have no texture of their own.</param>
    public LoadedFont(Font font, bool owned, bool syntheticBold, bool ownsTexture = true)
    {
        Font = font;
        _owned = owned;
        _ownsTexture = ownsTexture;
        SyntheticBold = syntheticBold;
        BaseSize = Math.Max(1, font.BaseSize);
        Spacing = owned ? 0f : 1f;
        var count = font.GlyphCount;
        _advance = new float[count];
        _source = new Rectangle[count];
        _offset = new Vector2[count];
        Array.Fill(_latin, -1);
        var pad = font.GlyphPadding;
        for (var i = 0; i < count; i++)
        {
            var glyph = font.Glyphs[i];
            var rec = font.Recs[i];
            _advance[i] = glyph.AdvanceX == 0 ? rec.Width : glyph.AdvanceX;
            _source[i] = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2 * pad, rec.Height + 2 * pad);
            _offset[i] = new Vector2(glyph.OffsetX - pad, glyph.OffsetY - pad);
            if ((uint)glyph.Value < 256u) _latin[glyph.Value] = i;
            else _indexOf.TryAdd(glyph.Value, i);
        }
        _fallback = _latin['?'] >= 0 ? _latin['?'] : 0;
    }

    public Font Font { get; }

    /// <summary>The library's frame count when this size was last asked for.</summary>
    public int LastUsed { get; set; }

    /// <summary>The pixel size the glyphs were rasterised at.</summary>
    public int BaseSize { get; }

    /// <summary>No bold face was found: bold is drawn twice, a pixel apart.</summary>
    public bool SyntheticBold { get; }

    /// <summary>Extra gap between glyphs in base-size pixels (the built-in font needs one).</summary>
    public float Spacing { get; }

    public int IndexOf(int codepoint)
    {
        if ((uint)codepoint < 256u)
        {
            var i = _latin[codepoint];
            return i >= 0 ? i : _fallback;
        }
        return _indexOf.TryGetValue(codepoint, out var found) ? found : _fallback;
    }

    /// <summary>How far a character moves the pen at a pixel size.</summary>
    public float Advance(char c, float size) => (_advance[IndexOf(c)] + Spacing) * (size / BaseSize);

    /// <summary>Draws one character with its cell's top-left at <paramref name="position"/> (window pixels).</summary>
    public void Draw(char c, Vector2 position, float size, Color tint, bool bold)
    {
        if (c == ' ' || c == '\t') return;
        var i = IndexOf(c);
        var scale = size / BaseSize;
        var src = _source[i];
        var dst = new Rectangle(position.X + _offset[i].X * scale, position.Y + _offset[i].Y * scale, src.Width * scale, src.Height * scale);
        Raylib.DrawTexturePro(Font.Texture, src, dst, Vector2.Zero, 0f, tint);
        if (bold && SyntheticBold)
        {
            dst.X += MathF.Max(1f, size / 24f);
            Raylib.DrawTexturePro(Font.Texture, src, dst, Vector2.Zero, 0f, tint);
        }
    }

    public void Dispose()
    {
        if (!_owned) return;
        if (_ownsTexture)
        {
            Raylib.UnloadFont(Font);
            return;
        }
        Raylib.UnloadFontData(Font.Glyphs, Font.GlyphCount);
        Raylib.MemFree(Font.Recs);
    }
}
