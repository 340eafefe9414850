namespace Tallowfen.Platform.Input;

/// <summary>The screen orientations an app may ask for; the four postures share their numbers with <see cref="DevicePosture"/>.</summary>
public enum ScreenOrientation
{
    Undefined = 0,
    Portrait = 1,
    PortraitUpsideDown = 2,
    LandscapeLeft = 3,
    LandscapeRight = 4,
    AutoRotation = 5,
}
