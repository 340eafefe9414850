using System.Diagnostics;

namespace Tallowfen.Desktop.Fonts;

/// <summary>Finds the TrueType files of a readable sans face on this system through fontconfig, once per install.</summary>
public static class FontFinder
{
    public const string Family = "DejaVu Sans";

    private static readonly string[] KnownPlaces =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans{0}.ttf",
        "/usr/share/fonts/TTF/DejaVuSans{0}.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans{0}.ttf",
    ];

    private const string CacheName = "fonts.txt";
    private const int BoldWeight = 200;

    /// <summary>
    /// The regular file and the bold one; either is null when none is found (the built-in font then
    /// serves). The answer is kept in the cache folder while both files are still there; otherwise one
    /// fontconfig query gives both.
    /// </summary>
    public static (string? Regular, string? Bold) Find()
    {
        if (Cached() is { } cached) return cached;
        var (regular, bold) = Match(Family);
        regular ??= Known("");
        bold ??= Known("-Bold");
        // fontconfig answers with the nearest face, which may be the regular one again.
        if (bold != null && bold == regular) bold = null;
        if (regular != null) Host.CacheFolder.WriteText(CacheName, regular + "\n" + bold);
        return (regular, bold);
    }

    private static (string? Regular, string? Bold)? Cached()
    {
        var lines = Host.CacheFolder.ReadText(CacheName)?.Split('\n');
        if (lines is not { Length: 2 }) return null;
        var regular = Usable(lines[0]);
        var bold = lines[1].Length == 0 ? null : Usable(lines[1]);
        if (regular == null || (lines[1].Length > 0 && bold == null)) return null;
        return (regular, bold);
    }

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
        return ext is ".ttf" or ".otf" ? path : null;
    }
}
