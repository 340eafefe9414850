namespace Nov2021;

/// <summary>
/// Staff type a game code on the keypad to mark one of the edition's five games passed. An
/// accepted code closes the keypad and names the game; a code of no game shakes it, so staff
/// know to type again (as on the first edition's title).
/// </summary>
public sealed class GamePassing : Component
{
    public Keypad? keypad;
    public GameSettings? settings;
    public EventList onCheck = new();
    public StaffNote? staffNote;

    /// <summary>The games of codes 1 to 5 by the names the title's progress board shows.</summary>
    public List<string> gameNames = new();

    public void PassGame() => keypad?.Show(CheckPassword, offerNextVisitor: true);

    private void CheckPassword(string input)
    {
        var codes = settings?.GamePasswords;
        var count = codes?.Count ?? 0;
        if (count < GameSettings.GAME_PASSWORD_COUNT) DebugEx.Log(ELogType.Error, "The settings hold fewer than five game codes.");
        // Each entry is checked on its own: one code may stand for several games, with a save each.
        var passed = 0;
        for (var i = 0; i < Math.Min(count, GameSettings.GAME_PASSWORD_COUNT); i++)
        {
            if (!string.Equals(input, codes![i], StringComparison.Ordinal)) continue;
            PlayerProgression.PassGame(i + 1);
            var name = StaffNote.GameName(gameNames, i + 1);
            staffNote?.ShowPassed(name);
            StaffLedger.GamePassed(StaffLedger.NOV2021_EDITION, name);
            passed++;
        }
        if (passed == 0)
        {
            keypad?.Shake();
            return;
        }
        keypad?.Close();
        onCheck.Invoke();
    }

}
