namespace Tallowfen.Desktop.Fonts;

/// <summary>
/// Finds the TrueType files text is drawn with: the face that ships beside the program first, so
/// that every platform draws the same text; only when it is missing or damaged a readable sans face
/// of this system, found once through fontconfig and kept in the cache folder with each file's
/// size and checksum, so a changed, emptied or truncated file is looked up again, never loaded.
/// </summary>
public static class FontFinder
{
    public const string Family = "DejaVu Sans";

    /// <summary>The shipped faces' folder beside the program, and their files in it.</summary>
    public const string ShippedFolderName = "fonts";
    public const string ShippedRegular = "DejaVuSans.ttf";
    public const string ShippedBold = "DejaVuSans-Bold.ttf";

    private static readonly string[] KnownPlaces =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans{0}.ttf",
        "/usr/share/fonts/TTF/DejaVuSans{0}.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans{0}.ttf",
    ];

    private const string CacheName = "fonts.txt";
    private const int MaxCacheBytes = 16 * 1024;
    private const int BoldWeight = 200;

    /// <summary>
    /// The regular file and the bold one; either is null when none is found (the built-in font then
    /// serves, and text is drawn bold by the font's own thickening when only the bold is missing).
    /// </summary>
    public static (string? Regular, string? Bold) Find()
    {
        var cache = Files.CacheFolder.Path is { } folder ? Path.Combine(folder, CacheName) : null;
        return Find(Path.Combine(AppContext.BaseDirectory, ShippedFolderName), cache, LookUp);
    }

    /// <summary>The same with the shipped folder, the cache file and the system's lookup given.</summary>
    internal static (string? Regular, string? Bold) Find(string shippedFolder, string? cacheFile, Func<(string? Regular, string? Bold)> lookUp)
    {
        var shipped = Path.Combine(shippedFolder, ShippedRegular);
        if (FontFile.IsWhole(shipped))
        {
            var shippedBold = Path.Combine(shippedFolder, ShippedBold);
            return (shipped, FontFile.IsWhole(shippedBold) ? shippedBold : null);
        }
        if (cacheFile != null && Cached(cacheFile) is { } cached) return cached;
        var (regular, bold) = lookUp();
        var regularPrint = FontFile.Fingerprint(regular);
        var boldPrint = FontFile.Fingerprint(bold);
        if (regularPrint == null) return (null, null);
        // fontconfig answers with the nearest face, which may be the regular one again.
        if (boldPrint == null || bold == regular) (bold, boldPrint) = (null, null);
        if (cacheFile != null && Storable(regular!) && (bold == null || Storable(bold)))
        {
            var text = $"{regular}\t{regularPrint}\n{bold}\t{boldPrint}";
            Files.CacheFolder.WriteFile(cacheFile, System.Text.Encoding.UTF8.GetBytes(text));
        }
        return (regular, bold);
    }

    /// <summary>The system's faces: the fontconfig match, else the known places of the family's files.</summary>
    private static (string? Regular, string? Bold) LookUp()
    {
        var (regular, bold) = Match(Family);
        return (regular ?? Known(""), bold ?? Known("-Bold"));
    }

    /// <summary>The kept answer when each file it names is still the one looked up (same size and checksum); otherwise null.</summary>
    private static (string? Regular, string? Bold)? Cached(string cacheFile)
    {
        var text = ReadBounded(cacheFile);
        var lines = text?.Split('\n');
        if (lines is not { Length: 2 }) return null;
        var regular = Unchanged(lines[0]);
        if (regular == null) return null;
        if (lines[1] == "\t") return (regular, null);
        var bold = Unchanged(lines[1]);
        return bold == null ? null : (regular, bold);
    }

    private static string? Unchanged(string line)
    {
        var tab = line.LastIndexOf('\t');
        if (tab <= 0) return null;
        var path = line[..tab];
        return FontFile.Fingerprint(path) == line[(tab + 1)..] ? path : null;
    }

    private static string? ReadBounded(string file)
    {
        try
        {
            if (!File.Exists(file) || Tallowfen.Platform.Storage.FileKind.NotAPlainFile(file) != null) return null;
            using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read, 1);
            if (stream.Length > MaxCacheBytes) return null;
            using var reader = new StreamReader(stream, System.Text.Encoding.UTF8);
            return reader.ReadToEnd();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static bool Storable(string path) => path.IndexOfAny(['\t', '\n', '\r']) < 0;

    /// <summary>The best match for the family, and the upright bold face of the same family from the same sorted answer.</summary>
    private static (string? Regular, string? Bold) Match(string pattern)
    {
        var output = Run("-s", "-f", "%{file}|%{family[0]}|%{weight}|%{slant}\n", pattern);
        if (output == null) return (null, null);
        string? regular = null, bold = null, family = null;
        foreach (var line in output.Split('\n'))
        {
            var parts = line.Split('|');
            if (parts.Length != 4) continue;
            if (family == null)
            {
                family = parts[1];
                regular = Usable(parts[0]);
                continue;
            }
            if (parts[1] == family && int.TryParse(parts[2], out var weight) && weight >= BoldWeight && parts[3] == "0")
            {
                bold = Usable(parts[0]);
                break;
            }
        }
        return (regular, bold);
    }

    private static string? Run(params string[] arguments)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
                CreateNoWindow = true,
            };
            foreach (var a in arguments) start.ArgumentList.Add(a);
            using var process = Process.Start(start);
            if (process == null) return null;
            var output = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(3000))
            {
                process.Kill();
                return null;
            }
            return output.Result;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }

    private static string? Known(string suffix)
    {
        foreach (var place in KnownPlaces)
        {
            var path = Usable(string.Format(place, suffix));
            if (path != null) return path;
        }
        return null;
    }

    private static string? Usable(string path)
    {
        if (path.Length == 0 || !File.Exists(path)) return null;
        var ext = Path.GetExtension(path).ToLowerInvariant();
        return ext is ".ttf" or ".otf" && FontFile.IsWhole(path) ? path : null;
    }
}
