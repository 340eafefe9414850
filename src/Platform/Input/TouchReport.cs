namespace Tallowfen.Platform.Input;

/// <summary>
/// One finger as reported for one frame. Positions are screen pixels with the origin at the
/// bottom-left and y up, the same points that camera rays take.
/// </summary>
public readonly record struct TouchReport(
    int FingerId,
    TouchPhase Phase,
    Vector2 Position,
    Vector2 DeltaPosition,
    float DeltaTime,
    int TapCount);
