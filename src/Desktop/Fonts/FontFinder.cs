using System.Diagnostics;

namespace Tallowfen.Desktop.Fonts;

/// <summary>Finds the TrueType files of a readable sans face on this system through fontconfig.</summary>
public static class FontFinder
{
    public const string Family = "DejaVu Sans";

    private static readonly string[] KnownPlaces =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans{0}.ttf",
        "/usr/share/fonts/TTF/DejaVuSans{0}.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans{0}.ttf",
    ];

    /// <summary>The regular file and the bold one; either is null when none is found (the built-in font then serves).</summary>
    public static (string? Regular, string? Bold) Find()
    {
        var regular = Match(Family) ?? Known("");
        var bold = Match(Family + ":bold") ?? Known("-Bold");
        // fontconfig answers with the nearest face, which may be the regular one again.
        if (bold != null && bold == regular) bold = null;
        return (regular, bold);
    }

    private static string? Match(string pattern)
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
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(pattern);
            using var process = Process.Start(start);
            if (process == null) return null;
            var output = process.StandardOutput.ReadToEnd();
            if (!process.WaitForExit(3000))
            {
                process.Kill();
                return null;
            }
            return Usable(output.Trim());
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
