/*
 * Checks saved data in a real temporary folder: whole-file replacement by AtomicFile, preferences
 * carried from one headless host to the next, and reading and writing of plain JSON records. Each
 * test has its own folder, and the host tests use it as DataFolder, so they can prepare the
 * preferences file or inspect what was left. Some tests also list the folder, so a stray temporary
 * file fails them.
 */
using System.Text;
using Tallowfen.Platform.Hosting;
using Tallowfen.Platform.Storage;

namespace Tallowfen.Tests.Platform.Storage;

public sealed class SavedFileTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tallowfen-files-" + Guid.NewGuid().ToString("N"));

    public SavedFileTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData(null, "{\"PassGames\":16,\"GetRewards\":0}")]
    [InlineData("a much longer old content that must not shine through", "{}")]
    [InlineData("old", "Grüße")]
    public void A_whole_file_is_replaced_by_exactly_the_new_text(string? before, string text)
    {
        var path = Path.Combine(_folder, "f.json");
        if (before != null) File.WriteAllText(path, before);

        AtomicFile.WriteAllText(path, text);

        // Bytes are compared rather than text, so a byte order mark or a tail of longer old
        // content would show. "Grüße" must be exactly 7 bytes, as ü and ß take two each.
        Assert.Equal(new UTF8Encoding(false).GetBytes(text), File.ReadAllBytes(path));
        Assert.Equal(new[] { path }, Directory.GetFiles(_folder));
    }

    [Fact]
    public void A_write_that_fails_leaves_the_old_file_whole()
    {
        var path = Path.Combine(_folder, "f.json");
        File.WriteAllText(path, "{\"old\":1}");
        // On Unix a rename depends on the folder's permissions and not the file's, so refusing a
        // read-only target is a rule AtomicFile has to keep for itself.
        FileFaults.MakeReadOnly(path);

        Assert.ThrowsAny<Exception>(() => AtomicFile.WriteAllText(path, "{\"new\":2}"));

        Assert.Equal("{\"old\":1}", File.ReadAllText(path));
        Assert.Equal(new[] { path }, Directory.GetFiles(_folder));
    }

    [Fact]
    public void Preferences_come_back_in_the_next_run()
    {
        using (var first = new HeadlessHost(options: new HeadlessOptions { DataFolder = _folder }))
        {
            first.Runtime.Preferences.SetInt("GAME1", 1);
            first.Runtime.Preferences.SetString("name", "x");
            first.Step();
            // Asked before the host is disposed, so the step itself must have saved the changes,
            // not the shutdown.
            Assert.False(first.Runtime.Preferences.HasUnsavedChanges);
        }

        using var second = new HeadlessHost(options: new HeadlessOptions { DataFolder = _folder });

        Assert.Equal(1, second.Runtime.Preferences.GetInt("GAME1"));
        Assert.Equal("x", second.Runtime.Preferences.GetString("name"));
        Assert.Equal(0, second.Runtime.Preferences.GetInt("RWD1"));
        Assert.Equal(new[] { Path.Combine(_folder, Preferences.FileName) }, Directory.GetFiles(_folder));
    }

    /// <summary>
    /// 1.0 has no fraction and counts as whole. 3000000000 is above the int maximum of 2147483647,
    /// so it gives the fallback instead of wrapping round.
    /// </summary>
    [Theory]
    [InlineData("1", 1)]
    [InlineData("1.0", 1)]
    [InlineData("1.5", -9)] // not read as 1: a hand-edited 1.5 must not mark a game passed
    [InlineData("3000000000", -9)]
    public void A_stored_number_reads_as_a_whole_number_only_when_it_is_one(string stored, int read)
    {
        File.WriteAllText(Path.Combine(_folder, Preferences.FileName), "{\"GAME1\":" + stored + "}");

        using var host = new HeadlessHost(options: new HeadlessOptions { DataFolder = _folder });

        // The fallback of -9 tells a refused number apart from a stored 1 and from the usual
        // default of 0.
        Assert.Equal(read, host.Runtime.Preferences.GetInt("GAME1", -9));
    }

    /// <summary>
    /// A comment, a trailing comma and the unknown key c are tolerated, a missing field keeps its
    /// default, and a quoted "7" is read into the int.
    /// </summary>
    [Theory]
    [InlineData("{\"a\":1,\"b\":\"two\"}", 1, "two")]
    [InlineData("{\"b\":\"only\", /* note */ \"c\":3,}", 0, "only")]
    [InlineData("{\"a\":\"7\"}", 7, "")]
    public void Plain_records_are_read_leniently(string json, int a, string b)
    {
        var record = JsonRecords.Read<Plain>(json);

        Assert.NotNull(record);
        Assert.Equal((a, b), (record.a, record.b));
    }

    /// <summary>
    /// A bare value, an array or text cut off in the middle gives null rather than an exception.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("42")]
    [InlineData("[{\"a\":1}]")]
    [InlineData("{\"a\":")]
    public void Text_that_is_not_an_object_reads_as_no_record(string json) => Assert.Null(JsonRecords.Read<Plain>(json));

    [Fact]
    public void Plain_records_are_written_compactly_in_declaration_order() =>
        Assert.Equal("{\"a\":3,\"b\":\"x y\"}", JsonRecords.Write(new Plain { a = 3, b = "x y" }));

    /// <summary>
    /// The field names are the JSON keys and their order is the order written, so renaming or
    /// reordering them changes the expected text.
    /// </summary>
    public sealed class Plain
    {
        public int a;
        public string b = "";
    }
}
