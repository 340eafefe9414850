namespace Tallowfen.Platform.Input;

/// <summary>Where a finger is in its life; the numbers are part of what stored records and callers compare.</summary>
public enum TouchPhase
{
    Began = 0,
    Moved = 1,
    Stationary = 2,
    Ended = 3,
    Canceled = 4,
}
