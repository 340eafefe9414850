namespace Tallowfen.Platform.Photos;

/// <summary>Hands a file to the desktop: its default viewer, or the file manager showing its folder.</summary>
public interface IFileLauncher
{
    void Open(string path);

    void ShowInFolder(string path);
}
