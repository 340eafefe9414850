namespace Tallowfen.Platform.Widgets;

/// <summary>
/// A pressable widget part: a press that begins on it and is released over it fires
/// <see cref="Clicked"/> while it is interactable; a press that slides off and ends elsewhere
/// does not. A button that is not interactable still stops the pointer but does nothing.
/// The image on the same object is tinted by state (normal, pressed, disabled).
/// </summary>
public sealed class Button : Component, IClickHandler, IPressHandler, IReleaseHandler
{
    private bool _held;

    public bool Interactable { get; set; } = true;
    public EventList Clicked { get; } = new();

    public Colour NormalTint { get; set; } = Colour.White;
    public Colour PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Colour DisabledTint { get; set; } = new(0.6f, 0.6f, 0.6f, 0.7f);

    public bool IsPressed { get; private set; }

    /// <summary>The tint the backend multiplies into the button's image now.</summary>
    public Colour CurrentTint => !Interactable ? DisabledTint : IsPressed ? PressedTint : NormalTint;

    protected internal override void OnDisabled() => IsPressed = _held = false;

    public void OnPress(PointerEvent pointer)
    {
        _held = true;
        IsPressed = Interactable;
    }

    public void OnRelease(PointerEvent pointer) => IsPressed = _held = false;

    public void OnClick(PointerEvent pointer)
    {
        if (!Interactable || !IsActiveAndEnabled) return;
        Clicked.Invoke();
    }

    internal void ShowPressed(bool over) => IsPressed = over && Interactable && _held;

    /// <summary>Fires the click as if pressed (replays and tests press buttons by name).</summary>
    public void Press() => OnClick(new PointerEvent(0, default));
}
