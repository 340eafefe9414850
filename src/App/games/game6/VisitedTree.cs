/// <summary>The tree this visit of the Did Azev hunt is at: the one scanned last, 0 when none was.</summary>
internal static class VisitedTree
{
    // Set by the scanning hand-off; the hunt reads it through this one place.
    internal static int _id;

    public static int Id => _id;

    /// <summary>Stands for a fresh launch in the test host.</summary>
    internal static void ResetState() => _id = 0;
}
