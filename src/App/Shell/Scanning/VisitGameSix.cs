/// <summary>On a tree card beside its <see cref="ScanningHandler"/>: the tree the Did Azev hunt starts from.</summary>
public class VisitGameSix : Component
{
    /// <summary>The tree scanned last, for the whole run; 0 until a tree card is found.</summary>
    public static int visitedTreeId;

    public int treeId;

    public void Visit() => visitedTreeId = treeId;

    static VisitGameSix() => StaticState.RegisterReset(ResetState);

    /// <summary>Stands for a fresh launch in the test host.</summary>
    internal static void ResetState() => visitedTreeId = 0;
}
