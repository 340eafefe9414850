namespace Tallowfen.Vision;

/// <summary>
/// One camera frame as the worker left it: its pixels (RGBA, rows top-down), the cards found in
/// it, and a version that grows by one per published frame. The worker fills a snapshot while
/// nobody else holds it, so whoever holds one may read it freely.
/// </summary>
public sealed class CameraSnapshot
{
    private CardSighting[] _sightings = new CardSighting[8];

    public byte[] Rgba { get; private set; } = [];
    public int Width { get; private set; }
    public int Height { get; private set; }
    public long Version { get; internal set; }
    public int SightingCount { get; private set; }

    public ReadOnlySpan<CardSighting> Sightings => _sightings.AsSpan(0, SightingCount);

    /// <summary>Makes room for a frame of this size; the buffer is pinned so that the native side can write into it.</summary>
    internal void EnsureSize(int width, int height)
    {
        if (Width == width && Height == height) return;
        Rgba = GC.AllocateUninitializedArray<byte>(width * height * 4, pinned: true);
        Width = width;
        Height = height;
    }

    internal void SetSightings(List<CardSighting> sightings)
    {
        if (_sightings.Length < sightings.Count) _sightings = new CardSighting[sightings.Count * 2];
        sightings.CopyTo(_sightings);
        SightingCount = sightings.Count;
    }
}
