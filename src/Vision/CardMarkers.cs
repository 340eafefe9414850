using OpenCvSharp.Aruco;

namespace Tallowfen.Vision;

/// <summary>
/// The one marker family every printed card carries: 4 x 4 cells with 50 ids, so cells stay large
/// enough to read at a distance and under blur. A marker's id is its card's number.
/// </summary>
public static class CardMarkers
{
    public const PredefinedDictionaryType Family = PredefinedDictionaryType.Dict4X4_50;

    /// <summary>Ids the family holds: card numbers 0 to 49.</summary>
    public const int Count = 50;

    /// <summary>Cells across the printed marker: its 4 data cells plus one black border cell on each side.</summary>
    public const int CellsAcross = 6;

    public static Dictionary Create() => CvAruco.GetPredefinedDictionary(Family);
}
