using Raylib_cs;
using Tallowfen.Desktop.Fonts;
using Tallowfen.Platform.Ui;

namespace Tallowfen.Desktop.Drawing;

/// <summary>
/// The textures of sprites, rasterised once per sprite and scale, and let go when unused for a
/// while (the sprites of a scene that was left). Ask for the scale the sprite is shown at (screen
/// pixels per picture pixel) for crisp canvases; 1 gives the picture at its own size.
/// </summary>
public sealed class SpriteTextures : IDisposable
{
    private const int ScaleSteps = 16;
    private const int SweepEveryFrames = 120;
    private const int KeepUnusedFrames = 1800;
    private const int MaxSidePixels = 4096;

    private readonly Dictionary<(Sprite, int), Entry> _entries = new();
    private readonly List<(Sprite, int)> _expired = new();
    private readonly PictureRasteriser _rasteriser;
    private int _frame;

    public SpriteTextures(FontLibrary fonts) => _rasteriser = new PictureRasteriser(fonts);

    public int Count => _entries.Count;

    public Texture2D Get(Sprite sprite, float scale = 1f)
    {
        scale = MathF.Min(scale, MaxSidePixels / (float)Math.Max(sprite.Width, sprite.Height));
        var step = Math.Clamp((int)MathF.Ceiling(scale * ScaleSteps - 0.01f), 1, ScaleSteps * 4);
        var key = (sprite, step);
        if (_entries.TryGetValue(key, out var entry))
        {
            entry.LastUsed = _frame;
            return entry.Texture;
        }
        var image = _rasteriser.Rasterise(sprite, step / (float)ScaleSteps);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        _entries[key] = new Entry(texture) { LastUsed = _frame };
        return texture;
    }

    /// <summary>Called once a frame: textures not drawn for a while are unloaded.</summary>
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

    public void Dispose()
    {
        foreach (var entry in _entries.Values) Raylib.UnloadTexture(entry.Texture);
        _entries.Clear();
    }

    private sealed class Entry(Texture2D texture)
    {
        public readonly Texture2D Texture = texture;
        public int LastUsed;
    }
}
