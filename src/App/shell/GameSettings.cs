/// <summary>
/// The organisers' settings asset "GameSettings": the three phase dates (ISO 8601 local date and
/// time, "2021-11-20T09:00:00") and the nine four-digit staff codes. Designer data only; the app
/// never writes it, and the codes are never logged or shown.
/// </summary>
public class GameSettings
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

    public const string ConsoleOn = "on";
    public const string ConsoleOff = "off";

    /// <summary>Keeps the codes out of any text made from the asset.</summary>
    public override string ToString() => AssetName;
}
