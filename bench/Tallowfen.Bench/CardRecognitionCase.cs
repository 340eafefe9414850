using OpenCvSharp;
using Tallowfen.Vision;

namespace Tallowfen.Bench;

/// <summary>
/// The camera worker's step on one 640 x 480 frame: two printed cards in view, twenty cards known,
/// markers found and posed, on one core. The goal is 3 ms at the median; it runs off the frame loop.
/// </summary>
public sealed class CardRecognitionCase : BenchCase
{
    private const int KnownCards = 20;
    private readonly List<CardSighting> _found = new(8);
    private CardDetector? _detector;
    private Mat? _frame;

    public override string Name => "card recognition, 640x480, 20 known";

    /// <summary>Each frame's time is kept, for the median and the 99th percentile.</summary>
    public override bool ReportsSpread => true;

    /// <summary>The marker search returns fresh arrays; this runs on the camera's worker, not in the frame.</summary>
    public override bool AllocatesByDesign => true;

    public override int? Frames => 1000;

    public override void Setup()
    {
        Cv2.SetNumThreads(1);
        _detector = new CardDetector(Enumerable.Range(1, KnownCards), LensModel.Webcam);
        _frame = new Mat(480, 640, MatType.CV_8UC3);
        Cv2.Randu(_frame, Scalar.All(60), Scalar.All(200));
        Cv2.GaussianBlur(_frame, _frame, new Size(0, 0), 3);
        Lay(new PrintedCard(3, "Maintain the pipe", null), [new(60, 80), new(250, 100), new(240, 370), new(50, 360)]);
        Lay(new PrintedCard(17, "Wall 2", null), [new(400, 150), new(520, 140), new(540, 300), new(410, 320)]);
        RunFrame();
        if (_found.Count != 2) throw new InvalidOperationException($"The bench frame should show two cards, not {_found.Count}.");
    }

    public override void RunFrame()
    {
        _found.Clear();
        _detector!.Detect(_frame!, _found);
    }

    public override void Dispose()
    {
        _detector?.Dispose();
        _frame?.Dispose();
    }

    private void Lay(PrintedCard card, Point2f[] corners)
    {
        using var face = CardFace.Draw(card, 300);
        var source = new[] { new Point2f(0, 0), new Point2f(face.Width, 0), new Point2f(face.Width, face.Height), new Point2f(0, face.Height) };
        using var warp = Cv2.GetPerspectiveTransform(source, corners);
        Cv2.WarpPerspective(face, _frame!, warp, _frame!.Size(), InterpolationFlags.Linear, BorderTypes.Transparent);
    }
}
