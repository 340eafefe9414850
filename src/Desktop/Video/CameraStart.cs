using System.Runtime.CompilerServices;
using Tallowfen.Platform;
using Tallowfen.Platform.Logging;
using Tallowfen.Scenes.Cards;
using Tallowfen.Vision;

namespace Tallowfen.Desktop.Video;

/// <summary>
/// Starts a real camera or a video as the tracker's source. This is the one class of the window
/// host that names the recognition library, so that a run without --camera never loads it; a
/// library that will not load, or a camera that will not open, is one line and the venue view.
/// </summary>
internal static class CameraStart
{
    /// <summary>The camera's picture for the backdrop, or null (with the reason logged) when the venue view stays.</summary>
    public static ICameraPicture? TryStart(Runtime runtime, string camera, PostersFolder posters)
    {
        try
        {
            return Start(runtime, camera, posters);
        }
        catch (Exception e) when (RecognitionLibrary.IsMissing(e))
        {
            runtime.Log.Write(EngineLogType.Warning, "Camera", $"The camera is not used: {RecognitionLibrary.Missing}. The venue view is shown instead.");
            return null;
        }
    }

    // Kept apart so that the library is loaded inside TryStart's guard, when this is compiled.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static CameraRun? Start(Runtime runtime, string camera, PostersFolder postersFolder)
    {
        var known = new List<int>();
        foreach (var card in CardCatalog.All) known.Add(card.Number);
        var posters = LoadPosters(runtime, postersFolder);
        var feed = CameraFeed.Open(camera, LensModel.Webcam, known, Host.PageView.Aspect, posters, out var problem);
        if (feed == null)
        {
            runtime.Log.Write(EngineLogType.Warning, "Camera", $"{problem} The venue view is shown instead.");
            return null;
        }
        var source = new CameraTrackingSource(feed)
        {
            Stopped = reason => runtime.Log.Write(EngineLogType.Warning, "Camera", reason),
        };
        runtime.Tracking.Source = source;
        runtime.Tracking.CameraFollowsPhone = false;
        var also = feed.Posters.Posters.Count switch
        {
            0 => "",
            1 => " and 1 poster",
            var n => $" and {n} posters",
        };
        runtime.Log.Write(EngineLogType.Info, "Camera", $"Looking for cards{also} through the {feed.Name}.");
        return new CameraRun(feed);
    }

    private static PosterLibrary LoadPosters(Runtime runtime, PostersFolder folder)
    {
        if (!folder.Asked && !Directory.Exists(folder.Path)) return PosterLibrary.Empty();
        var cache = Host.CacheFolder.Path;
        return PosterLibrary.Load(folder.Path, card => CardCatalog.ByNumber(card)?.PrintedWidthMetres, cache,
            line => runtime.Log.Write(EngineLogType.Warning, "Posters", line));
    }
}
