using Brightmoor;
using Tallowfen.Platform.Events;
using Tallowfen.Platform.Scenes;

namespace Nov2021;

/// <summary>Staff type a game code on the keypad to mark one of the edition's five games passed.</summary>
public sealed class GamePassing : Component
{
    public Keypad? keypad;
    public GameSettings? settings;
    public EventList onCheck = new();

    public void PassGame() => keypad?.Show(CheckPassword);

    private void CheckPassword(string input)
    {
        var codes = settings?.GamePasswords;
        var count = codes?.Count ?? 0;
        if (count < GameSettings.GAME_PASSWORD_COUNT) DebugEx.Log(ELogType.Error, "The settings hold fewer than five game codes.");
        // Each entry is checked on its own: one code may stand for several games, with a save each.
        for (var i = 0; i < Math.Min(count, GameSettings.GAME_PASSWORD_COUNT); i++)
        {
            if (string.Equals(input, codes![i], StringComparison.Ordinal)) PlayerProgression.PassGame(i + 1);
        }
        keypad?.Close();
        onCheck.Invoke();
    }
}
