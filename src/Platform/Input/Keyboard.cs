namespace Tallowfen.Platform.Input;

/// <summary>
/// The keyboard for one frame: the text typed and the keys pressed in it, and the keys held.
/// A host fills it before the frame; the runtime clears the per-frame part after it.
/// </summary>
public sealed class Keyboard
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Max(k => (int)k) + 1;

    private readonly HashSet<Key> _held = new();
    // Presses are counted: a key tapped twice, or repeated, within one frame acts twice.
    private readonly int[] _pressCounts = new int[KeyCount];
    private bool _anyPressed;
    private readonly HashSet<Key> _heldByHost = new();
    private readonly System.Text.StringBuilder _typed = new(16);

    /// <summary>Characters typed this frame, in order.</summary>
    public string TypedText => _typed.Length == 0 ? string.Empty : _typed.ToString();

    public bool HasTypedText => _typed.Length > 0;

    /// <summary>Anything typed, pressed or held this frame.</summary>
    public bool InUse => _typed.Length > 0 || _anyPressed || _held.Count > 0;

    public bool WasPressed(Key key) => PressCount(key) > 0;

    /// <summary>How many times the key was pressed this frame, its repeats while held included.</summary>
    public int PressCount(Key key) => (uint)key < (uint)KeyCount ? _pressCounts[(int)key] : 0;

    public bool IsHeld(Key key) => _held.Contains(key);

    public void Type(char character) => _typed.Append(character);

    public void Type(string text) => _typed.Append(text);

    public void Press(Key key)
    {
        if ((uint)key >= (uint)KeyCount) return;
        _pressCounts[(int)key]++;
        _anyPressed = true;
        _held.Add(key);
    }

    /// <summary>A caret in a text of this length, moved by the Left, Right, Home and End presses of this frame.</summary>
    public int MoveCaret(int caret, int length)
    {
        caret = Math.Clamp(caret - PressCount(Key.Left), 0, length);
        caret = Math.Clamp(caret + PressCount(Key.Right), 0, length);
        if (WasPressed(Key.Home)) caret = 0;
        if (WasPressed(Key.End)) caret = length;
        return caret;
    }

    /// <summary>Ends the frame: typed text and presses are spent.</summary>
    public void EndFrame()
    {
        if (_typed.Length > 0) _typed.Clear();
        if (!_anyPressed) return;
        _anyPressed = false;
        for (var k = 0; k < KeyCount; k++)
        {
            if (_pressCounts[k] == 0) continue;
            _pressCounts[k] = 0;
            if (!_heldByHost.Contains((Key)k)) _held.Remove((Key)k);
        }
    }

    /// <summary>A host that reads real key states marks the held ones so presses do not release them.</summary>
    public void SetHeldByHost(Key key, bool held)
    {
        if (held) { _heldByHost.Add(key); _held.Add(key); }
        else { _heldByHost.Remove(key); _held.Remove(key); }
    }
}
