using Raylib_cs;

namespace Tallowfen.Desktop.Fonts;

/// <summary>
/// The fonts text is drawn with: the system's TrueType face loaded lazily at each pixel size in
/// use, so glyphs are rasterised for the size they are shown at and stay crisp; the built-in
/// font when no face is found or a load fails. Needs an open window.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    private const int MinSize = 6;
    private const int MaxSize = 200;
    private const int MaxLoaded = 48;

    private static readonly int[] Codepoints = BuildCodepoints();

    private readonly Dictionary<int, LoadedFont> _loaded = new();
    private readonly Queue<int> _loadOrder = new();
    private readonly string? _regularFile;
    private readonly string? _boldFile;
    private LoadedFont? _builtIn;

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
        if (_loaded.TryGetValue(key, out var font)) return font;
        font = Load(size, bold);
        if (font == _builtIn) return font;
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
        if (file != null)
        {
            var font = Raylib.LoadFontEx(file, size, Codepoints, Codepoints.Length);
            if (Raylib.IsFontValid(font) && font.GlyphCount > 0)
            {
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                return new LoadedFont(font, owned: true, syntheticBold: bold && _boldFile == null);
            }
        }
        return _builtIn ??= new LoadedFont(Raylib.GetFontDefault(), owned: false, syntheticBold: true);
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
