using Raylib_cs;
using Tallowfen.Platform.Widgets;

namespace Tallowfen.Desktop.Drawing.Textures;

/// <summary>
/// The textures of sprites, rasterised once per sprite and scale, and let go when not asked for
/// for a while (a closed panel's, a finished stage's). Ask for the scale the sprite is shown at
/// (screen pixels per picture pixel) for crisp canvases; 1 gives the picture at its own size. Painted
/// pixels are kept in the cache folder too; <see cref="Prepare"/> paints what a frame is about to
/// need on all cores at once. Pictures for the page are plain textures (see <see cref="PageTextures"/>):
/// they are painted for the size they are shown at, so they need no smaller copies; those for the
/// 3-D view, seen at any distance, have mipmaps. The 3-D view asks for the pictures of every shape
/// in the scene, seen or not (a whole hall around the visitor): those are painted ahead into the
/// cache folder and loaded when first drawn.
/// </summary>
public sealed unsafe class SpriteTextures : IDisposable
{
    private const int ScaleSteps = 16;
    private const int SweepEveryFrames = 120;
    // Each frame asks for the pictures still in the scene, drawn or not; the others went with a closed panel or a finished stage.
    private const int KeepUnusedFrames = 300;
    private const int MaxSidePixels = 4096;

    private readonly Dictionary<(Sprite, int, bool), Entry> _entries = new();
    private readonly List<(Sprite, int, bool)> _expired = new();
    private readonly List<Painting> _missing = new();
    private readonly HashSet<(Sprite, int, bool)> _asked = new();
    private readonly HashSet<(Sprite, int, bool)> _keptUndrawn = new();
    private readonly PictureRasteriser _rasteriser;
    private readonly PictureCache _cache;
    private int _frame;

    public SpriteTextures(FontLibrary fonts)
    {
        _rasteriser = new PictureRasteriser(fonts);
        _cache = new PictureCache(fonts.Identity);
    }

    public int Count => _entries.Count;

    /// <summary>The texture for the 3-D view.</summary>
    public Texture2D Get(Sprite sprite, float scale = 1f) => Get(sprite, scale, forPage: false, out _, out _, out _);

    /// <summary>
    /// The texture for the page, the part of it that the picture fills (in texture pixels) and its one colour
    /// when every pixel is the same (it can then be drawn as a plain rectangle).
    /// </summary>
    public Texture2D GetForPage(Sprite sprite, float scale, out Color? uniform, out Rectangle source)
    {
        var texture = Get(sprite, scale, forPage: true, out uniform, out var width, out var height);
        source = new Rectangle(0, 0, width, height);
        return texture;
    }

    /// <summary>Where a loaded page picture is fully opaque (in its pixels, see <see cref="PageTextures.OpaqueInside"/>); null when not loaded or nowhere.</summary>
    public (int X, int Y, int Width, int Height)? OpaqueInside(Sprite sprite, float scale) =>
        _entries.TryGetValue(KeyOf(sprite, scale, forPage: true), out var entry) ? entry.OpaqueInside : null;

    private Texture2D Get(Sprite sprite, float scale, bool forPage, out Color? uniform, out int width, out int height)
    {
        var key = KeyOf(sprite, scale, forPage);
        if (!_entries.TryGetValue(key, out var entry))
        {
            _keptUndrawn.Remove(key);
            var painting = new Painting(key.Item1, key.Item2, forPage);
            try
            {
                Paint(painting);
                entry = Upload(painting);
            }
            finally
            {
                painting.Release();
            }
        }
        entry.LastUsed = _frame;
        uniform = entry.Uniform;
        width = entry.Width;
        height = entry.Height;
        return entry.Texture;
    }

    /// <summary>
    /// Paints the pictures of this list that are not loaded yet, side by side on worker threads
    /// (a kept one is read from the cache folder), then loads them; the 3-D view's go only as far as
    /// the cache folder and load when first drawn. Nothing happens when all are loaded or kept already.
    /// </summary>
    public void Prepare(List<(Sprite Sprite, float Scale)> wanted, bool forPage = false)
    {
        foreach (var (sprite, scale) in wanted)
        {
            var key = KeyOf(sprite, scale, forPage);
            if (_entries.TryGetValue(key, out var loaded))
            {
                loaded.LastUsed = _frame;
                continue;
            }
            if (!_keptUndrawn.Contains(key) && _asked.Add(key)) _missing.Add(new Painting(key.Item1, key.Item2, forPage));
        }
        _asked.Clear();
        if (_missing.Count == 0) return;
        try
        {
            Action<Painting> paint = forPage ? Paint : KeepUndrawn;
            if (_missing.Count == 1) paint(_missing[0]);
            else Parallel.ForEach(_missing, paint);
            foreach (var painting in _missing)
            {
                if (painting.Kept) _keptUndrawn.Add((painting.Sprite, painting.Step, painting.ForPage));
                else Upload(painting);
            }
        }
        finally
        {
            foreach (var painting in _missing) painting.Release();
            _missing.Clear();
        }
    }

    /// <summary>Called once a frame: textures neither drawn nor prepared for a while are unloaded.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % SweepEveryFrames != 0) return;
        foreach (var (key, entry) in _entries)
        {
            if (_frame - entry.LastUsed > KeepUnusedFrames) _expired.Add(key);
        }
        foreach (var key in _expired)
        {
            if (_entries.Remove(key, out var gone)) Raylib.UnloadTexture(gone.Texture);
        }
        _expired.Clear();
    }

    /// <summary>Unloads every texture: the scene that drew them was left, and the next one's are about to load beside them.</summary>
    public void Clear()
    {
        foreach (var entry in _entries.Values) Raylib.UnloadTexture(entry.Texture);
        _entries.Clear();
        _keptUndrawn.Clear();
    }

    public void Dispose() => Clear();

    private static (Sprite, int, bool) KeyOf(Sprite sprite, float scale, bool forPage)
    {
        scale = MathF.Min(scale, MaxSidePixels / (float)Math.Max(sprite.Width, sprite.Height));
        var step = Math.Clamp((int)MathF.Ceiling(scale * ScaleSteps - 0.01f), 1, ScaleSteps * 4);
        return (sprite, step, forPage);
    }

    /// <summary>Makes sure the picture is kept in the cache folder, painting it when it is not; its pixels stay only when it could not be kept. Safe on any thread.</summary>
    private void KeepUndrawn(Painting painting)
    {
        var (width, height) = PictureRasteriser.SizeOf(painting.Sprite, painting.Scale);
        painting.CacheName = _cache.KeyOf(painting.Sprite, width, height);
        if (!_cache.Has(painting.CacheName, width, height))
        {
            PaintNew(painting);
            if (!_cache.Has(painting.CacheName, width, height)) return;
            painting.Release();
        }
        painting.Kept = true;
    }

    /// <summary>Fills the painting's pixels from the cache folder, or paints them and keeps them there. Safe on any thread.</summary>
    private void Paint(Painting painting)
    {
        if (!LoadKept(painting)) PaintNew(painting);
    }

    /// <summary>The painting's pixels from the cache folder; false when they are not kept there. Safe on any thread.</summary>
    private bool LoadKept(Painting painting)
    {
        var (width, height) = PictureRasteriser.SizeOf(painting.Sprite, painting.Scale);
        painting.CacheName = _cache.KeyOf(painting.Sprite, width, height);
        var bytes = width * height * 4;
        // Native pixels, let go as soon as the texture has them: a managed array this large would stay until a full collection.
        var kept = new Raylib_cs.Image { Data = Raylib.MemAlloc((uint)bytes), Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        if (_cache.Load(painting.CacheName, width, height, new Span<byte>(kept.Data, bytes)))
        {
            painting.Picture = kept;
            return true;
        }
        Raylib.UnloadImage(kept);
        return false;
    }

    /// <summary>Paints the pixels (after <see cref="LoadKept"/> found none) and keeps them in the cache folder. Safe on any thread.</summary>
    private void PaintNew(Painting painting)
    {
        painting.Picture = _rasteriser.Rasterise(painting.Sprite, painting.Scale);
        _cache.Save(painting.CacheName!, painting.Picture.Width, painting.Picture.Height, painting.Pixels);
    }

    private Entry Upload(Painting painting)
    {
        Texture2D texture;
        if (painting.ForPage)
        {
            texture = PageTextures.LoadGrown(painting.Picture);
        }
        else
        {
            texture = LoadWithMipmaps(painting.Picture);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        }
        var entry = new Entry(texture, painting.Picture.Width, painting.Picture.Height) { LastUsed = _frame, Uniform = UniformColour(painting.Pixels) };
        if (painting.ForPage) entry.OpaqueInside = PageTextures.OpaqueInside(painting.Pixels, painting.Picture.Width, painting.Picture.Height);
        _entries[(painting.Sprite, painting.Step, painting.ForPage)] = entry;
        return entry;
    }

    /// <summary>A 3-D picture with its smaller copies made here (<see cref="MipmapChain"/>), uploaded together.</summary>
    private static Texture2D LoadWithMipmaps(Raylib_cs.Image picture)
    {
        var (width, height) = (picture.Width, picture.Height);
        var bytes = MipmapChain.Bytes(width, height);
        var levels = (byte*)System.Runtime.InteropServices.NativeMemory.Alloc((nuint)bytes);
        try
        {
            MipmapChain.Make(new ReadOnlySpan<byte>(picture.Data, width * height * 4), width, height, new Span<byte>(levels, bytes));
            var image = new Raylib_cs.Image { Data = levels, Width = width, Height = height, Mipmaps = MipmapChain.Levels(width, height), Format = PixelFormat.UncompressedR8G8B8A8 };
            return PageTextures.Load(image);
        }
        finally
        {
            System.Runtime.InteropServices.NativeMemory.Free(levels);
        }
    }

    private static Color? UniformColour(ReadOnlySpan<byte> pixels)
    {
        var words = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(pixels);
        if (words.Length == 0 || words.IndexOfAnyExcept(words[0]) >= 0) return null;
        return new Color(pixels[0], pixels[1], pixels[2], pixels[3]);
    }

    private sealed class Entry(Texture2D texture, int width, int height)
    {
        public readonly Texture2D Texture = texture;
        public readonly int Width = width;
        public readonly int Height = height;
        public int LastUsed;
        public Color? Uniform;
        public (int X, int Y, int Width, int Height)? OpaqueInside;
    }

    private sealed unsafe class Painting(Sprite sprite, int step, bool forPage)
    {
        public readonly Sprite Sprite = sprite;
        public readonly int Step = step;
        public readonly bool ForPage = forPage;
        public float Scale => Step / (float)ScaleSteps;
        public string? CacheName;
        public bool Kept;
        public Raylib_cs.Image Picture;

        public ReadOnlySpan<byte> Pixels => new(Picture.Data, Picture.Width * Picture.Height * 4);

        /// <summary>Lets the pixels go (they are the texture's now, or were never used).</summary>
        public void Release()
        {
            if (Picture.Data == null) return;
            Raylib.UnloadImage(Picture);
            Picture = default;
        }
    }
}
