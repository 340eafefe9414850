using Brightmoor;

namespace Tallowfen.Tests;

/// <summary>Puts the app's process-wide state back as a fresh launch finds it.</summary>
internal static class AppState
{
    public static void Reset() => StaticState.ResetAll();
}
