/// <summary>
/// "ledger.csv" in the data folder: one line for each code staff had accepted and for each next
/// visitor, so an organiser can count what was handed out at a stand. It names the game or the
/// reward, never the code.
/// </summary>
public static class StaffLedger
{
    public const string FILE_NAME = "ledger.csv";
    public const string FIRST_EDITION = "first edition";
    public const string NOV2021_EDITION = "November 2021";
    private const string TIME_FORMAT = "yyyy-MM-ddTHH:mm:ss";
    private static readonly string[] Columns = { "time", "edition", "what happened" };

    private static CsvLedger? _ledger;
    private static Runtime? _runtime;

    public static void GamePassed(string edition, string gameName) => Add(edition, "game passed: " + gameName);

    public static void RewardHandedOut(string edition, int reward) =>
        Add(edition, "reward handed out: " + reward.ToString(CultureInfo.InvariantCulture));

    public static bool NextVisitor(string edition, int games, int rewards) =>
        Add(edition, string.Format(CultureInfo.InvariantCulture, "next visitor: games {0} rewards {1}", games, rewards));

    static StaffLedger() => StaticState.RegisterReset(ResetState);

    /// <summary>Stands for a fresh launch in the test host.</summary>
    internal static void ResetState()
    {
        _ledger = null;
        _runtime = null;
    }

    private static bool Add(string edition, string what)
    {
        var runtime = AppRuntime.Current;
        if (_ledger == null || _runtime != runtime)
        {
            _runtime = runtime;
            _ledger = new CsvLedger(runtime.Data.FileIn(FILE_NAME), Columns, runtime.Log);
        }
        var time = runtime.LocalClock.Now.ToString(TIME_FORMAT, CultureInfo.InvariantCulture);
        return _ledger.Append(new[] { time, edition, what });
    }
}
