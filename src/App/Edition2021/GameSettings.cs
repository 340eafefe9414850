namespace Nov2021;

/// <summary>
/// The edition's settings asset: the event's beginning and ending local date-times and the staff
/// codes. Designer data only; organisers edit the JSON file beside the executable.
/// </summary>
public sealed class GameSettings : IAssetCheck
{
    public const string ASSET_NAME = "Nov2021GameSettings";
    public const int GAME_PASSWORD_COUNT = 5;
    public const int REWARD_PASSWORD_COUNT = 3;

    public string BeginningDate = "";
    public string EndingDate = "";
    public List<string> GamePasswords = new();
    public List<string> RewardPasswords = new();

    public void Check(List<string> problems)
    {
        StaffCodes.CheckDate(nameof(BeginningDate), BeginningDate, problems);
        StaffCodes.CheckDate(nameof(EndingDate), EndingDate, problems);
        StaffCodes.CheckOrder(nameof(BeginningDate), BeginningDate, nameof(EndingDate), EndingDate, problems);
        GamePasswords ??= new List<string>();
        RewardPasswords ??= new List<string>();
        CheckCount(nameof(GamePasswords), GamePasswords, GAME_PASSWORD_COUNT, problems);
        CheckCount(nameof(RewardPasswords), RewardPasswords, REWARD_PASSWORD_COUNT, problems);
        var fields = new List<string>();
        for (var i = 0; i < GamePasswords.Count; i++) fields.Add($"{nameof(GamePasswords)} entry {i + 1}");
        for (var i = 0; i < RewardPasswords.Count; i++) fields.Add($"{nameof(RewardPasswords)} entry {i + 1}");
        var codes = GamePasswords.Concat(RewardPasswords).Select(c => c ?? "").ToList();
        StaffCodes.Check(fields, codes, problems);
        GamePasswords = codes.Take(GamePasswords.Count).ToList();
        RewardPasswords = codes.Skip(GamePasswords.Count).ToList();
    }

    private static void CheckCount(string field, List<string> codes, int wanted, List<string> problems)
    {
        if (codes.Count != wanted) problems.Add($"{field} lists {codes.Count} codes, not {wanted}");
    }

    /// <summary>Keeps the codes out of any text made from the asset.</summary>
    public override string ToString() => ASSET_NAME;
}
