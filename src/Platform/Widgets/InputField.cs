namespace Tallowfen.Platform.Widgets;

/// <summary>
/// A single-line text field. A click focuses it (one field has the keyboard at a time); typed
/// characters go in at the caret; Backspace, Delete, Left, Right, Home and End edit as usual.
/// Enter, or a press anywhere but on the field and its own child controls, ends the edit and fires
/// <see cref="EditEnded"/> with the text; Escape puts back the text the edit began with and ends
/// it without firing, as hiding the field does.
/// </summary>
public sealed class InputField : Widget, IClickHandler
{
    private string _text = "";
    private string _textAtFocus = "";

    public string Text
    {
        get => _text;
        set
        {
            _text = value ?? "";
            Caret = Math.Clamp(Caret, 0, _text.Length);
        }
    }

    public string Placeholder { get; set; } = "";
    public int CharacterLimit { get; set; }
    public float FontSize { get; set; } = 48f;
    public bool Bold { get; set; }
    public Colour TextColour { get; set; } = Colour.Black;
    public Colour PlaceholderColour { get; set; } = new(0.45f, 0.45f, 0.5f, 0.8f);
    public TextAlignment Alignment { get; set; } = TextAlignment.Left;

    /// <summary>Shows every character as a star.</summary>
    public bool Masked { get; set; }

    /// <summary>Canvas units kept clear inside the rectangle at the left and right.</summary>
    public float Padding { get; set; } = 24f;

    public bool Interactable { get; set; } = true;
    public bool IsFocused { get; private set; }
    public int Caret { get; set; }

    /// <summary>Fired with the field's text when an edit ends.</summary>
    public EventList<string> EditEnded { get; } = new();

    /// <summary>Fired with the new text after each change made by typing.</summary>
    public EventList<string> Changed { get; } = new();

    protected internal override void OnDisabled() => LetGo();

    public void OnClick(PointerEvent pointer)
    {
        if (Interactable && IsActiveAndEnabled) Focus();
    }

    /// <summary>Takes the keyboard, with the caret at the end of the text.</summary>
    public void Focus()
    {
        if (IsFocused || !IsActiveAndEnabled) return;
        IsFocused = true;
        _textAtFocus = _text;
        Caret = _text.Length;
        Runtime.Ui.FocusGained(this);
    }

    /// <summary>Finishes the edit and fires <see cref="EditEnded"/>.</summary>
    public void EndEdit()
    {
        if (LetGo()) EditEnded.Invoke(_text);
    }

    /// <summary>Drops the edit: the text goes back to what it was when the field was focused.</summary>
    public void CancelEdit()
    {
        if (!LetGo() || _text == _textAtFocus) return;
        Text = _textAtFocus;
        Changed.Invoke(_text);
    }

    public void TypeCharacter(char c)
    {
        if (!IsFocused || char.IsControl(c)) return;
        if (CharacterLimit > 0 && _text.Length >= CharacterLimit) return;
        _text = _text.Insert(Caret, c.ToString());
        Caret++;
        Changed.Invoke(_text);
    }

    public void Backspace()
    {
        if (!IsFocused || Caret == 0) return;
        _text = _text.Remove(Caret - 1, 1);
        Caret--;
        Changed.Invoke(_text);
    }

    public void Delete()
    {
        if (!IsFocused || Caret >= _text.Length) return;
        _text = _text.Remove(Caret, 1);
        Changed.Invoke(_text);
    }

    public void MoveCaret(int by) => Caret = Math.Clamp(Caret + by, 0, _text.Length);

    /// <summary>Applies this frame's typing and editing keys; the event system calls it for the focused field.</summary>
    internal void ApplyKeyboard(Keyboard keyboard)
    {
        if (keyboard.HasTypedText)
        {
            foreach (var c in keyboard.TypedText) TypeCharacter(c);
        }
        for (var n = keyboard.PressCount(Key.Backspace); n > 0; n--) Backspace();
        for (var n = keyboard.PressCount(Key.Delete); n > 0; n--) Delete();
        Caret = keyboard.MoveCaret(Caret, _text.Length);
        if (keyboard.WasPressed(Key.Enter)) EndEdit();
        else if (keyboard.WasPressed(Key.Escape)) CancelEdit();
    }

    /// <summary>Gives the keyboard back; false when the field did not have it.</summary>
    private bool LetGo()
    {
        if (!IsFocused) return false;
        IsFocused = false;
        Runtime.Ui.FocusLost(this);
        return true;
    }
}
