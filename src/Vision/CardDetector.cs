using OpenCvSharp.Aruco;

namespace Tallowfen.Vision;

/// <summary>
/// Finds the printed cards in a camera frame: the markers of <see cref="CardMarkers"/>, each posed
/// from its four corners. Only the cards it is told about are reported, so a stray marker of
/// another set never names a card. With a shown part set, only that part of the frame is
/// searched and a card counts only when its four corners lie inside it, as the visitor sees
/// only that part. Not thread-safe: one detector per worker.
/// </summary>
public sealed class CardDetector : IDisposable
{
    private readonly Dictionary _dictionary;
    private readonly DetectorParameters _parameters;
    private readonly RefineParameters _refine = new();
    // One detector per threshold constant met so far, built on first need: a noisy frame needs a
    // higher one, and the detector holds its parameters fixed.
    private readonly ArucoDetector?[] _detectors = new ArucoDetector?[MaxThresholdConstant + 1];
    private readonly bool[] _known = new bool[CardMarkers.Count];
    private readonly LensModel _lens;
    private readonly Mat _gray = new();
    private readonly Point3f[] _corners;
    private readonly Point2f[] _inFrame = new Point2f[4];

    private const int PlainThresholdConstant = 7;
    private const int NoiseThresholdFactor = 3;
    private const int MaxThresholdConstant = 20;

    public CardDetector(IEnumerable<int> knownCards, LensModel lens)
    {
        _lens = lens;
        foreach (var card in knownCards)
        {
            if (card >= 0 && card < _known.Length) _known[card] = true;
        }
        _dictionary = CardMarkers.Create();
        _parameters = new DetectorParameters
        {
            // Sub-pixel corners steady the pose; the refinement costs little beside the search.
            CornerRefinementMethod = CornerRefineMethod.Subpix,
            // A printed card's border is whole, but far and swept cards blur a few of its cells. A
            // quarter is the most that measured no more names in card-less frames than a strict
            // setting, while finding swept cards (8-12 px smear) 1-4 % more often than 0.15;
            // the library's 0.35 named a card in frames of clutter.
            MaxErroneousBitsInBorderRate = 0.25,
            // Two threshold passes, a fine and a coarse one, cover small and near cards alike at a third less cost than three.
            AdaptiveThreshWinSizeMin = 5,
            AdaptiveThreshWinSizeMax = 25,
            AdaptiveThreshWinSizeStep = 20,
            // Cells are read from their middles only, so that a blurred or steeply tilted edge
            // does not tip a cell into its neighbour's colour.
            PerspectiveRemovePixelPerCell = 8,
            PerspectiveRemoveIgnoredMarginPerCell = 0.3,
            AdaptiveThreshConstant = PlainThresholdConstant,
        };
        _detectors[PlainThresholdConstant] = new ArucoDetector(_dictionary, _parameters, _refine);
        var half = CardLayout.MarkerSide / 2f;
        // The corner order of the square solver: top-left, top-right, bottom-right, bottom-left, y up.
        _corners = [new(-half, half, 0), new(half, half, 0), new(half, -half, 0), new(-half, -half, 0)];
    }

    /// <summary>The shown part's width over its height (the page's); 0 searches the whole frame and counts any card whose marker is whole in it.</summary>
    public float ShownAspect { get; set; }

    public void Dispose()
    {
        _gray.Dispose();
        foreach (var detector in _detectors) detector?.Dispose();
        _dictionary.Dispose();
    }

    /// <summary>Adds the known cards seen in <paramref name="frame"/> (BGR or grey), one sighting per card, in marker order.</summary>
    public void Detect(Mat frame, List<CardSighting> into)
    {
        var gray = frame;
        if (frame.Channels() != 1)
        {
            Cv2.CvtColor(frame, _gray, frame.Channels() == 4 ? ColorConversionCodes.BGRA2GRAY : ColorConversionCodes.BGR2GRAY);
            gray = _gray;
        }
        var shown = ShownPart.Of(gray.Width, gray.Height, ShownAspect);
        Point2f[][] corners;
        int[] ids;
        var whole = shown.Width == gray.Width;
        if (whole)
        {
            DetectorFor(gray).DetectMarkers(gray, out corners, out ids, out _);
        }
        else
        {
            using var part = new Mat(gray, shown);
            DetectorFor(part).DetectMarkers(part, out corners, out ids, out _);
        }
        if (ids.Length == 0) return;
        var camera = SolverPose.CameraMatrix(_lens, gray.Width, gray.Height);
        for (var i = 0; i < ids.Length; i++)
        {
            var card = ids[i];
            if (card < 0 || card >= _known.Length || !_known[card] || AlreadyHave(into, card)) continue;
            for (var k = 0; k < 4; k++) _inFrame[k] = new Point2f(corners[i][k].X + shown.X, corners[i][k].Y + shown.Y);
            if (!whole && !CardInside(_inFrame, shown) || !QuietZone.Holds(gray, _inFrame)) continue;
            if (Pose(_inFrame, camera) is { } sighting) into.Add(sighting with { CardNumber = card });
        }
    }

    /// <summary>Whether the whole card around this marker lies inside <paramref name="shown"/>, its corners found through the marker's perspective.</summary>
    internal static bool CardInside(ReadOnlySpan<Point2f> marker, Rect shown)
    {
        var square = new SquareMapping(marker);
        var side = CardLayout.MarkerSide;
        var left = (CardLayout.MarkerCentreFromTopLeft.X - side / 2f) / side;
        var top = (CardLayout.MarkerCentreFromTopLeft.Y - side / 2f) / side;
        var right = 1f / side - left;
        var bottom = CardLayout.Height / side - top;
        return ShownPart.Contains(shown, square.Map(-left, -top)) && ShownPart.Contains(shown, square.Map(right, -top))
            && ShownPart.Contains(shown, square.Map(right, bottom)) && ShownPart.Contains(shown, square.Map(-left, bottom));
    }

    /// <summary>
    /// The detector whose threshold constant suits this frame's noise. With a constant under the
    /// noise, the fine threshold pass breaks flat paper and walls into thousands of specks, and
    /// tracing their outlines costs several times the search on a clean frame; three times the
    /// noise keeps all but a few. The cap holds it where a small, noisy card's border still
    /// stands above it: higher, such cards were lost, and a textured frame (whose median step is
    /// its pattern, not noise) would be thresholded too coarsely.
    /// </summary>
    private ArucoDetector DetectorFor(Mat gray)
    {
        var constant = Math.Clamp(NoiseThresholdFactor * SensorNoise.MedianStep(gray), PlainThresholdConstant, MaxThresholdConstant);
        if (_detectors[constant] is { } known) return known;
        var parameters = _parameters;
        parameters.AdaptiveThreshConstant = constant;
        return _detectors[constant] = new ArucoDetector(_dictionary, parameters, _refine);
    }

    private CardSighting? Pose(Point2f[] imageCorners, double[,] camera)
    {
        var rvec = new double[3];
        var tvec = new double[3];
        Cv2.SolvePnP(_corners, imageCorners, camera, null, ref rvec, ref tvec, false, SolvePnPMethod.IPPE_SQUARE);
        if (SolverPose.ToEngine(rvec, tvec) is not var (markerCentre, q)) return null;
        var centre = markerCentre + Vector3.Transform(CardLayout.CentreFromMarker, q);
        return new CardSighting(0, centre, q);
    }

    private static bool AlreadyHave(List<CardSighting> list, int card)
    {
        foreach (var s in list)
        {
            if (s.CardNumber == card) return true;
        }
        return false;
    }
}
