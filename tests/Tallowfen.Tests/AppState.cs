using Brightmoor;

namespace Tallowfen.Tests;

/// <summary>Puts the app's process-wide state back as a fresh launch finds it.</summary>
internal static class AppState
{
    public static void Reset()
    {
        DebugEx.ResetState();
        InGameDebugConsole.ResetState();
        GameManager.ResetState();
        UTaskManager.ResetState();
        Yielders.ResetState();
        Nov2021.PlayerProgression.Reset();
        StaffLedger.ResetState();
        SoundManager.ResetState();
        TouchManager.ResetState();
        GameController6.ResetState();
        PhotoGUI.ResetState();
        VisitGameSix.ResetState();
    }
}
