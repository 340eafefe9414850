/*
 * Drives FontFinder.Find with a shipped folder, a cache file and a callback that plays the
 * system's font lookup. The callback either throws, to prove it is not needed, or counts its calls
 * in _lookUps, which tells an answer from the cache apart from a fresh one. Most cases start with
 * SystemFacesKept, which makes the first lookup and leaves a filled cache; the test then damages a
 * face or the cache and calls Find again. The font files are copies of the shipped faces inside a
 * scratch folder, so the shipped ones stay unchanged.
 */
using Tallowfen.Desktop.Fonts;

namespace Tallowfen.Tests.Desktop.Fonts;

/// <summary>
/// The shipped face is used without asking the system; a face found on the system is kept in the
/// cache with its size and checksum, and a kept face that changed, emptied or lost its end is
/// looked up again instead of being handed to the rasteriser.
/// </summary>
public sealed class FontFinderTests : IDisposable
{
    private static readonly string Shipped = Path.Combine(AppContext.BaseDirectory, FontFinder.ShippedFolderName);

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tallowfen-fonts-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Counts the calls made through the Find helper. xUnit makes a new instance for each test
    /// case, so it starts at zero every time.
    /// </summary>
    private int _lookUps;

    public FontFinderTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void The_shipped_faces_are_found_beside_the_program_without_a_system_lookup()
    {
        // The callback throws, so any attempt to ask the system fails the test.
        var (regular, bold) = FontFinder.Find(Shipped, Path.Combine(_folder, "fonts.txt"), () => throw new InvalidOperationException("asked the system"));

        Assert.Equal(Path.Combine(Shipped, FontFinder.ShippedRegular), regular);
        Assert.Equal(Path.Combine(Shipped, FontFinder.ShippedBold), bold);
        Assert.True(FontFile.IsWhole(regular) && FontFile.IsWhole(bold));
        // A shipped answer is not written to the cache.
        Assert.False(File.Exists(Path.Combine(_folder, "fonts.txt")));
    }

    [Fact]
    public void A_shipped_face_without_its_bold_is_drawn_bold_by_thickening()
    {
        var shipped = Directory.CreateDirectory(Path.Combine(_folder, "shipped")).FullName;
        File.Copy(Path.Combine(Shipped, FontFinder.ShippedRegular), Path.Combine(shipped, FontFinder.ShippedRegular));
        // The bold file exists but is empty, so a check for existence alone would accept it; the
        // null bold expected below shows that its content counts.
        File.WriteAllBytes(Path.Combine(shipped, FontFinder.ShippedBold), []);

        var (regular, bold) = FontFinder.Find(shipped, null, () => throw new InvalidOperationException("asked the system"));

        Assert.Equal(Path.Combine(shipped, FontFinder.ShippedRegular), regular);
        Assert.Null(bold);
    }

    public static TheoryData<string> Changes => new() { "emptied", "truncated", "same size, other bytes", "replaced by another face", "gone", "a pipe" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_kept_face_that_changed_since_its_lookup_is_looked_up_again(string change)
    {
        // The helper has already made lookup number one, which is why the counts below begin at 1
        // and not 0.
        var (regular, bold, cache) = SystemFacesKept();
        var first = File.ReadAllText(cache);
        Assert.Equal(1, _lookUps);
        // Nothing has changed yet, so this call must be answered from the cache and leave the
        // count at 1.
        Assert.Equal((regular, bold), Find(cache, regular, bold));
        Assert.Equal(1, _lookUps);

        Change(regular, change);
        var found = Find(cache, regular, bold);

        Assert.Equal(2, _lookUps);
        // The callback keeps naming the same path, so what matters is whether the changed file is
        // still a whole font. If it is, it is accepted and the cache text changes with its new
        // size or checksum; if not, the bold is dropped as well, although its own file is intact.
        if (FontFile.IsWhole(regular))
        {
            Assert.Equal((regular, bold), found);
            Assert.NotEqual(first, File.ReadAllText(cache));
        }
        else
        {
            Assert.Equal((null, null), found);
        }
    }

    /// <summary>
    /// The cases are an empty file, a lone line break, a bare path without size or checksum, and
    /// text in which the fields make no sense.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("\n")]
    [InlineData("/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf\n")]
    [InlineData("no tab\tno checksum\nat all")]
    public void A_kept_answer_in_an_old_or_damaged_form_is_looked_up_again(string kept)
    {
        var (regular, bold, cache) = SystemFacesKept();
        File.WriteAllText(cache, kept);

        Assert.Equal((regular, bold), Find(cache, regular, bold));
        Assert.Equal(2, _lookUps);
        // The second lookup must have repaired the cache file, or this call would raise the count
        // to 3.
        Assert.Equal((regular, bold), Find(cache, regular, bold));
        Assert.Equal(2, _lookUps);
    }

    /// <summary>
    /// The cuts run from nothing at all, through a few bytes and a few hundred, to a long piece
    /// that lacks only the later part. The slice throws if the shipped face is shorter than the
    /// count.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(11)]
    [InlineData(400)]
    [InlineData(300_000)]
    public void A_truncated_face_found_on_the_system_is_never_used(int keptBytes)
    {
        var face = Path.Combine(_folder, "cut.ttf");
        File.WriteAllBytes(face, File.ReadAllBytes(Path.Combine(Shipped, FontFinder.ShippedRegular))[..keptBytes]);

        Assert.False(FontFile.IsWhole(face));
        // The scratch folder stands in the shipped folder's place and holds only the cut file, so
        // Find has to turn to the callback.
        Assert.Equal((null, null), FontFinder.Find(_folder, Path.Combine(_folder, "fonts.txt"), () => (face, null)));
        // A refused answer must not be kept, or the next start would read it back.
        Assert.False(File.Exists(Path.Combine(_folder, "fonts.txt")));
    }

    /// <summary>Copies of the shipped faces as if the system had them, found once and kept in a cache file.</summary>
    private (string Regular, string Bold, string Cache) SystemFacesKept()
    {
        var system = Directory.CreateDirectory(Path.Combine(_folder, "system")).FullName;
        var regular = Path.Combine(system, "Sans.ttf");
        var bold = Path.Combine(system, "Sans-Bold.ttf");
        File.Copy(Path.Combine(Shipped, FontFinder.ShippedRegular), regular);
        File.Copy(Path.Combine(Shipped, FontFinder.ShippedBold), bold);
        // The cache subfolder is not created here; Find has to make it when it first writes the
        // file.
        var cache = Path.Combine(_folder, "cache", "fonts.txt");
        // This first call fills the cache and sets the lookup count to 1.
        Assert.Equal((regular, bold), Find(cache, regular, bold));
        return (regular, bold, cache);
    }

    /// <summary>A lookup with no shipped face, whose system answer is the given pair.</summary>
    private (string?, string?) Find(string cache, string regular, string bold) =>
        FontFinder.Find(Path.Combine(_folder, "nothing-shipped"), cache, () =>
        {
            _lookUps++;
            return (regular, bold);
        });

    private static void Change(string face, string change)
    {
        var bytes = File.ReadAllBytes(face);
        switch (change)
        {
            case "emptied":
                File.WriteAllBytes(face, []);
                break;
            case "truncated":
                File.WriteAllBytes(face, bytes[..(bytes.Length / 2)]);
                break;
            case "same size, other bytes":
                // One byte flipped a hundred from the end leaves the length as it was, so
                // comparing sizes alone would miss it.
                bytes[^100] ^= 0xFF;
                File.WriteAllBytes(face, bytes);
                break;
            case "replaced by another face":
                File.Copy(Path.Combine(Shipped, FontFinder.ShippedBold), face, overwrite: true);
                break;
            case "gone":
                File.Delete(face);
                break;
            // Opening a pipe that has no writer blocks the reader, so both Find and
            // FontFile.IsWhole must turn it down without waiting for data.
            case "a pipe":
                File.Delete(face);
                // Wait gives true once mkfifo has ended within five seconds, which is mapped to
                // the expected 0; a timeout gives 1 and fails the test.
                Assert.Equal(0, System.Diagnostics.Process.Start("mkfifo", [face])!.WaitForExitAsync().Wait(5000) ? 0 : 1);
                break;
        }
    }
}
