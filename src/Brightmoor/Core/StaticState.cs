namespace Brightmoor;

/// <summary>
/// The resets of the app's process-wide state. Each class that keeps such state adds its reset
/// when it is first used (its static constructor), so a class never touched has nothing to undo
/// and none can be forgotten; only the test host runs them, to stand for a fresh launch.
/// </summary>
public static class StaticState
{
    private static readonly List<Action> Resets = new();

    public static void RegisterReset(Action reset)
    {
        lock (Resets) Resets.Add(reset);
    }

    /// <summary>Puts every registered class back as a fresh launch finds it.</summary>
    internal static void ResetAll()
    {
        Action[] resets;
        lock (Resets) resets = Resets.ToArray();
        foreach (var reset in resets) reset();
    }
}
