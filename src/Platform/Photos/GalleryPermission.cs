namespace Tallowfen.Platform.Photos;

/// <summary>Whether the app may write into the user's picture albums.</summary>
public enum GalleryPermission
{
    Denied = 0,
    Granted = 1,
    ShouldAsk = 2,
}
