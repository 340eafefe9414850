namespace Nov2021;

/// <summary>
/// The edition's progress: five games passed and three rewards got, kept in the key-value store
/// as 1 or 0. Every save writes all eight keys from memory, so the flags are read from the store
/// on first use in a run when the title's main flow has not read them yet; otherwise a game won
/// before the edition's title was ever shown would write its zeros over stored progress.
/// </summary>
public static class PlayerProgression
{
    public const string GAME1_PREFS_KEY = "GAME1";
    public const string GAME2_PREFS_KEY = "GAME2";
    public const string GAME3_PREFS_KEY = "GAME3";
    public const string GAME4_PREFS_KEY = "GAME4";
    public const string GAME5_PREFS_KEY = "GAME5";
    public const string RWD1_PREFS_KEY = "RWD1";
    public const string RWD2_PREFS_KEY = "RWD2";
    public const string RWD3_PREFS_KEY = "RWD3";

    public const int GAME_COUNT = 5;
    public const int REWARD_COUNT = 3;

    private static readonly string[] Keys =
    {
        GAME1_PREFS_KEY, GAME2_PREFS_KEY, GAME3_PREFS_KEY, GAME4_PREFS_KEY, GAME5_PREFS_KEY,
        RWD1_PREFS_KEY, RWD2_PREFS_KEY, RWD3_PREFS_KEY,
    };

    // Games 1..5 at 0..4, rewards 1..3 at 5..7, in the order of the keys.
    private static readonly bool[] Flags = new bool[Keys.Length];
    private static bool _loaded;

    public static bool Game1_Passed { get => Get(0); set => Set(0, value); }
    public static bool Game2_Passed { get => Get(1); set => Set(1, value); }
    public static bool Game3_Passed { get => Get(2); set => Set(2, value); }
    public static bool Game4_Passed { get => Get(3); set => Set(3, value); }
    public static bool Game5_Passed { get => Get(4); set => Set(4, value); }
    public static bool Reward1_Got { get => Get(5); set => Set(5, value); }
    public static bool Reward2_Got { get => Get(6); set => Set(6, value); }
    public static bool Reward3_Got { get => Get(7); set => Set(7, value); }

    /// <summary>Whether the flags were read from the store in this run.</summary>
    internal static bool IsLoaded => _loaded;

    public static void Load()
    {
        var store = Store;
        for (var i = 0; i < Keys.Length; i++) Flags[i] = store.GetInt(Keys[i], 0) == 1;
        _loaded = true;
    }

    public static void Save()
    {
        EnsureLoaded();
        var store = Store;
        for (var i = 0; i < Keys.Length; i++) store.SetInt(Keys[i], Flags[i] ? 1 : 0);
        store.Save();
    }

    /// <summary>Deletes every key of the store, the edition's and all others; the flags in memory stay.</summary>
    public static void Clear()
    {
        var store = Store;
        store.DeleteAll();
        store.Save();
    }

    /// <summary>Every flag back to false and saved: a new visitor's progress. Other keys of the store stay.</summary>
    internal static void ClearFlags()
    {
        EnsureLoaded();
        Array.Clear(Flags);
        Save();
    }

    /// <summary>Game <paramref name="number"/> (1..5) passed.</summary>
    internal static bool IsGamePassed(int number) => number is >= 1 and <= GAME_COUNT && Get(number - 1);

    /// <summary>Marks game <paramref name="number"/> (1..5) passed and saves all flags.</summary>
    internal static void PassGame(int number)
    {
        if (number is < 1 or > GAME_COUNT) return;
        Set(number - 1, true);
        Save();
    }

    /// <summary>Reward <paramref name="number"/> (1..3) got.</summary>
    internal static bool IsRewardGot(int number) => number is >= 1 and <= REWARD_COUNT && Get(GAME_COUNT + number - 1);

    /// <summary>Marks reward <paramref name="number"/> (1..3) got and saves all flags.</summary>
    internal static void GetReward(int number)
    {
        if (number is < 1 or > REWARD_COUNT) return;
        Set(GAME_COUNT + number - 1, true);
        Save();
    }

    static PlayerProgression() => StaticState.RegisterReset(Reset);

    /// <summary>Back to a fresh launch: all flags false and not yet read. For the test host.</summary>
    internal static void Reset()
    {
        Array.Clear(Flags);
        _loaded = false;
    }

    private static Preferences Store => AppRuntime.Current.Preferences;

    private static bool Get(int index)
    {
        EnsureLoaded();
        return Flags[index];
    }

    private static void Set(int index, bool value)
    {
        EnsureLoaded();
        Flags[index] = value;
    }

    private static void EnsureLoaded()
    {
        if (!_loaded) Load();
    }
}
