namespace Tallowfen.Platform.ImmediateMode;

/// <summary>
/// One control as the GUI pass recorded it, for the backend to draw after the canvases:
/// where (screen pixels, top-left origin), clipped to <see cref="Clip"/>, in which style, with
/// which text and state; <see cref="Caret"/> is the caret's index in a focused text field.
/// </summary>
public readonly record struct GuiCommand(
    GuiControlKind Kind,
    GuiRect Rect,
    GuiRect Clip,
    GuiStyle Style,
    string Text,
    GuiControlState State,
    int Caret);
