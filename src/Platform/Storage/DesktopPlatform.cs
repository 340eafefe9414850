namespace Tallowfen.Platform.Storage;

/// <summary>The desktop systems the app keeps its folders on, each by its own rules.</summary>
public enum DesktopPlatform
{
    Linux,
    Windows,
    MacOS,
}
