namespace Tallowfen.Platform.Hosting.Replay;

/// <summary>What one line of a replay script asks for.</summary>
public enum ReplayVerb
{
    Frames,
    Wait,
    Down,
    Move,
    Up,
    Tap,
    Press,
    TapObject,
    DragObject,
    Turn,
    Type,
    Key,
    Shot,
    Quit,
}
