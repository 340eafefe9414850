/*
 * Checks how PosterLibrary.Load turns a folder of pictures into usable posters. The constructor
 * lays out a fresh folder with two good posters, for cards 2 and 3; a test then adds or changes
 * files, calls Load, and looks at the posters kept, the lines reported and the cache files. Tests
 * that expect no trouble assert that _lines is empty.
 */
using OpenCvSharp;
using Tallowfen.Vision;

namespace Tallowfen.Tests.Vision;

/// <summary>The organiser's posters folder: what is kept, what is left out with one line, and what the cache keeps.</summary>
public sealed class PosterLibraryTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each case, so each has its own posters and an empty cache,
    /// and Dispose removes them.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tallowfen-posters-" + Guid.NewGuid().ToString("N"));
    private readonly string _cache;
    private readonly List<string> _lines = new();

    public PosterLibraryTests()
    {
        // The cache lies beside the posters folder, not in it, and is not created here, so Load
        // has to make it.
        _cache = Path.Combine(_folder, "cache");
        Directory.CreateDirectory(Path.Combine(_folder, "posters"));
        Write("2-dead-tree.png", TestPosters.Draw(0));
        Write("3.jpg", TestPosters.Draw(1));
    }

    private string Posters => Path.Combine(_folder, "posters");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData("4-broken.png", "cannot be read as a picture")]
    [InlineData("4-plain.png", "too plain to be recognised")]
    [InlineData("4-twin.png", "too like poster '2-dead-tree.png'")]
    [InlineData("dead-tree.png", "not named by a card number")]
    [InlineData("99-nowhere.png", "stands for card 99, which no scene has")]
    public void A_poster_that_cannot_be_used_is_named_in_one_line_and_left_out(string file, string complaint)
    {
        var path = Path.Combine(Posters, file);
        // The file name picks the content. The last two names get a good, different poster, so
        // just the name can be at fault; the twin is poster 0 at 0.8 of its size, so it is alike
        // in looks but not in bytes.
        if (file.Contains("broken")) File.WriteAllText(path, "not a picture");
        else if (file.Contains("plain")) Write(file, TestPosters.Plain());
        else if (file.Contains("twin")) Write(file, Resized(TestPosters.Draw(0), 0.8));
        else Write(file, TestPosters.Draw(5));

        using var library = Load();

        var line = Assert.Single(_lines);
        Assert.Contains($"'{file}'", line);
        Assert.Contains(complaint, line);
        Assert.Contains("left out", line);
        Assert.Equal(["2-dead-tree.png", "3.jpg"], library.Posters.Select(p => p.FileName));
    }

    [Fact]
    public void Posters_are_named_by_their_card_and_sized_by_posters_json_or_their_card()
    {
        // Only the first poster is given a width; 3.jpg has to fall back on the 0.105 that Load
        // gives for card 3.
        File.WriteAllText(Path.Combine(Posters, PosterLibrary.WidthsFile), """{ "2-dead-tree.png": 0.42 }""");

        using var library = Load();

        Assert.Empty(_lines);
        var tree = library.Posters[0];
        Assert.Equal((2, "dead-tree", 0.42f), (tree.CardNumber, tree.Name, tree.WidthMetres));
        Assert.Equal(0.42f * TestPosters.Height / TestPosters.Width, tree.HeightMetres, 0.01f);
        Assert.Equal((3, 0.105f), (library.Posters[1].CardNumber, library.Posters[1].WidthMetres));
    }

    [Fact]
    public void Features_are_kept_in_the_cache_by_the_pictures_content_and_read_back_alike()
    {
        using (var first = Load()) Assert.Equal(2, first.Posters.Count);
        var kept = Directory.GetFiles(Path.Combine(_cache, "posters"));
        Assert.Equal(2, kept.Length);

        using var again = Load();
        // With null for the cache the features are worked out anew, which gives something to
        // compare the cached ones with.
        using var fresh = PosterLibrary.Load(Posters, _ => 0.105f, null, _lines.Add);
        for (var i = 0; i < 2; i++)
        {
            Assert.Equal(fresh.Posters[i].Features.Points, again.Posters[i].Features.Points);
            fresh.Posters[i].Features.Descriptors.GetArray(out byte[] made);
            again.Posters[i].Features.Descriptors.GetArray(out byte[] read);
            Assert.Equal(made, read);
        }

        // A changed picture is a new entry; the old one stays for a folder that goes back to it.
        Write("3.jpg", TestPosters.Draw(4));
        using var changed = Load();
        // Two old entries and one for the new 3.jpg; the unchanged poster adds none.
        Assert.Equal(3, Directory.GetFiles(Path.Combine(_cache, "posters")).Length);
        Assert.Empty(_lines);
    }

    /// <summary>
    /// Card 4 has a width so that the "4-" files fail for their picture, not their number. Other
    /// cards give null, which stands for a card no scene has.
    /// </summary>
    private PosterLibrary Load() => PosterLibrary.Load(Posters, card => card is 2 or 3 or 4 ? 0.105f : null, _cache, _lines.Add);

    /// <summary>
    /// Takes over the picture and disposes it, so the caller must not use it afterwards.
    /// </summary>
    private void Write(string file, Mat picture)
    {
        using (picture) Cv2.ImWrite(Path.Combine(Posters, file), picture);
    }

    /// <summary>
    /// Disposes the picture it is given and returns a new one, which Write disposes in turn.
    /// </summary>
    private static Mat Resized(Mat picture, double scale)
    {
        using (picture)
        {
            var smaller = new Mat();
            Cv2.Resize(picture, smaller, new Size(0, 0), scale, scale, InterpolationFlags.Area);
            return smaller;
        }
    }
}
