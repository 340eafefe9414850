using System.Diagnostics;

namespace Tallowfen.Vision;

/// <summary>
/// A webcam or a video file read on a worker thread: each frame is searched for cards and the
/// organiser's posters and published with its pixels, so that the frame loop only ever takes the newest result. A video
/// file plays at its own rate and starts again at its end, so a short clip can be shown for as
/// long as the app runs.
/// </summary>
public sealed class CameraFeed : IDisposable
{
    private const double DefaultFramesPerSecond = 30;

    private readonly VideoCapture _capture;
    private readonly CardDetector _detector;
    private readonly PosterDetector _posters;
    private readonly Mat _gray = new();
    private readonly bool _isFile;
    private readonly double _framesPerSecond;
    private readonly SnapshotExchange _exchange = new();
    private readonly Thread _worker;
    private volatile bool _stopping;
    private volatile string? _problem;

    private CameraFeed(VideoCapture capture, bool isFile, string name, LensModel lens, IEnumerable<int> knownCards, float shownAspect, PosterLibrary posters)
    {
        _capture = capture;
        _isFile = isFile;
        Name = name;
        Lens = lens;
        var fps = isFile ? capture.Fps : 0;
        _framesPerSecond = fps is > 1 and < 240 ? fps : DefaultFramesPerSecond;
        _detector = new CardDetector(knownCards, lens) { ShownAspect = shownAspect };
        Posters = posters;
        _posters = new PosterDetector(posters, lens) { ShownAspect = shownAspect };
        _worker = new Thread(Work) { IsBackground = true, Name = "Camera cards" };
    }

    /// <summary>"camera N" or "video FILE", for the staff overlay.</summary>
    public string Name { get; }

    public LensModel Lens { get; }

    private Mat? _firstFrame;

    /// <summary>The organiser's posters looked for beside the cards; a sighting's <see cref="CardSighting.Poster"/> is its place here.</summary>
    public PosterLibrary Posters { get; }

    /// <summary>Set once when the feed stopped on its own (a camera unplugged, a file gone bad); read on the main thread.</summary>
    public string? Problem => _problem;

    /// <summary>
    /// Opens a webcam by its index or a video file by its path and starts reading it, or returns
    /// null with a one-line reason. The first frame is read here, so a file that is no video fails now.
    /// Cards count only inside the part of the frame a page of <paramref name="shownAspect"/> (width
    /// over height) shows. The feed owns <paramref name="posters"/> from here on, and frees them
    /// with itself (also when it cannot open).
    /// </summary>
    public static CameraFeed? Open(string camera, LensModel lens, IEnumerable<int> knownCards, float shownAspect, PosterLibrary posters, out string? problem)
    {
        var isIndex = int.TryParse(camera, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var index);
        if (!isIndex && !File.Exists(camera))
        {
            problem = $"No camera or video file at '{camera}'.";
            posters.Dispose();
            return null;
        }
        var capture = isIndex ? new VideoCapture(index) : new VideoCapture(camera);
        using var first = new Mat();
        if (!capture.IsOpened() || !capture.Read(first) || first.Empty())
        {
            capture.Dispose();
            posters.Dispose();
            problem = isIndex ? $"Camera {index} cannot be opened." : $"'{camera}' cannot be read as a video.";
            return null;
        }
        if (!isIndex) capture.PosFrames = 0;
        problem = null;
        var feed = new CameraFeed(capture, !isIndex, isIndex ? $"camera {index}" : $"video {Path.GetFileName(camera)}", lens, knownCards, shownAspect, posters);
        if (!isIndex) feed._firstFrame = first.Clone(); // what a video that cannot rewind plays on
        feed._worker.Start();
        return feed;
    }

    /// <summary>The newest frame and its cards, swapped in when the worker has a newer one; never waits.</summary>
    public CameraSnapshot? TakeNewest() => _exchange.TakeNewest();

    /// <summary>The snapshot last taken by <see cref="TakeNewest"/>, for drawing it behind the view.</summary>
    public CameraSnapshot? Current => _exchange.Front;

    public void Dispose()
    {
        _stopping = true;
        // A camera stuck in a read keeps its worker; freeing the capture under it could crash the exit.
        if (_worker.IsAlive && !_worker.Join(TimeSpan.FromSeconds(2))) return;
        _capture.Dispose();
        _detector.Dispose();
        _posters.Dispose();
        _gray.Dispose();
        Posters.Dispose();
    }

    private void Work()
    {
        using var frame = new Mat();
        using var still = _firstFrame ?? new Mat();
        _firstFrame = null;
        var found = new List<CardSighting>(8);
        var clock = Stopwatch.StartNew();
        var frames = 0L;
        var failedReads = 0;
        var framesThisPass = 0;
        try
        {
            while (!_stopping)
            {
                if (!_capture.Read(frame) || frame.Empty())
                {
                    if (_isFile && ++failedReads == 1)
                    {
                        _capture.PosFrames = 0;
                        continue;
                    }
                    // A video whose rewind gives nothing more (one frame, or no way to seek) plays its last frame on, as a loop of one.
                    if (!_isFile || still.Empty())
                    {
                        _problem = _isFile ? $"The video {Name} stopped playing." : $"The {Name} stopped sending pictures.";
                        return;
                    }
                    still.CopyTo(frame);
                }
                else
                {
                    failedReads = 0;
                    if (_isFile && framesThisPass++ == 0 && still.Empty()) frame.CopyTo(still);
                }
                found.Clear();
                var gray = frame;
                if (frame.Channels() != 1)
                {
                    Cv2.CvtColor(frame, _gray, frame.Channels() == 4 ? ColorConversionCodes.BGRA2GRAY : ColorConversionCodes.BGR2GRAY);
                    gray = _gray;
                }
                _detector.Detect(gray, found);
                _posters.Detect(gray, found);
                Publish(frame, found);
                if (_isFile) WaitForFrameTime(clock, ++frames);
            }
        }
        catch (Exception e)
        {
            _problem = $"The {Name} failed: {e.Message}";
        }
    }

    private void Publish(Mat frame, List<CardSighting> found)
    {
        var back = _exchange.Back;
        back.EnsureSize(frame.Width, frame.Height);
        unsafe
        {
            fixed (byte* pixels = back.Rgba)
            {
                using var target = Mat.FromPixelData(frame.Height, frame.Width, MatType.CV_8UC4, (IntPtr)pixels);
                Cv2.CvtColor(frame, target, frame.Channels() == 1 ? ColorConversionCodes.GRAY2RGBA : ColorConversionCodes.BGR2RGBA);
            }
        }
        back.SetSightings(found);
        _exchange.Publish();
    }

    // A file has no camera to set the pace, so the worker keeps to the video's own frame rate.
    private void WaitForFrameTime(Stopwatch clock, long frames)
    {
        var due = frames / _framesPerSecond;
        var ahead = due - clock.Elapsed.TotalSeconds;
        if (ahead > 0) Thread.Sleep(TimeSpan.FromSeconds(ahead));
    }
}
