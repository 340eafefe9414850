using System.Globalization;
using System.Security.Cryptography;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Tallowfen.Vision;

/// <summary>
/// The organiser's posters folder: pictures (PNG, JPEG) named by the card number they stand for
/// ("2.jpg", "2-dead-tree.png"), and an optional "posters.json" giving printed widths in metres by
/// file name. Each picture is checked and its features found once; the features are kept in the
/// cache folder under the picture's content hash. A poster that cannot be used is told in one line
/// and left out; the rest are indexed together.
/// </summary>
public sealed partial class PosterLibrary : IDisposable
{
    public const string WidthsFile = "posters.json";

    /// <summary>Fewer features than this and a poster is too plain to tell from a wall.</summary>
    public const int FewestFeatures = 80;

    /// <summary>Features of one poster that land on another through one perspective, beyond which the two cannot be told apart: at least this many, and at least a tenth of the features the plainer of the two keeps.</summary>
    public const int MostSharedFeatures = 144;
    private const int SharedTenth = 10;

    private const string CacheVersion = "posters 2";

    private PosterLibrary(List<Poster> posters) => Posters = posters;

    public IReadOnlyList<Poster> Posters { get; }

    public static PosterLibrary Empty() => new([]);

    /// <summary>
    /// Reads the folder. <paramref name="cardWidth"/> gives a known card's printed width (null for
    /// no such card); <paramref name="cacheFolder"/> may be null (nothing kept); every problem is
    /// one line to <paramref name="tell"/>.
    /// </summary>
    public static PosterLibrary Load(string folder, Func<int, float?> cardWidth, string? cacheFolder, Action<string> tell)
    {
        var posters = new List<Poster>();
        if (!Directory.Exists(folder))
        {
            tell($"There is no posters folder at '{folder}'; only the printed cards are looked for.");
            return new(posters);
        }
        var widths = ReadWidths(folder, tell);
        var files = Directory.EnumerateFiles(folder).Where(IsPicture).OrderBy(f => Path.GetFileName(f), StringComparer.Ordinal).ToList();
        foreach (var file in files)
        {
            var name = Path.GetFileName(file);
            var match = FileName().Match(name);
            if (!match.Success)
            {
                tell($"Poster '{name}' is not named by a card number (as in 2-dead-tree.png); it is left out.");
                continue;
            }
            var card = int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture);
            if (cardWidth(card) is not { } cardPrintedWidth)
            {
                tell($"Poster '{name}' stands for card {card}, which no scene has; it is left out.");
                continue;
            }
            var features = Features(file, cacheFolder);
            if (features == null)
            {
                tell($"Poster '{name}' cannot be read as a picture; it is left out.");
                continue;
            }
            if (features.Count < FewestFeatures)
            {
                tell($"Poster '{name}' is too plain to be recognised ({features.Count} features, {FewestFeatures} needed): use a picture with more detail; it is left out.");
                features.Dispose();
                continue;
            }
            var twin = posters.FirstOrDefault(p => PosterMatching.AgreeingFeatures(features, p.Features) >= MostShared(features, p.Features));
            if (twin != null)
            {
                tell($"Poster '{name}' is too like poster '{twin.FileName}' to be told apart; it is left out.");
                features.Dispose();
                continue;
            }
            posters.Add(new Poster(card, name, widths.GetValueOrDefault(name, cardPrintedWidth), features));
        }
        return new(posters);
    }

    public void Dispose()
    {
        foreach (var p in Posters) p.Dispose();
    }

    // Posters drawn in one style share more features the more each keeps, so the bar grows with them.
    private static int MostShared(PosterFeatures a, PosterFeatures b) => Math.Max(MostSharedFeatures, Math.Min(a.Count, b.Count) / SharedTenth);

    private static bool IsPicture(string file)
    {
        var extension = Path.GetExtension(file).ToLowerInvariant();
        return extension is ".png" or ".jpg" or ".jpeg";
    }

    private static PosterFeatures? Features(string file, string? cacheFolder)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        var cached = cacheFolder == null ? null : Path.Combine(cacheFolder, "posters", Key(bytes) + ".features");
        if (cached != null && ReadCached(cached) is { } known) return known;
        using var picture = Cv2.ImDecode(bytes, ImreadModes.Color);
        if (picture.Empty()) return null;
        var features = PosterFeatures.Find(picture);
        if (cached != null) WriteCached(cached, features.ToBytes());
        return features;
    }

    private static string Key(byte[] bytes)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        hash.AppendData(System.Text.Encoding.UTF8.GetBytes(CacheVersion));
        hash.AppendData(bytes);
        return Convert.ToHexStringLower(hash.GetHashAndReset());
    }

    private static PosterFeatures? ReadCached(string file)
    {
        try
        {
            return File.Exists(file) ? PosterFeatures.FromBytes(File.ReadAllBytes(file)) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    // A cache that cannot be written only costs finding the features again next time.
    private static void WriteCached(string file, byte[] bytes)
    {
        var temporary = file + "." + Environment.ProcessId + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllBytes(temporary, bytes);
            File.Move(temporary, file, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(temporary); } catch (Exception d) when (d is IOException or UnauthorizedAccessException) { }
        }
    }

    private static Dictionary<string, float> ReadWidths(string folder, Action<string> tell)
    {
        var widths = new Dictionary<string, float>(StringComparer.Ordinal);
        var file = Path.Combine(folder, WidthsFile);
        if (!File.Exists(file)) return widths;
        try
        {
            using var json = JsonDocument.Parse(File.ReadAllBytes(file));
            if (json.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("it is not an object of file names and widths");
            foreach (var entry in json.RootElement.EnumerateObject())
            {
                if (entry.Value.ValueKind == JsonValueKind.Number && entry.Value.TryGetSingle(out var metres) && metres is >= 0.03f and <= 20f) widths[entry.Name] = metres;
                else tell($"{WidthsFile}: the width of '{entry.Name}' is not a number of metres from 0.03 to 20; that poster keeps its card's printed width.");
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            tell($"{WidthsFile} cannot be read ({e.Message.Split('\n')[0]}); every poster keeps its card's printed width.");
        }
        return widths;
    }

    [GeneratedRegex(@"^(\d{1,3})(-[^.]*)?\.(png|jpe?g)$", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex FileName();
}
