using Tallowfen.Platform;

namespace Tallowfen.SaveLoop;

/// <summary>
/// The child of the kill test: saves the history and the preferences in a loop, as fast as it
/// can, until it is killed. It prints "ready N" with the count it found, then each count it saved.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length == 2 && args[1] == "ledger") return LedgerLoop.Run(args[0]);
        if (args.Length != 1)
        {
            Console.Error.WriteLine("Tallowfen.SaveLoop DATA-FOLDER");
            return 2;
        }
        using var runtime = new Runtime(new RuntimeOptions { DataFolder = args[0], Now = new DateTime(2021, 11, 20, 12, 0, 0) });
        var history = new GameHistory();
        history.Load();
        var preferences = runtime.Preferences;
        var count = preferences.GetInt("COUNT");
        var output = Console.Out;
        output.WriteLine($"ready {count}");
        output.Flush();
        while (true)
        {
            count++;
            preferences.SetInt("COUNT", count);
            preferences.SetString("NOTE", new string('x', count % 700)); // files of changing length
            preferences.Save();
            history.PassGames = count % 64;
            history.GetRewards = count % 8;
            history.Save();
            output.WriteLine(count);
            output.Flush();
        }
    }
}
