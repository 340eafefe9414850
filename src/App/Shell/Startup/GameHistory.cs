using System.Text.Json;

/// <summary>
/// The player's saved history: passed games and handed-out rewards as bit masks, kept in
/// "user.json" in the data folder as {"PassGames":n,"GetRewards":m}. Bits are only ever set,
/// and every change is followed by <see cref="Save"/>.
/// </summary>
public class GameHistory
{
    public const string FileName = "user.json";

    internal const int GAME1_BIT = (int)EGamesFilter.Fill_Bucket;
    /// <summary>The five hunt games, bits 2 to 32: all of them passed opens reward 3.</summary>
    internal const int FIVE_GAMES = 2 | 4 | 8 | 16 | 32;
    internal const int REWARD1_BIT = 1;
    internal const int REWARD2_BIT = 2;
    internal const int REWARD3_BIT = 4;
    internal const int ALL_GAMES = 1 | FIVE_GAMES;
    internal const int ALL_REWARDS = REWARD1_BIT | REWARD2_BIT | REWARD3_BIT;

    public int PassGames;
    public int GetRewards;

    private readonly string _filePath;
    private readonly FailureNotice _saveFailures = new();

    public GameHistory()
    {
        _filePath = AppRuntime.Current.Data.FileIn(FileName);
    }

    /// <summary>
    /// Fills the masks from the file; with no file (first launch) they stay 0 and nothing is logged.
    /// Each mask is read on its own: one that is missing, of the wrong type or out of range stays 0.
    /// A file that cannot be read whole is moved aside for staff, and one error says what was kept.
    /// </summary>
    public void Load()
    {
        var data = AppRuntime.Current.Data;
        var read = data.ReadSaved(_filePath);
        if (read.IsMissing) return;
        var problems = new List<string>();
        if (read.Text == null) problems.Add(read.Problem!);
        else
        {
            var members = JsonMembers.Read(read.Text);
            problems.AddRange(members.Problems);
            PassGames = ReadMask(members, nameof(PassGames), ALL_GAMES, problems);
            GetRewards = ReadMask(members, nameof(GetRewards), ALL_REWARDS, problems);
            NameOtherCases(members, problems);
        }
        if (problems.Count == 0)
        {
            DebugEx.Log(ELogType.Log, "Load game history.");
            return;
        }
        string where;
        string? copy = null;
        if (read.Text == null && !read.CanSetAside) where = "it was left as it is and the history cannot be saved there";
        else
        {
            copy = data.SetAside(_filePath, DateTime.Now, out var moveProblem);
            where = copy != null ? "the file was moved to " + copy : "it could not be moved aside (" + moveProblem + ")";
        }
        DebugEx.Log(ELogType.Error, "Failed to load game history= " + _filePath + ": " + Printable.Sentences(problems)
            + "; kept PassGames " + PassGames + " and GetRewards " + GetRewards + "; " + where + ".");
        // What was kept goes back at once, while the original still stands beside its copy, so a kill
        // at any moment leaves one of them whole, and a run that changes nothing loses nothing either.
        if (copy != null) Save();
    }

    /// <summary>Rewrites the whole file; a crash mid-write leaves the old file, never half of one. A failure is said once per cause.</summary>
    public void Save()
    {
        var text = JsonRecords.Write(this);
        var problem = text == null ? "the record could not be written as JSON" : AppRuntime.Current.Data.TryWriteText(_filePath, text);
        if (problem != null)
        {
            if (_saveFailures.IsNew(problem)) DebugEx.Log(ELogType.Error, "Failed to save game history= " + problem);
            return;
        }
        _saveFailures.Succeeded();
        DebugEx.Log(ELogType.Log, "Save game history.");
    }

    /// <summary>Both masks in base 2, at least eight digits each, as the staff read them in the log.</summary>
    internal void LogMasks()
    {
        DebugEx.Log(ELogType.Trace, "Get Rewards= " + Bits(GetRewards) + ".");
        DebugEx.Log(ELogType.Trace, "Pass Games= " + Bits(PassGames) + ".");
    }

    private static int ReadMask(JsonMembers members, string name, int allBits, List<string> problems)
    {
        if (!members.TryGet(name, out var element)) return 0;
        if (element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out var mask) && mask >= 0 && (mask & ~allBits) == 0) return mask;
        var shown = element.ValueKind is JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False or JsonValueKind.Null ? element.GetRawText() : element.ValueKind.ToString().ToLowerInvariant();
        if (shown.Length > 24) shown = shown[..24] + "...";
        problems.Add(name + " " + shown + " is not a mask from 0 to " + allBits + " (0 is kept)");
        return 0;
    }

    /// <summary>A mask written "passGames" is not the mask: it is named, and the file kept aside, instead of being dropped without a word.</summary>
    private static void NameOtherCases(JsonMembers members, List<string> problems)
    {
        foreach (var name in members.Values.Keys)
        {
            if (name is nameof(PassGames) or nameof(GetRewards)) continue;
            var meant = string.Equals(name, nameof(PassGames), StringComparison.OrdinalIgnoreCase) ? nameof(PassGames)
                : string.Equals(name, nameof(GetRewards), StringComparison.OrdinalIgnoreCase) ? nameof(GetRewards) : null;
            if (meant != null) problems.Add(Printable.Escape(name) + " is not " + meant + ": the case of its letters differs (not used)");
        }
    }

    private static string Bits(int mask) => Convert.ToString(mask, 2).PadLeft(8, '0');
}
