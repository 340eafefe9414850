namespace Tallowfen.Platform.Tracking;

/// <summary>How the camera device focuses.</summary>
public enum FocusMode
{
    Normal,
    TriggerAuto,
    ContinuousAuto,
    Infinity,
    Macro,
}
