/// <summary>
/// The organisers' settings asset "GameSettings": the three phase dates (ISO 8601 local date and
/// time, "2021-11-20T09:00:00") and the nine four-digit staff codes. Designer data only; the app
/// never writes it, and the codes are never logged or shown.
/// </summary>

public class GameSettings : IAssetCheck
{
    public const string AssetName = "GameSettings";

    public string datePhase2 = "";
    public string datePhase3 = "";
    public string datePhase4 = "";

    public string pwdPassGame1 = "";
    public string pwdPassGame2 = "";
    public string pwdPassGame3 = "";
    public string pwdPassGame4 = "";
    public string pwdPassGame5 = "";
    public string pwdPassGame6 = "";

    public string pwdReward1 = "";
    public string pwdReward2 = "";
    public string pwdReward3 = "";

    /// <summary>"off" starts the on-screen console switched off, for visitor kiosks; anything else leaves it on.</summary>
    public string console = ConsoleOn;

    /// <summary>One computer at a stand for many visitors: the console off, full screen, back to the title when left idle.</summary>
    public bool kiosk;

    public const string ConsoleOn = "on";
    public const string ConsoleOff = "off";

    private static readonly string[] CodeFields =
    {
        nameof(pwdPassGame1), nameof(pwdPassGame2), nameof(pwdPassGame3), nameof(pwdPassGame4), nameof(pwdPassGame5), nameof(pwdPassGame6),
        nameof(pwdReward1), nameof(pwdReward2), nameof(pwdReward3),
    };

    public void Check(List<string> problems)
    {
        StaffCodes.CheckDate(nameof(datePhase2), datePhase2, problems);
        StaffCodes.CheckDate(nameof(datePhase3), datePhase3, problems);
        StaffCodes.CheckDate(nameof(datePhase4), datePhase4, problems);
        StaffCodes.CheckOrder(nameof(datePhase2), datePhase2, nameof(datePhase3), datePhase3, problems);
        StaffCodes.CheckOrder(nameof(datePhase3), datePhase3, nameof(datePhase4), datePhase4, problems);
        var codes = new[] { pwdPassGame1, pwdPassGame2, pwdPassGame3, pwdPassGame4, pwdPassGame5, pwdPassGame6, pwdReward1, pwdReward2, pwdReward3 };
        StaffCodes.Check(CodeFields, codes, problems);
        (pwdPassGame1, pwdPassGame2, pwdPassGame3, pwdPassGame4, pwdPassGame5, pwdPassGame6) = (codes[0], codes[1], codes[2], codes[3], codes[4], codes[5]);
        (pwdReward1, pwdReward2, pwdReward3) = (codes[6], codes[7], codes[8]);
    }

    /// <summary>Keeps the codes out of any text made from the asset.</summary>
    public override string ToString() => AssetName;
}
