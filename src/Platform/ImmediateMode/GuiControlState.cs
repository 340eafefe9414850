namespace Tallowfen.Platform.ImmediateMode;

/// <summary>How a control is drawn this frame.</summary>
public enum GuiControlState
{
    Normal,

    /// <summary>Held down by the pointer.</summary>
    Active,

    /// <summary>Has the keyboard.</summary>
    Focused,
}
