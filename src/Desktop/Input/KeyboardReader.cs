using Raylib_cs;

namespace Tallowfen.Desktop.Input;

/// <summary>
/// Typed characters and the keys the app knows, from the window into the runtime's keyboard. Presses
/// come from the window's queue of key events, so a key tapped and let go between two frames, or
/// tapped twice in one, counts each time; a held key's repeats count too, as a text field expects,
/// except the window's own switches (<see cref="HostKeys"/>), which would flicker.
/// </summary>
internal sealed class KeyboardReader
{
    private static readonly (KeyboardKey Window, Key App)[] Keys =
    [
        (KeyboardKey.Backspace, Key.Backspace),
        (KeyboardKey.Delete, Key.Delete),
        (KeyboardKey.Left, Key.Left),
        (KeyboardKey.Right, Key.Right),
        (KeyboardKey.Up, Key.Up),
        (KeyboardKey.Down, Key.Down),
        (KeyboardKey.Home, Key.Home),
        (KeyboardKey.End, Key.End),
        (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.Escape, Key.Escape),
        (KeyboardKey.Tab, Key.Tab),
        (KeyboardKey.Space, Key.Space),
        (KeyboardKey.F11, Key.F11),
        (KeyboardKey.F3, Key.F3),
        (KeyboardKey.Grave, Key.BackQuote),
    ];

    // Window key code to app key; None where the app does not know the key.
    private static readonly Key[] AppKeyOf = BuildLookup();

    public void Read(Keyboard keyboard)
    {
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            if (c < 0x20 || c > 0x10FFFF) continue;
            if (c <= 0xFFFF) keyboard.Type((char)c);
            else keyboard.Type(char.ConvertFromUtf32(c));
        }
        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            if ((uint)code < (uint)AppKeyOf.Length && AppKeyOf[code] != Key.None) keyboard.Press(AppKeyOf[code]);
        }
        foreach (var (window, app) in Keys)
        {
            if (!HostKeys.Owns(app) && Raylib.IsKeyPressedRepeat(window)) keyboard.Press(app);
        }
        // Held states last; a key shared by two window keys is held when either is.
        foreach (var (_, app) in Keys) keyboard.SetHeldByHost(app, IsAnyDown(app));
    }

    private static Key[] BuildLookup()
    {
        var lookup = new Key[Keys.Max(k => (int)k.Window) + 1];
        foreach (var (window, app) in Keys) lookup[(int)window] = app;
        return lookup;
    }

    private static bool IsAnyDown(Key app)
    {
        foreach (var (window, mapped) in Keys)
        {
            // A miss must not end the search: with only KpEnter down, the Enter row fails and the
            // next row answers.
            if (mapped == app && Raylib.IsKeyDown(window)) return true;
        }
        return false;
    }
}
