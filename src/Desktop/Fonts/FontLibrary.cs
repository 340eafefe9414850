using Raylib_cs;

namespace Tallowfen.Desktop.Fonts;

/// <summary>
/// The fonts text is drawn with: the shipped TrueType face (or the system's) loaded lazily at each pixel size in
/// use, so glyphs are rasterised for the size they are shown at and stay crisp; the built-in
/// font when no face is found or a load fails. A size not asked for in a while (a closed panel's)
/// is let go. Pictures paint their texts from glyphs loaded for each text alone
/// (<see cref="LoadForPainting"/>), so a size only pictures use is never uploaded. Needs an open window.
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
    private static readonly Dictionary<int, int> IndexOf = Codepoints.Select((c, i) => (c, i)).ToDictionary(p => p.c, p => p.i);

    private readonly Dictionary<int, LoadedFont> _loaded = new();
    private readonly Queue<int> _loadOrder = new();
    private readonly string? _regularFile;
    private readonly string? _boldFile;
    private readonly GlyphAtlasCache _atlases;
    private readonly List<int> _expired = new();
    private readonly Lock _builtInLock = new();
    private LoadedFont? _builtIn;
    private int _frame;

    public FontLibrary() : this(new GlyphAtlasCache())
    {
    }

    /// <summary>With the glyph atlases kept in a folder of the caller's.</summary>
    internal FontLibrary(GlyphAtlasCache atlases)
    {
        _atlases = atlases;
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

    /// <summary>
    /// The face at one size with only the glyphs <paramref name="text"/> uses (and the stand-in for any it lacks), as
    /// images without a texture: what painting the text into a picture needs, on any thread. The caller disposes it.
    /// </summary>
    public LoadedFont LoadForPainting(float pixelSize, bool bold, string text)
    {
        var file = bold ? _boldFile ?? _regularFile : _regularFile;
        if (file != null && LoadGlyphImages(file, Quantise(pixelSize), CodepointsOf(text)) is { } font)
        {
            return new LoadedFont(font, owned: true, syntheticBold: bold && _boldFile == null, ownsTexture: false);
        }
        return BuiltIn();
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
        return BuiltIn();
    }

    private LoadedFont BuiltIn()
    {
        lock (_builtInLock) return _builtIn ??= new LoadedFont(Raylib.GetFontDefault(), owned: false, syntheticBold: true);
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
        // Text is drawn from the atlas alone; pictures paint theirs from glyphs of their own (see LoadForPainting).
        for (var i = 0; i < Codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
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
        // Checked again here: the file may have changed since it was found, and the library trusts it whole.
        var data = FontFile.IsWhole(file) ? Raylib.LoadFileData(file, ref length) : null;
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

    /// <summary>
    /// The glyphs of these characters as images cut from the face's whole atlas (kept or made as <see cref="LoadFace"/>
    /// does), so that they paint exactly as the atlas's glyphs; the atlas goes at once. Null when the file cannot be read.
    /// </summary>
    private Font? LoadGlyphImages(string file, int size, int[] codepoints)
    {
        var key = GlyphAtlasCache.KeyOf($"{file}|{Stamp(file)}", size, GlyphPadding, Codepoints);
        if (!_atlases.TryLoad(key, Codepoints.Length, out var glyphs, out var recs, out var atlas))
        {
            if (!Rasterise(file, size, out glyphs, out recs, out atlas)) return null;
            _atlases.Save(key, Codepoints.Length, glyphs, recs, atlas);
        }
        try
        {
            var some = (GlyphInfo*)Raylib.MemAlloc((uint)(codepoints.Length * sizeof(GlyphInfo)));
            var places = (Rectangle*)Raylib.MemAlloc((uint)(codepoints.Length * sizeof(Rectangle)));
            for (var i = 0; i < codepoints.Length; i++)
            {
                var at = IndexOf[codepoints[i]];
                some[i] = glyphs[at];
                some[i].Image = Raylib.ImageFromImage(atlas, recs[at]);
                places[i] = recs[at];
            }
            // The library measures text only with a font that has a texture, and treats the built-in font's as special;
            // painting never reads this one, so it names none that exists.
            var unread = new Texture2D { Id = uint.MaxValue };
            return new Font { BaseSize = size, GlyphCount = codepoints.Length, GlyphPadding = GlyphPadding, Recs = places, Glyphs = some, Texture = unread };
        }
        finally
        {
            Raylib.UnloadFontData(glyphs, Codepoints.Length);
            Raylib.MemFree(recs);
            Raylib.UnloadImage(atlas);
        }
    }

    /// <summary>The characters of the text that the face's set holds, and the stand-in '?' that the others are drawn as.</summary>
    private static int[] CodepointsOf(string text)
    {
        var set = new SortedSet<int> { '?' };
        foreach (var rune in text.EnumerateRunes())
        {
            if (IndexOf.ContainsKey(rune.Value)) set.Add(rune.Value);
        }
        return set.ToArray();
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
