/// <summary>
/// The title's staff tools: the date key-in that moves a phase date to a time of today, and
/// the keypad entry of the six game codes. Codes are compared here and nowhere shown or logged.
/// </summary>
public class TitleTop : Component
{
    private const int TIME_DIGITS = 6;

    public Keypad? keypad;
    public GameSettings? gameSettings;
    public TitlePhase3? phase3;
    public SceneObject? passGames;
    public InputField? dateKeyin;
    public SceneObject? scrollingText;

    /// <summary>A short note for staff that a code was taken (it hides itself); it names the game, never the code.</summary>
    public StaffNote? staffNote;

    /// <summary>The games of codes 1 to 6 by the names the reward desk shows.</summary>
    public List<string> gameNames = new();

    protected override void OnStart() => dateKeyin?.EditEnded.Add(OnDateKeyin);

    protected override void OnDestroyed() => dateKeyin?.EditEnded.Remove(OnDateKeyin);

    public void KeyinPhaseDate()
    {
        if (dateKeyin == null) return;
        // The field may sit on a page of its own, laid over the title to block it.
        if (dateKeyin.SceneObject.FindInParents<Canvas>() is { IsShown: false } page) page.Show();
        dateKeyin.SceneObject.SetActive(true);
        dateKeyin.Focus();
    }

    public void PassGames() => keypad?.Show(CheckGameCode, offerNextVisitor: true);

    private void OnDateKeyin(string _)
    {
        var text = dateKeyin?.Text ?? "";
        // Nothing typed yet (a press beside the field): no entry to reject, so no warning.
        if (text.Length == 0)
        {
            KeepTyping();
            return;
        }
        var words = text.Split(' ');
        if (!TryReadTime(words.Length > 1 ? words[1] : null, out var hour, out var minute, out var second))
        {
            // Only the fixed sentence: the field is typed by staff and is kept out of the log.
            DebugEx.Log(ELogType.Warning, "Keyin date failed: Time invalid.");
            KeepTyping();
            return;
        }
        var today = Runtime.LocalClock.Today;
        var date = new DateTime(today.Year, today.Month, today.Day, hour, minute, second);
        switch (words[0])
        {
            case "phase2": GameManager.DatePhase2 = date; break;
            case "phase3": GameManager.DatePhase3 = date; break;
            case "phase4": GameManager.DatePhase4 = date; break;
            default:
                DebugEx.Log(ELogType.Warning, "Keyin date failed: Format invalid, input= " + text + ".");
                KeepTyping();
                return;
        }
        GameManager.LoadScene(SceneNames.GameTitle);
    }

    /// <summary>A rejected entry leaves the keyboard up, so staff can mend it at once.</summary>
    private void KeepTyping() => dateKeyin?.Focus();

    /// <summary>Reads "HHMMSS" (later characters ignored); false unless it is a time of day.</summary>
    private static bool TryReadTime(string? time, out int hour, out int minute, out int second)
    {
        hour = minute = second = 0;
        if (time == null || time.Length < TIME_DIGITS) return false;
        for (var i = 0; i < TIME_DIGITS; i++)
        {
            if (time[i] is < '0' or > '9') return false;
        }
        hour = (time[0] - '0') * 10 + (time[1] - '0');
        minute = (time[2] - '0') * 10 + (time[3] - '0');
        second = (time[4] - '0') * 10 + (time[5] - '0');
        return hour < 24 && minute < 60 && second < 60;
    }

    private void CheckGameCode(string input)
    {
        var matched = false;
        for (var code = 1; code <= 6; code++)
        {
            if (input != GameCode(code)) continue;
            matched = true;
            var history = GameManager.GameHistory;
            history.PassGames |= 1 << (code - 1);
            history.Save();
            keypad?.Close();
            phase3?.ShowLogo();
            DebugEx.Log(ELogType.Trace, "Trick key pass Game" + code + ".");
            var name = StaffNote.GameName(gameNames, code);
            staffNote?.ShowPassed(name);
            StaffLedger.GamePassed(StaffLedger.FIRST_EDITION, name);
        }
        if (!matched) keypad?.Shake();
    }


    private string? GameCode(int code) => gameSettings == null ? null : code switch
    {
        1 => gameSettings.pwdPassGame1,
        2 => gameSettings.pwdPassGame2,
        3 => gameSettings.pwdPassGame3,
        4 => gameSettings.pwdPassGame4,
        5 => gameSettings.pwdPassGame5,
        6 => gameSettings.pwdPassGame6,
        _ => null,
    };
}
