using Tallowfen.Platform;
using Tallowfen.Platform.Storage;

namespace Tallowfen.SaveLoop;

/// <summary>The ledger's child of the kill test: appends numbered lines as fast as it can, printing each number once it is written.</summary>
internal static class LedgerLoop
{
    public static int Run(string folder)
    {
        using var runtime = new Runtime(new RuntimeOptions { DataFolder = folder, Now = new DateTime(2021, 11, 20, 12, 0, 0) });
        var path = runtime.Data.FileIn("ledger.csv");
        var ledger = new CsvLedger(path, new[] { "n", "note" }, runtime.Log);
        // Numbering goes on from the last whole line, so the test can tell a lost line from a new one.
        var found = File.Exists(path)
            ? File.ReadAllLines(path).Skip(1).Select(l => int.TryParse(l.Split(',')[0], out var n) ? n : 0).DefaultIfEmpty(0).Max()
            : 0;
        var output = Console.Out;
        output.WriteLine($"ready {found}");
        output.Flush();
        for (var n = found + 1; ; n++)
        {
            // Lines of changing length, some with quotes, so a torn one would show.
            if (!ledger.Append(new[] { n.ToString(System.Globalization.CultureInfo.InvariantCulture), new string('x', n % 300) + (n % 7 == 0 ? "\"q\", r" : "") })) return 1;
            output.WriteLine(n);
            output.Flush();
        }
    }
}
