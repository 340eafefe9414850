/*
 * Checks how CsvLedger quotes a field, appends lines and reports a path it cannot write. Each test
 * works in a temporary folder of its own, made by the constructor and deleted with its contents by
 * Dispose, and the file tests compare the ledger's exact text.
 */
using Tallowfen.Platform.Logging;
using Tallowfen.Platform.Storage;

namespace Tallowfen.Tests.Platform.Storage;

public sealed class CsvLedgerTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tallowfen-ledger-" + Guid.NewGuid().ToString("N"));
    private readonly EngineLog _log = new();

    public CsvLedgerTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string LedgerPath => Path.Combine(_folder, "ledger.csv");

    /// <summary>
    /// A comma or a quote puts the field in quotes, with inner quotes doubled. A line break becomes
    /// a space instead, so one record stays on one line.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("a, b", "\"a, b\"")]
    [InlineData("say \"hi\"", "\"say \"\"hi\"\"\"")]
    [InlineData("two\nlines", "two lines")]
    public void A_field_is_written_so_a_spreadsheet_reads_it_back_as_one_cell(string field, string written) =>
        Assert.Equal("x," + written + "\n", CsvLedger.Line(new[] { "x", field }));

    [Fact]
    public void Lines_are_appended_after_a_header_and_a_torn_last_line_is_closed_off_first()
    {
        var ledger = new CsvLedger(LedgerPath, new[] { "time", "what" }, _log);
        Assert.True(ledger.Append(new[] { "1", "first" }));
        File.AppendAllText(LedgerPath, "2,torn by a power cut"); // no line end
        Assert.True(ledger.Append(new[] { "3", "next" }));

        Assert.Equal("time,what\n1,first\n2,torn by a power cut\n3,next\n", File.ReadAllText(LedgerPath));
    }

    [Fact]
    public void A_folder_in_its_place_is_refused_and_said_once_until_a_line_is_written()
    {
        // A folder at the ledger's own path makes opening it as a file fail.
        Directory.CreateDirectory(LedgerPath);
        var ledger = new CsvLedger(LedgerPath, new[] { "n" }, _log);
        Assert.False(ledger.Append(new[] { "1" }));
        Assert.False(ledger.Append(new[] { "2" }));
        Assert.Single(_log.Recent, e => e.Type == EngineLogType.Error && e.Text.Contains("ledger", StringComparison.Ordinal));

        Directory.Delete(LedgerPath);
        Assert.True(ledger.Append(new[] { "3" }));
        Assert.Equal("n\n3\n", File.ReadAllText(LedgerPath));
    }
}
