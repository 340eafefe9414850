using System.Collections.Concurrent;

namespace Tallowfen.Scenes.Look;

/// <summary>
/// Pictures are immutable recipes, so each one is made once per process and shared by every
/// scene load; the backend then rasterises it only once.
/// </summary>
public static class SpriteCache
{
    private static readonly ConcurrentDictionary<string, Sprite> Made = new(StringComparer.Ordinal);

    public static Sprite Get(string key, int width, int height, Action<PictureBuilder> draw) =>
        Made.GetOrAdd($"{key}@{width}x{height}", static (k, state) => new Sprite(state.key, state.width, state.height, state.draw),
            (key, width, height, draw));
}
