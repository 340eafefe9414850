/*
 * Starts the platform's opener program on a file or its folder and returns without waiting,
 * turning a failed start into a logged warning.
 */
using System.Diagnostics;
using Tallowfen.Platform.Logging;
using Tallowfen.Platform.Photos;

namespace Tallowfen.Desktop.Host;

/// <summary>Opens files with the desktop's default handlers. The path is one argument of its own; no shell reads it.</summary>
public sealed class ProcessFileLauncher(EngineLog log) : IFileLauncher
{
    /// <summary>
    /// Made absolute, so a file named "-x" cannot reach the opener looking like an option.
    /// </summary>
    public void Open(string path) => Start(Path.GetFullPath(path));

    /// <summary>
    /// "/a/b.png" opens "/a"; a root has no parent, so null falls back to the working directory.
    /// </summary>
    public void ShowInFolder(string path) => Start(Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".");

    private void Start(string target)
    {
        var start = new ProcessStartInfo(Opener()) { UseShellExecute = false };
        start.ArgumentList.Add(target);
        try
        {
            // Disposing releases only the handle: the opener runs on, and its exit code is not
            // read.
            using var process = Process.Start(start);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log.Write(EngineLogType.Warning, "Share", "Could not open " + target + ": " + e.Message);
        }
    }

    private static string Opener()
    {
        if (OperatingSystem.IsWindows()) return "explorer.exe";
        if (OperatingSystem.IsMacOS()) return "open";
        return "xdg-open";
    }
}
