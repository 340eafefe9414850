namespace Tallowfen.Vision;

/// <summary>How two sets of features are judged the same picture: nearest descriptors that clearly beat the second nearest, then one perspective that most of them agree with.</summary>
internal static class PosterMatching
{
    /// <summary>A match counts when its distance is below this share of the second best's.</summary>
    public const float RatioTest = 0.8f;

    /// <summary>Pixels a matched point may lie from where the perspective puts it.</summary>
    public const double InlierPixels = 4.0;

    /// <summary>How many of <paramref name="a"/>'s features land where one perspective of <paramref name="b"/> puts them.</summary>
    public static int AgreeingFeatures(PosterFeatures a, PosterFeatures b)
    {
        if (a.Count < 8 || b.Count < 8) return 0;
        using var matcher = new BFMatcher(NormTypes.Hamming);
        var pairs = matcher.KnnMatch(a.Descriptors, b.Descriptors, 2);
        var from = new List<Point2f>();
        var to = new List<Point2f>();
        foreach (var pair in pairs)
        {
            if (pair.Length < 2 || pair[0].Distance >= RatioTest * pair[1].Distance) continue;
            from.Add(a.Points[pair[0].QueryIdx]);
            to.Add(b.Points[pair[0].TrainIdx]);
        }
        if (from.Count < 8) return 0;
        using var fromMat = Mat.FromArray(from.ToArray());
        using var toMat = Mat.FromArray(to.ToArray());
        using var mask = new Mat();
        using var h = Cv2.FindHomography(fromMat, toMat, HomographyMethods.Ransac, InlierPixels, mask);
        return h.Empty() ? 0 : Cv2.CountNonZero(mask);
    }
}
