namespace Tallowfen.Platform.Rendering;

/// <summary>
/// One far silhouette of a <see cref="Sky"/>: standing on the ground at a compass bearing
/// (degrees clockwise from +Z, seen from above) and a distance from the world origin.
/// </summary>
public readonly record struct HorizonFeature(
    HorizonFeatureKind Kind,
    float BearingDegrees,
    float Distance,
    float Width,
    float Height,
    Colour Colour);
