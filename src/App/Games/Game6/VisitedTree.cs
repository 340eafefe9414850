/// <summary>The tree this visit of the Did Azev hunt is at: the one scanned last, 0 when none was.</summary>
internal static class VisitedTree
{
    // The scanning hand-off stores it; the hunt reads it through this one place.
    public static int Id => VisitGameSix.visitedTreeId;

    /// <summary>Stands for a fresh launch in the test host.</summary>
    internal static void ResetState() => VisitGameSix.ResetState();
}
