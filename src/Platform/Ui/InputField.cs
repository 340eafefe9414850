using Tallowfen.Platform.Events;

namespace Tallowfen.Platform.Ui;

/// <summary>
/// A single-line text field. A click focuses it; typed characters go in at the caret; Enter or
/// a click elsewhere ends the edit and fires <see cref="EditEnded"/> with the text.
/// </summary>
public sealed class InputField : Widget
{
    private string _text = "";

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
    public Colour TextColour { get; set; } = Colour.Black;
    public bool IsFocused { get; private set; }
    public int Caret { get; set; }

    /// <summary>Fired with the field's text when an edit ends.</summary>
    public EventList<string> EditEnded { get; } = new();

    public void Focus()
    {
        IsFocused = true;
        Caret = _text.Length;
    }

    public void EndEdit()
    {
        if (!IsFocused) return;
        IsFocused = false;
        EditEnded.Invoke(_text);
    }

    public void TypeCharacter(char c)
    {
        if (!IsFocused || char.IsControl(c)) return;
        if (CharacterLimit > 0 && _text.Length >= CharacterLimit) return;
        _text = _text.Insert(Caret, c.ToString());
        Caret++;
    }

    public void Backspace()
    {
        if (!IsFocused || Caret == 0) return;
        _text = _text.Remove(Caret - 1, 1);
        Caret--;
    }

    public void Delete()
    {
        if (!IsFocused || Caret >= _text.Length) return;
        _text = _text.Remove(Caret, 1);
    }

    public void MoveCaret(int by) => Caret = Math.Clamp(Caret + by, 0, _text.Length);

    protected internal override void OnDisabled() => IsFocused = false;
}
