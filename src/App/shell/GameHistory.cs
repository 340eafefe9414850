using Brightmoor;
using Tallowfen.Platform;
using Tallowfen.Platform.Storage;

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

    public int PassGames;
    public int GetRewards;

    private readonly string _filePath;

    public GameHistory()
    {
        _filePath = Runtime.Current.Data.FileIn(FileName);
    }

    /// <summary>Fills the masks from the file; with no file (first launch) they stay 0 and nothing is logged.</summary>
    public void Load()
    {
        var data = Runtime.Current.Data;
        if (!data.Exists(_filePath)) return;
        var record = JsonRecords.Read<GameHistory>(data.ReadText(_filePath));
        if (record == null)
        {
            DebugEx.Log(ELogType.Error, "Failed to load game history.");
            return;
        }
        PassGames = record.PassGames;
        GetRewards = record.GetRewards;
        DebugEx.Log(ELogType.Log, "Load game history.");
    }

    /// <summary>Rewrites the whole file; a crash mid-write leaves the old file, never half of one.</summary>
    public void Save()
    {
        var text = JsonRecords.Write(this);
        if (text == null || !Runtime.Current.Data.WriteText(_filePath, text))
        {
            DebugEx.Log(ELogType.Error, "Failed to save game history.");
            return;
        }
        DebugEx.Log(ELogType.Log, "Save game history.");
    }

    /// <summary>Both masks in base 2, at least eight digits each, as the staff read them in the log.</summary>
    internal void LogMasks()
    {
        DebugEx.Log(ELogType.Trace, "Get Rewards= " + Bits(GetRewards) + ".");
        DebugEx.Log(ELogType.Trace, "Pass Games= " + Bits(PassGames) + ".");
    }

    private static string Bits(int mask) => Convert.ToString(mask, 2).PadLeft(8, '0');
}
