using Raylib_cs;
using Tallowfen.Desktop.Drawing;

namespace Tallowfen.Desktop.Fonts;

/// <summary>
/// The fonts text is drawn with: the system's TrueType face loaded lazily at each pixel size in
/// use, so glyphs are rasterised for the size they are shown at and stay crisp; the built-in
/// font when no face is found or a load fails. A size not asked for in a while (a closed panel's, or
/// one only a picture's painting needed) is let go. Needs an open window.
/// </summary>
public sealed unsafe class FontLibrary : IDisposable
{
    private const int MinSize = 6;
    private const int GlyphPadding = 4;
    private const int MaxSize = 200;
    private const int MaxLoaded = 48;
    private const int SweepEveryFrames = 120;
    private const int KeepUnusedFrames = 300;

    private static readonly int[] Codepoints = BuildCodepoints();

    private readonly Dictionary<int, LoadedFont> _loaded = new();
    private readonly Queue<int> _loadOrder = new();
    private readonly string? _regularFile;
    private readonly string? _boldFile;
    private readonly GlyphAtlasCache _atlases = new();
    private readonly List<int> _expired = new();
    private LoadedFont? _builtIn;
    private int _frame;

    public FontLibrary()
    {
        (_regularFile, _boldFile) = FontFinder.Find();
        Identity = $"{_regularFile}|{Stamp(_regularFile)}|{_boldFile}|{Stamp(_boldFile)}";
    }

    /// <summary>Which font files text is drawn with, and their versions: what painted text depends on.</summary>
    public string Identity { get; }

    /// <summary>The font for text of this many pixels; sizes are rounded, large ones to steps of four.</summary>
    public LoadedFont Get(float pixelSize, bool bold)
    {
        var size = Quantise(pixelSize);
        var key = bold ? -size : size;
        if (_loaded.TryGetValue(key, out var font))
        {
            font.LastUsed = _frame;
            return font;
        }
        font = Load(size, bold);
        if (font == _builtIn) return font;
        font.LastUsed = _frame;
        if (_loaded.Count >= MaxLoaded && _loadOrder.TryDequeue(out var oldest) && _loaded.Remove(oldest, out var evicted)) evicted.Dispose();
        _loaded[key] = font;
        _loadOrder.Enqueue(key);
        return font;
    }

    /// <summary>Whether <see cref="Get"/> would answer from what is loaded, touching nothing.</summary>
    public bool IsLoaded(float pixelSize, bool bold)
    {
        var size = Quantise(pixelSize);
        return _loaded.ContainsKey(bold ? -size : size) || (bold ? _boldFile ?? _regularFile : _regularFile) == null;
    }

    /// <summary>Called once a frame: sizes not asked for in a while are unloaded.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % SweepEveryFrames != 0) return;
        foreach (var (key, font) in _loaded)
        {
            if (_frame - font.LastUsed > KeepUnusedFrames) _expired.Add(key);
        }
        if (_expired.Count == 0) return;
        foreach (var key in _expired)
        {
            if (_loaded.Remove(key, out var gone)) gone.Dispose();
        }
        _expired.Clear();
        var order = _loadOrder.Where(_loaded.ContainsKey).ToArray();
        _loadOrder.Clear();
        foreach (var key in order) _loadOrder.Enqueue(key);
    }

    /// <summary>Unloads every size loaded so far; the next <see cref="Get"/> of a size loads it again.</summary>
    public void Clear()
    {
        foreach (var font in _loaded.Values) font.Dispose();
        _loaded.Clear();
        _loadOrder.Clear();
    }

    public void Dispose() => Clear();

    private LoadedFont Load(int size, bool bold)
    {
        var file = bold ? _boldFile ?? _regularFile : _regularFile;
        if (file != null && LoadFace(file, size) is { } font)
        {
            return new LoadedFont(font, owned: true, syntheticBold: bold && _boldFile == null);
        }
        return _builtIn ??= new LoadedFont(Raylib.GetFontDefault(), owned: false, syntheticBold: true);
    }

    /// <summary>
    /// The face at one size, its atlas in the pictures' pixel format and sampling (see <see cref="PageTextures"/>),
    /// so that text and pictures are drawn by one compiled program of the software renderer; null when the file cannot be read.
    /// </summary>
    private Font? LoadFace(string file, int size)
    {
        var key = GlyphAtlasCache.KeyOf($"{file}|{Stamp(file)}", size, GlyphPadding, Codepoints);
        if (!_atlases.TryLoad(key, Codepoints.Length, out var glyphs, out var recs, out var atlas))
        {
            if (!Rasterise(file, size, out glyphs, out recs, out atlas)) return null;
            _atlases.Save(key, Codepoints.Length, glyphs, recs, atlas);
        }
        // Pictures paint text from the glyph images, which carry coverage as alpha like the atlas.
        for (var i = 0; i < Codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = Raylib.ImageFromImage(atlas, recs[i]);
        }
        var font = new Font
        {
            BaseSize = size,
            GlyphCount = Codepoints.Length,
            GlyphPadding = GlyphPadding,
            Texture = PageTextures.LoadGreyAlpha(atlas, UsedRows(recs, Codepoints.Length, atlas.Height)),
            Recs = recs,
            Glyphs = glyphs,
        };
        Raylib.UnloadImage(atlas);
        if (Raylib.IsFontValid(font)) return font;
        Raylib.UnloadFont(font);
        return null;
    }

    // The library sizes an atlas generously and fills it from the top; the clear rows below the last glyph need no texture.
    private static int UsedRows(Rectangle* recs, int count, int height)
    {
        var bottom = 0f;
        for (var i = 0; i < count; i++) bottom = MathF.Max(bottom, recs[i].Y + recs[i].Height);
        return Math.Clamp((int)MathF.Ceiling(bottom) + GlyphPadding, 1, height);
    }

    /// <summary>The face's glyphs at one size and their atlas (grey and alpha), as the library makes them; false when the file cannot be read.</summary>
    private bool Rasterise(string file, int size, out GlyphInfo* glyphs, out Rectangle* recs, out Raylib_cs.Image atlas)
    {
        recs = null;
        atlas = default;
        glyphs = null;
        // The library's own read (native memory, freed at once): the file is needed only while its glyphs are rasterised.
        var length = 0;
        var data = File.Exists(file) ? Raylib.LoadFileData(file, ref length) : null;
        if (data == null) return false;
        try
        {
            if (length > 0)
            {
                fixed (int* codepoints = Codepoints)
                {
                    glyphs = Raylib.LoadFontData(data, length, size, codepoints, Codepoints.Length, FontType.Default);
                }
            }
        }
        finally
        {
            Raylib.UnloadFileData(data);
        }
        if (glyphs == null) return false;
        Rectangle* placed;
        atlas = Raylib.GenImageFontAtlas(glyphs, &placed, Codepoints.Length, size, GlyphPadding, 0);
        recs = placed;
        return true;
    }

    private static string Stamp(string? file)
    {
        if (file == null) return "";
        var info = new FileInfo(file);
        return info.Exists ? $"{info.Length}-{info.LastWriteTimeUtc.Ticks}" : "";
    }

    private static int Quantise(float pixelSize)
    {
        var size = Math.Clamp((int)MathF.Round(pixelSize), MinSize, MaxSize);
        return size <= 48 ? size : (size + 2) / 4 * 4;
    }

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        for (var c = 160; c < 256; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193,
            0x2605, 0x2606, 0x2713, 0x2714, 0x2715, 0x2717, 0x25B6, 0x25C0, 0x2665, 0x266A, 0x2764]);
        return list.ToArray();
    }
}
