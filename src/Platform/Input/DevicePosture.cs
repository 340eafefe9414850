namespace Tallowfen.Platform.Input;

/// <summary>How the device is physically held.</summary>
public enum DevicePosture
{
    Unknown,
    Portrait,
    PortraitUpsideDown,
    LandscapeLeft,
    LandscapeRight,
    FaceUp,
    FaceDown,
}
