namespace Tallowfen.Platform.Input;

/// <summary>The keys the app and its staff tools react to.</summary>
public enum Key
{
    None = 0,
    Backspace,
    Delete,
    Left,
    Right,
    Up,
    Down,
    Home,
    End,
    Enter,
    Escape,
    Tab,
    Space,
    F11,
    BackQuote,
    F3,
}
