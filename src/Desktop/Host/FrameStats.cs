namespace Tallowfen.Desktop.Host;

/// <summary>
/// The run's frame figures for <c>--stats</c>: frame, update and draw times in milliseconds
/// (medians and the 99th percentile), and how long the first frame took from process start.
/// The process's CPU is given over the whole run and over the frames after the first, which is
/// what the running program costs once start-up is over.
/// </summary>
public sealed class FrameStats
{
    private readonly List<double> _frames = new(4096);
    private readonly List<double> _updates = new(4096);
    private readonly List<double> _draws = new(4096);
    private readonly List<double> _worldItems = new(4096);
    private readonly List<double> _texts = new(4096);
    private readonly List<double> _pictures = new(4096);
    private readonly List<double> _picturePixels = new(4096);
    private readonly List<double> _guiPanels = new(4096);
    private readonly List<double> _guiPixels = new(4096);
    private readonly List<double> _guiLines = new(4096);
    private long _frameStart;
    private long _drawStart;
    private long _updateStart;
    private double _updateMs;
    private double _firstFrameMs = -1;
    private TimeSpan _cpuAtFirstFrame;

    public int Frames => _frames.Count;

    public void BeginUpdate() => _updateStart = Stopwatch.GetTimestamp();

    public void EndUpdate() => _updateMs = Stopwatch.GetElapsedTime(_updateStart).TotalMilliseconds;

    public void BeginDraw() => _drawStart = Stopwatch.GetTimestamp();

    /// <summary>After the frame is presented; the frame's length runs from one frame's start to the next.</summary>
    public void EndFrame(DrawContext drawn)
    {
        var now = Stopwatch.GetTimestamp();
        if (_firstFrameMs < 0)
        {
            using var self = Process.GetCurrentProcess();
            _firstFrameMs = (DateTime.Now - self.StartTime).TotalMilliseconds;
            _cpuAtFirstFrame = self.TotalProcessorTime;
        }
        if (_frameStart != 0)
        {
            _frames.Add(Stopwatch.GetElapsedTime(_frameStart, now).TotalMilliseconds);
            _updates.Add(_updateMs);
            _draws.Add(Stopwatch.GetElapsedTime(_drawStart, now).TotalMilliseconds);
            _worldItems.Add(drawn.WorldItems);
            _texts.Add(drawn.Texts);
            _pictures.Add(drawn.Pictures);
            _picturePixels.Add(drawn.PicturePixels);
            _guiPanels.Add(drawn.GuiPanels);
            _guiPixels.Add(drawn.GuiPixels);
            _guiLines.Add(drawn.GuiLines);
        }
        _frameStart = now;
    }

    public void Print(TextWriter output)
    {
        using var self = Process.GetCurrentProcess();
        var counted = Math.Max(1, _frames.Count + 1);
        Line(output, "first_frame_ms", _firstFrameMs);
        Line(output, "frame_ms_median", Percentile(_frames, 0.5));
        Line(output, "frame_ms_p99", Percentile(_frames, 0.99));
        Line(output, "update_ms_median", Percentile(_updates, 0.5));
        Line(output, "draw_ms_median", Percentile(_draws, 0.5));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frames {_frames.Count + 1}"));
        Line(output, "cpu_ms_per_frame", self.TotalProcessorTime.TotalMilliseconds / counted);
        Line(output, "cpu_ms_per_frame_after_start", _frames.Count == 0 ? 0 : (self.TotalProcessorTime - _cpuAtFirstFrame).TotalMilliseconds / _frames.Count);
        Line(output, "world_items_median", Percentile(_worldItems, 0.5));
        Line(output, "texts_median", Percentile(_texts, 0.5));
        Line(output, "pictures_median", Percentile(_pictures, 0.5));
        Line(output, "picture_pixels_median", Percentile(_picturePixels, 0.5));
        Line(output, "gui_panels_median", Percentile(_guiPanels, 0.5));
        Line(output, "gui_pixels_median", Percentile(_guiPixels, 0.5));
        Line(output, "gui_lines_median", Percentile(_guiLines, 0.5));
        Line(output, "peak_memory_mib", self.PeakWorkingSet64 / (1024.0 * 1024.0));
    }

    /// <summary>The value below which <paramref name="share"/> of the samples lie; 0 without samples.</summary>
    public static double Percentile(List<double> samples, double share)
    {
        if (samples.Count == 0) return 0;
        var sorted = samples.ToArray();
        Array.Sort(sorted);
        var at = (int)Math.Ceiling(share * sorted.Length) - 1;
        return sorted[Math.Clamp(at, 0, sorted.Length - 1)];
    }

    private static void Line(TextWriter output, string name, double value) =>
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name} {value:F2}"));
}
