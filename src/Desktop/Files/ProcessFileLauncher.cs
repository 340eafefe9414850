using Tallowfen.Platform.Photos;

namespace Tallowfen.Desktop.Files;

/// <summary>
/// Opens files with the desktop's default handlers and shows them selected in their folder, the way
/// each system does it (see <see cref="ShellCommand"/>). Programs are started off the frame's thread;
/// one that cannot start, or a first choice that fails, hands on to the next, and the last failure is one line.
/// </summary>
public sealed class ProcessFileLauncher(EngineLog log) : IFileLauncher
{
    private static readonly TimeSpan FirstChoiceWait = TimeSpan.FromSeconds(5);

    private readonly DesktopPlatform _platform = PlatformFolders.Current.Platform;

    public void Open(string path)
    {
        var full = Path.GetFullPath(path);
        Run(ShellCommand.Open(_platform, full), full);
    }

    public void ShowInFolder(string path)
    {
        var full = Path.GetFullPath(path);
        Run(ShellCommand.ShowInFolder(_platform, full), full);
    }

    private void Run(IReadOnlyList<ShellCommand> commands, string target) => Task.Run(() =>
    {
        string? problem = null;
        for (var i = 0; i < commands.Count; i++)
        {
            problem = Start(commands[i], waitForAnswer: i < commands.Count - 1);
            if (problem == null) return;
        }
        log.Write(EngineLogType.Warning, "Share", "Could not open " + target + ": " + problem);
    });

    /// <summary>Null when the program started (and, when waited for, ended well); otherwise why not.</summary>
    private static string? Start(ShellCommand command, bool waitForAnswer)
    {
        var start = new ProcessStartInfo(command.File)
        {
            UseShellExecute = command.ThroughShell,
            RedirectStandardOutput = waitForAnswer,
            RedirectStandardError = waitForAnswer,
        };
        if (command.ExplorerArguments != null) start.Arguments = command.ExplorerArguments;
        foreach (var argument in command.Arguments) start.ArgumentList.Add(argument);
        try
        {
            using var process = Process.Start(start);
            if (process == null || !waitForAnswer) return null;
            process.StandardOutput.ReadToEndAsync();
            process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(FirstChoiceWait)) return null; // still busy showing it: taken as shown
            return process.ExitCode == 0 ? null : $"{command.File} ended with {process.ExitCode}";
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            return e.Message;
        }
    }
}
