/*
 * Works out the folders of Windows, macOS and Linux on one machine by handing PlatformFolders its
 * platform, its lookup of known folders and its test for whether a folder exists. Of builds that
 * object from the table for the platform. The Linux rules for data and pictures are passed as
 * callbacks that return marker text, so a result equal to a marker shows that the callback
 * supplied it.
 */
using Tallowfen.Platform.Storage;
using Folder = System.Environment.SpecialFolder;

namespace Tallowfen.Tests.Platform.Storage;

/// <summary>Each system's places for data, cache and photos, worked out for that system on any machine.</summary>
public sealed class PlatformFoldersTests
{
    private const string LinuxData = "(the Linux data rule)";
    private const string LinuxPictures = "(the Linux pictures rule)";

    /// <summary>
    /// The pictures folder lies under OneDrive on purpose: a path merely built from the home folder
    /// would not match it.
    /// </summary>
    private static readonly Dictionary<Folder, string> WindowsFolders = new()
    {
        [Folder.UserProfile] = @"C:\Users\ann",
        [Folder.LocalApplicationData] = @"C:\Users\ann\AppData\Local",
        [Folder.MyPictures] = @"C:\Users\ann\OneDrive\Pictures",
    };

    private static readonly Dictionary<Folder, string> MacFolders = new()
    {
        [Folder.UserProfile] = "/Users/ann",
        [Folder.LocalApplicationData] = "/Users/ann/Library/Application Support",
        [Folder.MyPictures] = "/Users/ann/Pictures",
    };

    /// <summary>
    /// The home folder is enough here, since the cache path is built from it and the other two
    /// places come from the callbacks.
    /// </summary>
    private static readonly Dictionary<Folder, string> LinuxFolders = new() { [Folder.UserProfile] = "/home/ann" };

    /// <summary>
    /// Each row gives the platform, then data, cache and pictures. Windows nests the cache in the
    /// data folder, while macOS and Linux keep it in a separate tree.
    /// </summary>
    public static TheoryData<DesktopPlatform, string, string?, string> Places => new()
    {
        { DesktopPlatform.Windows, @"C:\Users\ann\AppData\Local\Tallowfen", @"C:\Users\ann\AppData\Local\Tallowfen\cache", @"C:\Users\ann\OneDrive\Pictures" },
        { DesktopPlatform.MacOS, "/Users/ann/Library/Application Support/Tallowfen", "/Users/ann/Library/Caches/Tallowfen", "/Users/ann/Pictures" },
        { DesktopPlatform.Linux, LinuxData, "/home/ann/.cache/tallowfen", LinuxPictures },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void Each_system_keeps_data_cache_and_photos_in_its_own_places(DesktopPlatform platform, string data, string? cache, string pictures)
    {
        // No folder exists in this test, so an earlier build's data folder cannot be chosen.
        var folders = Of(platform, _ => false);

        Assert.Equal(data, folders.Data(() => LinuxData));
        Assert.Equal(cache, folders.Cache(_ => null));
        Assert.Equal(pictures, folders.Pictures(() => LinuxPictures));
    }

    /// <summary>
    /// A full path gets the program's folder appended; a relative one is passed over for the
    /// default under the home folder.
    /// </summary>
    [Theory]
    [InlineData("/var/cache/ann", "/var/cache/ann/tallowfen")]
    [InlineData("", "/home/ann/.cache/tallowfen")]
    [InlineData("relative/cache", "/home/ann/.cache/tallowfen")]
    public void Linux_follows_the_xdg_cache_home_when_it_is_a_full_path(string xdg, string cache)
    {
        Assert.Equal(cache, Of(DesktopPlatform.Linux, _ => false).Cache(name => name == "XDG_CACHE_HOME" ? xdg : null));
    }

    [Theory]
    [InlineData(DesktopPlatform.Windows, @"C:\Users\ann\.local\share\tallowfen", @"C:\Users\ann\AppData\Local\Tallowfen")]
    [InlineData(DesktopPlatform.MacOS, "/Users/ann/.local/share/tallowfen", "/Users/ann/Library/Application Support/Tallowfen")]
    public void A_data_folder_left_by_an_earlier_build_stays_in_use_until_the_system_place_exists(DesktopPlatform platform, string earlier, string own)
    {
        // With just the earlier folder present it wins; once both exist, the system's own place
        // does.
        Assert.Equal(earlier, Of(platform, path => path == earlier).Data(() => LinuxData));
        Assert.Equal(own, Of(platform, path => path == earlier || path == own).Data(() => LinuxData));
    }

    [Fact]
    public void Without_a_pictures_folder_of_the_system_the_photos_go_under_the_home()
    {
        var folders = new PlatformFolders(DesktopPlatform.Windows, f => f == Folder.UserProfile ? @"C:\Users\ann" : "", _ => false);

        Assert.Equal(@"C:\Users\ann\Pictures", folders.Pictures(() => LinuxPictures));
        // Without a known local data folder even Windows falls back to the callback for data, and
        // the cache has no answer at all.
        Assert.Equal(LinuxData, folders.Data(() => LinuxData));
        Assert.Null(folders.Cache(_ => null));
    }

    private static PlatformFolders Of(DesktopPlatform platform, Func<string, bool> exists)
    {
        // The last arm sends every platform other than Windows and macOS to the Linux table.
        var known = platform switch
        {
            DesktopPlatform.Windows => WindowsFolders,
            DesktopPlatform.MacOS => MacFolders,
            _ => LinuxFolders,
        };
        return new PlatformFolders(platform, folder => known.GetValueOrDefault(folder, ""), exists);
    }
}
