using Brightmoor;
using Tallowfen.Platform;
using Tallowfen.Platform.Photos;

namespace Tallowfen.SaveLoop;

/// <summary>
/// The child of the kill test, in one of three ways, until it is killed:
/// FOLDER: saves the history and the preferences in a loop, as fast as it can; it prints
/// "ready N" with the count it found, then each count it saved.
/// FOLDER photos PICTURES: saves photos into an album under PICTURES, printing each one's number.
/// FOLDER start: only starts (reads both saved files, writes back what it kept) and waits.
/// </summary>
public static class Program
{
    public const string Album = "KillAlbum";

    public static int Main(string[] args)
    {
        if (args.Length == 2 && args[1] == "ledger") return LedgerLoop.Run(args[0]);
        if (args.Length is not (1 or 2 or 3) || (args.Length > 1 && args[1] is not ("photos" or "start")))
        {
            Console.Error.WriteLine("Tallowfen.SaveLoop DATA-FOLDER [photos PICTURES-FOLDER | start | ledger]");
            return 2;
        }
        using var runtime = new Runtime(new RuntimeOptions
        {
            DataFolder = args[0],
            Now = new DateTime(2021, 11, 20, 12, 0, 0),
            PicturesFolder = args.Length == 3 ? args[2] : null,
        });
        AppRuntime.Use(runtime);
        var history = new GameHistory();
        history.Load();
        if (args.Length == 2)
        {
            Console.Out.WriteLine("ready 0");
            Console.Out.Flush();
            Thread.Sleep(Timeout.Infinite);
        }
        if (args.Length == 3) return SavePhotos(runtime);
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

    /// <summary>Photos of changing content (so of changing length), each under a name of its own.</summary>
    private static int SavePhotos(Runtime runtime)
    {
        runtime.Preferences.SetInt(Gallery.AnswerKey, 1);
        var output = Console.Out;
        output.WriteLine("ready 0");
        output.Flush();
        var random = new Random(Environment.ProcessId);
        for (var n = 1; ; n++)
        {
            var picture = new ScreenPicture(320, 480);
            random.NextBytes(picture.Rgb.AsSpan(0, random.Next(picture.Rgb.Length)));
            var saved = false;
            runtime.Gallery.SaveImage(picture, Album, $"IMG_{Environment.ProcessId}_{n}.jpg", (ok, _) => saved = ok);
            if (!saved) return 1;
            output.WriteLine(n);
            output.Flush();
        }
    }
}
