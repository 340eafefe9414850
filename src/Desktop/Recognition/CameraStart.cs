using System.Runtime.CompilerServices;
using Tallowfen.Vision;

namespace Tallowfen.Desktop.Recognition;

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
        if (!RecognitionLibrary.IsCarried())
        {
            runtime.Log.Write(EngineLogType.Warning, "Camera", $"The camera is not used: {RecognitionLibrary.NotCarried}. The venue view is shown instead.");
            return null;
        }
        // The video library's own notes (a camera it probes, a codec it lacks) would stand around our one line; it keeps quiet unless asked otherwise.
        Quiet("OPENCV_LOG_LEVEL", "SILENT");
        Quiet("OPENCV_FFMPEG_LOGLEVEL", "-8");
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

    /// <summary>Sets the variable for the native library too (the runtime's own copy of the environment is not what it reads), unless the user set it.</summary>
    private static void Quiet(string name, string value)
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable(name))) return;
        Environment.SetEnvironmentVariable(name, value);
        if (OperatingSystem.IsLinux()) SetNative(name, value, 0);
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetNative([System.Runtime.InteropServices.MarshalAs(System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] string name, [System.Runtime.InteropServices.MarshalAs(System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] string value, int overwrite);

    // Kept apart so that the library is loaded inside TryStart's guard, when this is compiled.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static CameraRun? Start(Runtime runtime, string camera, PostersFolder postersFolder)
    {
        var known = new List<int>();
        foreach (var card in CardCatalog.All) known.Add(card.Number);
        var posters = LoadPosters(runtime, postersFolder);
        var feed = CameraFeed.Open(camera, LensModel.Webcam, known, Window.PageView.Aspect, posters, out var problem);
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
        var cache = Files.CacheFolder.Path;
        return PosterLibrary.Load(folder.Path, card => CardCatalog.ByNumber(card)?.PrintedWidthMetres, cache,
            line => runtime.Log.Write(EngineLogType.Warning, "Posters", line));
    }
}
