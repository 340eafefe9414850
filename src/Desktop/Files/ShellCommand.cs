namespace Tallowfen.Desktop.Files;

/// <summary>
/// One program the share sheet starts: its file and its arguments, each passed as one argument of
/// its own (no shell reads them), or through the system's shell when <see cref="ThroughShell"/>.
/// Explorer parses its own command line, so its selection is written as it expects it.
/// </summary>
internal sealed record ShellCommand(string File, IReadOnlyList<string> Arguments, string? ExplorerArguments = null, bool ThroughShell = false)
{
    /// <summary>Opens a file in the desktop's program for it.</summary>
    public static IReadOnlyList<ShellCommand> Open(DesktopPlatform platform, string path) => platform switch
    {
        DesktopPlatform.Windows => [new ShellCommand(path, [], ThroughShell: true)],
        DesktopPlatform.MacOS => [new ShellCommand("open", [path])],
        _ => [new ShellCommand("xdg-open", [path])],
    };

    /// <summary>
    /// Shows the file selected in its folder; on Linux the file manager is asked over the session bus,
    /// and when none answers the folder opens as it is (the first command that fails hands on to the next).
    /// </summary>
    public static IReadOnlyList<ShellCommand> ShowInFolder(DesktopPlatform platform, string path) => platform switch
    {
        // A Windows path cannot hold a quotation mark, so the quoted path cannot end the argument early.
        DesktopPlatform.Windows => [new ShellCommand("explorer.exe", [], ExplorerArguments: $"/select,\"{path}\"")],
        DesktopPlatform.MacOS => [new ShellCommand("open", ["-R", path])],
        _ =>
        [
            new ShellCommand("dbus-send", ["--session", "--print-reply", "--dest=org.freedesktop.FileManager1", "/org/freedesktop/FileManager1",
                "org.freedesktop.FileManager1.ShowItems", "array:string:" + FileUri(path), "string:"]),
            new ShellCommand("xdg-open", [Path.GetDirectoryName(path) ?? "."]),
        ],
    };

    /// <summary>The file's address; commas are escaped too, as the bus tool splits its arrays at them.</summary>
    private static string FileUri(string path) => new Uri(path).AbsoluteUri.Replace(",", "%2C", StringComparison.Ordinal);
}
