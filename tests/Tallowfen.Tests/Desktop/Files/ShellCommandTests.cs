/*
 * Checks the command lines that ShellCommand builds for each platform, without starting any of
 * them. ShowInFolder and Open return lists of commands, and the tests read the entries by
 * position. Arguments are joined with a bar so that a whole list fits in one string of test data,
 * which also shows where one argument ends and the next begins.
 */
using Tallowfen.Desktop.Files;
using Tallowfen.Desktop.Host;
using Tallowfen.Platform.Storage;

namespace Tallowfen.Tests.Desktop.Files;

/// <summary>The share sheet's programs on each system: the photo is opened by the system's handler and shown selected in its folder.</summary>
public sealed class ShellCommandTests
{
    /// <summary>
    /// Explorer gets its arguments as one ready-quoted string, so its list is empty; the other
    /// systems get a list and a null string. In the Linux address the comma becomes %2C, because
    /// dbus-send splits array items at commas, and the space becomes %20.
    /// </summary>
    [Theory]
    [InlineData(DesktopPlatform.Windows, @"C:\Users\ann\Pictures\Tallowfen2021\IMG_1 2_1.jpg", "explorer.exe", "", @"/select,""C:\Users\ann\Pictures\Tallowfen2021\IMG_1 2_1.jpg""")]
    [InlineData(DesktopPlatform.MacOS, "/Users/ann/Pictures/Tallowfen2021/IMG_1 2_1.jpg", "open", "-R|/Users/ann/Pictures/Tallowfen2021/IMG_1 2_1.jpg", null)]
    [InlineData(DesktopPlatform.Linux, "/home/ann/Pictures/a,b/IMG_1 2_1.jpg", "dbus-send",
        "--session|--print-reply|--dest=org.freedesktop.FileManager1|/org/freedesktop/FileManager1|org.freedesktop.FileManager1.ShowItems|array:string:file:///home/ann/Pictures/a%2Cb/IMG_1%202_1.jpg|string:", null)]
    public void Show_in_folder_selects_the_photo(DesktopPlatform platform, string path, string file, string arguments, string? explorer)
    {
        // Only the first command is compared, as Linux returns a second one.
        var first = ShellCommand.ShowInFolder(platform, path)[0];

        Assert.Equal(file, first.File);
        Assert.Equal(arguments, string.Join('|', first.Arguments));
        Assert.Equal(explorer, first.ExplorerArguments);
        Assert.False(first.ThroughShell);
    }

    [Fact]
    public void On_linux_without_a_file_manager_on_the_bus_the_folder_opens()
    {
        var commands = ShellCommand.ShowInFolder(DesktopPlatform.Linux, "/home/ann/Pictures/IMG_1.jpg");

        // The D-Bus call comes first and this one second. xdg-open gets the folder, not the photo,
        // since given the photo it would open the picture itself.
        Assert.Equal(2, commands.Count);
        Assert.Equal("xdg-open", commands[1].File);
        Assert.Equal(["/home/ann/Pictures"], commands[1].Arguments);
    }

    /// <summary>
    /// On Windows the photo itself stands as the file to start, with no arguments, and the shell
    /// finds its handler; elsewhere a named program receives the path.
    /// </summary>
    [Theory]
    [InlineData(DesktopPlatform.Windows, @"C:\p\IMG 1.jpg", @"C:\p\IMG 1.jpg", "", true)]
    [InlineData(DesktopPlatform.MacOS, "/p/IMG 1.jpg", "open", "/p/IMG 1.jpg", false)]
    [InlineData(DesktopPlatform.Linux, "/p/IMG 1.jpg", "xdg-open", "/p/IMG 1.jpg", false)]
    public void Open_uses_the_system_handler(DesktopPlatform platform, string path, string file, string arguments, bool throughShell)
    {
        var command = Assert.Single(ShellCommand.Open(platform, path));

        Assert.Equal((file, arguments, throughShell), (command.File, string.Join('|', command.Arguments), command.ThroughShell));
    }
}
