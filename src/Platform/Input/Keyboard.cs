namespace Tallowfen.Platform.Input;

/// <summary>
/// The keyboard for one frame: the text typed and the keys pressed in it, and the keys held.
/// A host fills it before the frame; the runtime clears the per-frame part after it.
/// </summary>
public sealed class Keyboard
{
    private readonly HashSet<Key> _held = new();
    private readonly HashSet<Key> _pressed = new();
    private readonly HashSet<Key> _heldByHost = new();
    private readonly System.Text.StringBuilder _typed = new(16);

    /// <summary>Characters typed this frame, in order.</summary>
    public string TypedText => _typed.Length == 0 ? string.Empty : _typed.ToString();

    public bool HasTypedText => _typed.Length > 0;

    /// <summary>Anything typed, pressed or held this frame.</summary>
    public bool InUse => _typed.Length > 0 || _pressed.Count > 0 || _held.Count > 0;

    public bool WasPressed(Key key) => _pressed.Contains(key);

    public bool IsHeld(Key key) => _held.Contains(key);

    public void Type(char character) => _typed.Append(character);

    public void Type(string text) => _typed.Append(text);

    public void Press(Key key)
    {
        _pressed.Add(key);
        _held.Add(key);
    }

    /// <summary>A caret in a text of this length, moved by the Left, Right, Home and End presses of this frame.</summary>
    public int MoveCaret(int caret, int length)
    {
        if (WasPressed(Key.Left)) caret = Math.Clamp(caret - 1, 0, length);
        if (WasPressed(Key.Right)) caret = Math.Clamp(caret + 1, 0, length);
        if (WasPressed(Key.Home)) caret = 0;
        if (WasPressed(Key.End)) caret = length;
        return caret;
    }

    /// <summary>Ends the frame: typed text and presses are spent.</summary>
    public void EndFrame()
    {
        if (_typed.Length > 0) _typed.Clear();
        if (_pressed.Count == 0) return;
        foreach (var k in _pressed)
        {
            if (!_heldByHost.Contains(k)) _held.Remove(k);
        }
        _pressed.Clear();
    }

    /// <summary>A host that reads real key states marks the held ones so presses do not release them.</summary>
    public void SetHeldByHost(Key key, bool held)
    {
        if (held) { _heldByHost.Add(key); _held.Add(key); }
        else { _heldByHost.Remove(key); _held.Remove(key); }
    }
}
