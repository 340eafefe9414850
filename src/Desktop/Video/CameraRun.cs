using Tallowfen.Vision;

namespace Tallowfen.Desktop.Video;

/// <summary>A running camera feed as the backdrop sees it; disposing stops the worker and frees the camera.</summary>
internal sealed class CameraRun : ICameraPicture, IDisposable
{
    private readonly CameraFeed _feed;

    public CameraRun(CameraFeed feed) => _feed = feed;

    public byte[]? Pixels => _feed.Current?.Rgba;
    public int Width => _feed.Current?.Width ?? 0;
    public int Height => _feed.Current?.Height ?? 0;
    public long Version => _feed.Current?.Version ?? 0;

    public void Dispose() => _feed.Dispose();
}
