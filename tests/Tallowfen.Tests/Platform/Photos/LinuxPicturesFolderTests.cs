/*
 * Checks how LinuxPicturesFolder.Find chooses a folder from an environment lookup and from the
 * user-dirs.dirs file in the home's .config folder. The lookup is passed in as a function, so the
 * process's own environment is not touched. Each test case gets a home of its own under the temp
 * folder, made by the constructor and deleted by Dispose, so a list written for one case cannot
 * reach another.
 */
using Tallowfen.Platform.Photos;

namespace Tallowfen.Tests.Platform.Photos;

public sealed class LinuxPicturesFolderTests : IDisposable
{
    private readonly string _home = Path.Combine(Path.GetTempPath(), "tallowfen-home-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Creating .config also creates the home above it, so the cases can write their file straight
    /// away.
    /// </summary>
    public LinuxPicturesFolderTests() => Directory.CreateDirectory(Path.Combine(_home, ".config"));

    public void Dispose() => Directory.Delete(_home, recursive: true);

    public static TheoryData<string?, string?, string?> Cases => new()
    {
        // XDG_PICTURES_DIR, the user-dirs.dirs text (null: no file), the folder expected ("~" the home; null: none)
        { "/srv/photos", "XDG_PICTURES_DIR=\"$HOME/Bilder\"\n", "/srv/photos" },
        { null, "# written by the desktop\nXDG_DESKTOP_DIR=\"$HOME/Desktop\"\nXDG_PICTURES_DIR=\"$HOME/Bilder\"\n", "~/Bilder" },
        { "relative/photos", "XDG_PICTURES_DIR=\"/media/photos\"\n", "/media/photos" },
        { null, "XDG_PICTURES_DIR=$HOME/NoQuotes\n", "~/Pictures" },
        { null, "XDG_PICTURES_DIR=\"relative\"\n", "~/Pictures" },
        { "", null, "~/Pictures" },
        { null, "a file that is no list of folders", "~/Pictures" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_pictures_folder_follows_the_variable_then_the_desktops_list_then_Pictures(string? variable, string? userDirs, string? expected)
    {
        // With null no file is made, which leaves the lookup with the variable alone.
        if (userDirs != null) File.WriteAllText(Path.Combine(_home, ".config", "user-dirs.dirs"), userDirs);
        var environment = new Dictionary<string, string?> { [LinuxPicturesFolder.Variable] = variable, ["HOME"] = _home };

        var found = LinuxPicturesFolder.Find(name => environment.GetValueOrDefault(name));

        // The home differs on each run, so "~/Bilder" becomes that home plus "/Bilder" only here,
        // while "/srv/photos" stays as it is.
        Assert.Equal(expected?.Replace("~", _home, StringComparison.Ordinal), found);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("relative/home")]
    public void Without_a_full_home_and_no_variable_there_is_no_pictures_folder(string? home)
    {
        Assert.Null(LinuxPicturesFolder.Find(name => name == "HOME" ? home : null));
    }
}
