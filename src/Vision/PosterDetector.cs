namespace Tallowfen.Vision;

/// <summary>
/// Finds the organiser's posters in camera frames by the pictures themselves. A search matches the
/// frame's features against one index over all posters, lets each match vote for its poster, and
/// checks the best few by a perspective fitted with RANSAC; the pose comes from the poster's four
/// corners and its printed size. A found poster is then followed from frame to frame by optical
/// flow on its agreeing points, which costs far less than a search, until too few of them follow.
/// Only the shown part of the frame is looked at, and a poster counts when its four corners lie
/// inside it. Not thread-safe: one detector per worker.
/// </summary>
public sealed class PosterDetector : IDisposable
{
    // Clutter around a poster (a chequered floor, print) takes most of a frame's strongest
    // corners, so many are found and the strongest of each cell of a grid kept, so that every
    // part of the view keeps its share; a lower contrast than a poster's suits dim rooms.
    private const int FrameCandidates = 5000;
    // Measured on the posters' quality set: 1,000 features found 69 % of the posters that fill
    // 15 % of the view or more, 1,500 found 76 %, 2,500 found 81 %, each with no wrong poster; the
    // cost of matching grows with the count.
    private const int FrameFeatures = 2000;
    private const int GridColumns = 3;
    private const int GridRows = 4;
    private const int FrameFastThreshold = 12;
    private const int FewestVotes = 8;
    private const float MostMatchDistance = 64;
    private const int FewestAgreeing = 15;
    private const int FewestFollowing = 12;
    private const int CandidatesChecked = 6;
    private const int SearchEveryWhileFollowing = 8;
    // While a poster is followed, a new one is looked for with a quarter of the features, over the
    // frame outside what is followed, so that the frames that look cost little more than those
    // that only follow; a lost poster brings back the full search on the next frame.
    private const int GlanceShare = 4;
    private const double SmallestArea = 900;
    private const int RansacDraws = 2000;

    private readonly PosterLibrary _library;
    private readonly LensModel _lens;
    private readonly ORB _orb;
    private readonly ORB _glanceOrb;
    private readonly Mat _outside = new();
    // Hashed look-up of every frame feature in one index over all posters: an exact comparison of
    // each with each cost over 100 ms a search. Shorter keys than 20 bits named a wrong poster on
    // the quality set. The index's own look-up costs about 2 ms a search where the general
    // matcher's took 5-8, so ten tables are afforded: on the quality set eight found 1,096 of
    // the posters filling 15 % of the view or more, ten 1,110. The keys are drawn from a fixed
    // seed, so that every run finds what the last one did.
    private const int IndexTables = 10;
    private const int IndexKeyBits = 20;
    private const int IndexSeed = 0x5EED;
    private readonly DescriptorIndex? _index;
    private readonly int[] _rowPoster;
    private readonly int[] _rowPoint;
    private readonly int[] _votes;
    private readonly List<Followed> _followed = new();
    private readonly Mat _previous = new();
    private readonly Mat _descriptors = new();
    private readonly List<int>[] _cells = new List<int>[GridColumns * GridRows];
    private readonly List<int> _strongest = new(FrameFeatures);
    private readonly Point2f[] _framePoints = new Point2f[FrameFeatures];
    private readonly KeyPoint[] _keptPoints = new KeyPoint[FrameFeatures];
    private readonly int[] _best = new int[FrameFeatures];
    private readonly int[] _bestDistance = new int[FrameFeatures];
    private readonly bool[] _counts = new bool[FrameFeatures];
    private readonly Comparison<int> _byResponse;
    private KeyPoint[] _responses = [];
    private readonly List<Point2f> _from = new(256);
    private readonly List<Point2f> _to = new(256);
    private readonly List<DMatch> _closest = new(256);
    private readonly Point2f[] _quad = new Point2f[4];
    private readonly Point3f[] _corners = new Point3f[4];
    private long _frames;

    public PosterDetector(PosterLibrary library, LensModel lens)
    {
        _library = library;
        _lens = lens;
        _orb = PosterFeatures.CreateOrb(FrameCandidates, FrameFastThreshold);
        _glanceOrb = PosterFeatures.CreateOrb(FrameCandidates / GlanceShare, FrameFastThreshold);
        var rows = library.Posters.Sum(p => p.Features.Count);
        _rowPoster = new int[rows];
        _rowPoint = new int[rows];
        _votes = new int[library.Posters.Count];
        for (var i = 0; i < _cells.Length; i++) _cells[i] = new List<int>(FrameCandidates / _cells.Length);
        _byResponse = ByResponse;
        var parts = new List<Mat>();
        var row = 0;
        for (var p = 0; p < library.Posters.Count; p++)
        {
            var features = library.Posters[p].Features;
            if (features.Count == 0) continue;
            parts.Add(features.Descriptors);
            for (var i = 0; i < features.Count; i++, row++)
            {
                _rowPoster[row] = p;
                _rowPoint[row] = i;
            }
        }
        if (parts.Count == 0) return;
        using var all = new Mat();
        Cv2.VConcat(parts.ToArray(), all);
        _index = new DescriptorIndex(all, IndexTables, IndexKeyBits, IndexSeed);
    }

    /// <summary>The shown part's width over its height (the page's); 0 looks at the whole frame.</summary>
    public float ShownAspect { get; set; }

    public int PosterCount => _library.Posters.Count;

    public void Dispose()
    {
        _orb.Dispose();
        _glanceOrb.Dispose();
        _outside.Dispose();
        _previous.Dispose();
        _descriptors.Dispose();
    }

    /// <summary>Stops following what was found, so that the next frame is searched afresh (a cut in the picture).</summary>
    public void Forget() => _followed.Clear();

    /// <summary>Adds the posters seen in a grey frame, one sighting each.</summary>
    public void Detect(Mat gray, List<CardSighting> into)
    {
        if (_library.Posters.Count == 0) return;
        var shown = ShownPart.Of(gray.Width, gray.Height, ShownAspect);
        using var part = new Mat(gray, shown);
        if (_previous.Width != part.Width || _previous.Height != part.Height) _followed.Clear();
        var camera = SolverPose.CameraMatrix(_lens, gray.Width, gray.Height);
        Follow(part, shown, camera, into);
        if (_followed.Count == 0) Search(part, shown, camera, into, glance: false);
        else if (++_frames % SearchEveryWhileFollowing == 0) Search(part, shown, camera, into, glance: true);
        part.CopyTo(_previous);
    }

    private void Follow(Mat part, Rect shown, double[,] camera, List<CardSighting> into)
    {
        for (var f = _followed.Count - 1; f >= 0; f--)
        {
            var followed = _followed[f];
            Cv2.CalcOpticalFlowPyrLK(_previous, part, followed.FramePoints, ref followed.Next, out var status, out _, new Size(21, 21), 3);
            _from.Clear();
            _to.Clear();
            for (var i = 0; i < status.Length; i++)
            {
                if (status[i] == 0) continue;
                _from.Add(followed.PosterPoints[i]);
                _to.Add(followed.Next[i]);
            }
            if (_from.Count < FewestFollowing || !Fit(followed.Poster, shown, camera, into, 2.0, FewestFollowing, out var agreeing))
            {
                _followed.RemoveAt(f);
                continue;
            }
            followed.Keep(_from, _to, agreeing);
        }
    }

    private void Search(Mat part, Rect shown, double[,] camera, List<CardSighting> into, bool glance)
    {
        KeyPoint[] found;
        // Describing only what the grid keeps costs less than one pass that describes every
        // candidate, though the pyramid is then built twice (about 1 ms a search).
        if (glance)
        {
            MaskFollowed(part.Width, part.Height);
            found = _glanceOrb.Detect(part, _outside);
        }
        else found = _orb.Detect(part);
        var kept = Spread(found, part.Width, part.Height, glance ? FrameFeatures / GlanceShare : FrameFeatures);
        var keyPoints = _keptPoints[..kept];
        _orb.Compute(part, ref keyPoints, _descriptors);
        kept = keyPoints.Length;
        for (var i = 0; i < kept; i++) _framePoints[i] = keyPoints[i].Pt;
        if (kept < FewestVotes || _index == null) return;
        Span<ulong> query = stackalloc ulong[PosterFeatures.DescriptorBytes / 8];
        for (var q = 0; q < kept; q++)
        {
            DescriptorIndex.Read(_descriptors, q, query);
            _index.Nearest(query, out _best[q], out _bestDistance[q], out var second, out var secondDistance);
            _counts[q] = Counts(_best[q], _bestDistance[q], second, secondDistance);
        }
        Array.Clear(_votes);
        for (var q = 0; q < kept; q++)
        {
            if (_counts[q]) _votes[_rowPoster[_best[q]]]++;
        }
        for (var c = 0; c < CandidatesChecked; c++)
        {
            var best = -1;
            for (var p = 0; p < _votes.Length; p++)
            {
                if (_votes[p] >= FewestVotes && (best < 0 || _votes[p] > _votes[best])) best = p;
            }
            if (best < 0) return;
            _votes[best] = 0;
            if (IsFollowed(best)) continue;
            _from.Clear();
            _to.Clear();
            _closest.Clear();
            var points = _library.Posters[best].Features.Points;
            for (var q = 0; q < kept; q++)
            {
                if (_counts[q] && _rowPoster[_best[q]] == best) _closest.Add(new DMatch(q, _best[q], _bestDistance[q]));
            }
            // The perspective's fit draws its samples from the front of the list first.
            _closest.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
            foreach (var match in _closest)
            {
                _from.Add(points[_rowPoint[match.TrainIdx]]);
                _to.Add(_framePoints[match.QueryIdx]);
            }
            if (!Fit(best, shown, camera, into, PosterMatching.InlierPixels, FewestAgreeing, out var agreeing)) continue;
            var followed = new Followed(best);
            followed.Keep(_from, _to, agreeing);
            _followed.Add(followed);
        }
    }

    /// <summary>Fits the perspective from the poster's points (<see cref="_from"/>) to the frame's (<see cref="_to"/>), and adds the sighting when it holds.</summary>
    private bool Fit(int poster, Rect shown, double[,] camera, List<CardSighting> into, double inlierPixels, int fewest, out List<int> agreeing)
    {
        agreeing = new List<int>();
        if (_from.Count < fewest) return false;
        using var fromMat = Mat.FromArray(_from.ToArray());
        using var toMat = Mat.FromArray(_to.ToArray());
        using var mask = new Mat();
        // The progressive fit tries the closest matches first: a true poster is found in a few
        // draws, and a wrong candidate's full count of draws costs a tenth of a millisecond where
        // the plain random draws took four and a half, which a search paid for every wrong candidate.
        using var h = Cv2.FindHomography(fromMat, toMat, HomographyMethods.Rho, inlierPixels, mask, RansacDraws, 0.995);
        if (h.Empty()) return false;
        var rows = mask.Rows;
        for (var i = 0; i < rows; i++)
        {
            if (mask.At<byte>(i) != 0) agreeing.Add(i);
        }
        if (agreeing.Count < fewest) return false;
        var features = _library.Posters[poster].Features;
        Span<Point2f> outline = [new(0, 0), new(features.Width, 0), new(features.Width, features.Height), new(0, features.Height)];
        for (var k = 0; k < 4; k++)
        {
            var p = Through(h, outline[k]);
            _quad[k] = new Point2f(p.X + shown.X, p.Y + shown.Y);
        }
        if (!Plausible(_quad, shown)) return false;
        var printed = _library.Posters[poster];
        var halfHeight = printed.HeightMetres / printed.WidthMetres / 2f;
        _corners[0] = new(-0.5f, halfHeight, 0);
        _corners[1] = new(0.5f, halfHeight, 0);
        _corners[2] = new(0.5f, -halfHeight, 0);
        _corners[3] = new(-0.5f, -halfHeight, 0);
        var rvec = new double[3];
        var tvec = new double[3];
        Cv2.SolvePnP(_corners, _quad, camera, null, ref rvec, ref tvec, false, SolvePnPMethod.IPPE);
        if (SolverPose.ToEngine(rvec, tvec) is not var (centre, rotation)) return false;
        into.Add(new CardSighting(printed.CardNumber, centre, rotation, printed.WidthMetres, poster));
        return true;
    }

    /// <summary>Fills <see cref="_outside"/> with the shown part less the box round each followed poster's points.</summary>
    private void MaskFollowed(int width, int height)
    {
        _outside.Create(height, width, MatType.CV_8UC1);
        _outside.SetTo(Scalar.All(255));
        foreach (var f in _followed)
        {
            if (f.FramePoints.Length == 0) continue;
            var box = Cv2.BoundingRect(f.FramePoints);
            _outside.Rectangle(box, Scalar.All(0), -1);
        }
    }

    /// <summary>
    /// Keeps the strongest candidates of each grid cell in <see cref="_keptPoints"/>, grouped by pyramid level as the detector orders what it
    /// describes; returns how many are kept.
    /// </summary>
    private int Spread(KeyPoint[] found, int width, int height, int budget)
    {
        var perCell = budget / (GridColumns * GridRows);
        foreach (var cell in _cells) cell.Clear();
        for (var i = 0; i < found.Length; i++)
        {
            var column = Math.Clamp((int)(found[i].Pt.X * GridColumns / width), 0, GridColumns - 1);
            var row = Math.Clamp((int)(found[i].Pt.Y * GridRows / height), 0, GridRows - 1);
            _cells[row * GridColumns + column].Add(i);
        }
        _strongest.Clear();
        _responses = found;
        foreach (var cell in _cells)
        {
            cell.Sort(_byResponse);
            for (var i = 0; i < cell.Count && i < perCell; i++) _strongest.Add(cell[i]);
        }
        _responses = [];
        var count = _strongest.Count;
        if (count == 0) return 0;
        var at = 0;
        for (var level = 0; at < count && level < PosterFeatures.PyramidLevels; level++)
        {
            foreach (var i in _strongest)
            {
                if (found[i].Octave != level) continue;
                _keptPoints[at] = found[i];
                at++;
            }
        }
        return at;
    }

    private int ByResponse(int a, int b) => _responses[b].Response.CompareTo(_responses[a].Response);

    // Posters of one kind share look-alike details, so a match is only doubted against a rival
    // on its own poster (a repeated detail); a rival on another poster is left to the vote and the
    // perspective check to settle.
    private bool Counts(int best, int bestDistance, int second, int secondDistance)
    {
        if (best < 0 || bestDistance > MostMatchDistance) return false;
        if (second < 0 || _rowPoster[second] != _rowPoster[best]) return true;
        return bestDistance < PosterMatching.RatioTest * secondDistance;
    }

    private static Point2f Through(Mat h, Point2f p)
    {
        var w = h.At<double>(2, 0) * p.X + h.At<double>(2, 1) * p.Y + h.At<double>(2, 2);
        return new Point2f(
            (float)((h.At<double>(0, 0) * p.X + h.At<double>(0, 1) * p.Y + h.At<double>(0, 2)) / w),
            (float)((h.At<double>(1, 0) * p.X + h.At<double>(1, 1) * p.Y + h.At<double>(1, 2)) / w));
    }

    // A true poster is a convex four-sided shape of some size inside the shown part, neither folded nor seen almost edge-on.
    private static bool Plausible(ReadOnlySpan<Point2f> q, Rect shown)
    {
        var sign = 0;
        for (var i = 0; i < 4; i++)
        {
            if (!ShownPart.Contains(shown, q[i])) return false;
            var a = q[i];
            var b = q[(i + 1) % 4];
            var c = q[(i + 2) % 4];
            var cross = (b.X - a.X) * (c.Y - b.Y) - (b.Y - a.Y) * (c.X - b.X);
            var s = Math.Sign(cross);
            if (s == 0 || sign != 0 && s != sign) return false;
            sign = s;
        }
        var area = 0.0;
        for (var i = 0; i < 4; i++) area += q[i].X * q[(i + 1) % 4].Y - q[(i + 1) % 4].X * q[i].Y;
        if (Math.Abs(area) / 2 < SmallestArea) return false;
        var top = Distance(q[0], q[1]);
        var bottom = Distance(q[3], q[2]);
        var left = Distance(q[0], q[3]);
        var right = Distance(q[1], q[2]);
        return Math.Max(top, bottom) < 4 * Math.Min(top, bottom) && Math.Max(left, right) < 4 * Math.Min(left, right);
    }

    private static double Distance(Point2f a, Point2f b) => Math.Sqrt((a.X - b.X) * (a.X - b.X) + (a.Y - b.Y) * (a.Y - b.Y));

    private bool IsFollowed(int poster)
    {
        foreach (var f in _followed)
        {
            if (f.Poster == poster) return true;
        }
        return false;
    }

    /// <summary>A found poster's agreeing points, where they lie on the poster and in the last frame.</summary>
    private sealed class Followed(int poster)
    {
        public int Poster { get; } = poster;
        public Point2f[] PosterPoints = [];
        public Point2f[] FramePoints = [];
        public Point2f[] Next = [];

        public void Keep(List<Point2f> posterPoints, List<Point2f> framePoints, List<int> agreeing)
        {
            PosterPoints = new Point2f[agreeing.Count];
            FramePoints = new Point2f[agreeing.Count];
            for (var i = 0; i < agreeing.Count; i++)
            {
                PosterPoints[i] = posterPoints[agreeing[i]];
                FramePoints[i] = framePoints[agreeing[i]];
            }
            Next = new Point2f[agreeing.Count];
        }
    }
}
