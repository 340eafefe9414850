using Tallowfen.Vision;

namespace Tallowfen.Desktop.Recognition;

/// <summary>A running camera feed as the backdrop and the staff overlay see it; disposing stops the worker and frees the camera.</summary>
internal sealed class CameraRun : ICameraPicture, IPosterStatus, IDisposable
{
    private readonly CameraFeed _feed;

    public CameraRun(CameraFeed feed) => _feed = feed;

    public byte[]? Pixels => _feed.Current?.Rgba;
    public int Width => _feed.Current?.Width ?? 0;
    public int Height => _feed.Current?.Height ?? 0;
    public long Version => _feed.Current?.Version ?? 0;

    public int PosterCount => _feed.Posters.Posters.Count;

    public int PosterCard(int index) => _feed.Posters.Posters[index].CardNumber;

    public string PosterName(int index) => _feed.Posters.Posters[index].Name;

    public float? PosterDistance(int index)
    {
        if (_feed.Current is not { } snapshot) return null;
        foreach (var s in snapshot.Sightings)
        {
            if (s.Poster == index) return s.PositionPerWidth.Length() * s.PrintedWidthMetres;
        }
        return null;
    }

    public void Dispose() => _feed.Dispose();
}
