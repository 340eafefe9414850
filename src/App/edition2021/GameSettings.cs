namespace Nov2021;

/// <summary>
/// The edition's settings asset: the event's beginning and ending local date-times and the staff
/// codes. Designer data only; organisers edit the JSON file beside the executable.
/// </summary>
public sealed class GameSettings
{
    public const string ASSET_NAME = "Nov2021GameSettings";
    public const int GAME_PASSWORD_COUNT = 5;

    public string BeginningDate = "";
    public string EndingDate = "";
    public List<string> GamePasswords = new();
    public List<string> RewardPasswords = new();

    /// <summary>Keeps the codes out of any text made from the asset.</summary>
    public override string ToString() => ASSET_NAME;
}
