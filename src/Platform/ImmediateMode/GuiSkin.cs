namespace Tallowfen.Platform.ImmediateMode;

/// <summary>The look of the immediate-mode GUI: one style per kind of control. Loaded by name from the app's resources.</summary>
public sealed class GuiSkin
{
    public GuiStyle box = new() { background = "#101820D0", border = "#FFFFFF40", borderWidth = 1, radius = 6 };
    public GuiStyle button = new() { background = "#2E6FA8FF", activeBackground = "#1D4E7AFF", radius = 6, alignment = "Centre", bold = true };
    public GuiStyle label = new();
    public GuiStyle textField = new() { background = "#FFFFFFF0", focusedBackground = "#FFFFFFFF", border = "#2E6FA8FF", borderWidth = 1, textColour = "#101820FF", radius = 4, padding = 8, richText = false };
    public GuiStyle scrollView = new();
    public GuiStyle scrollThumb = new() { background = "#FFFFFF60", radius = 4 };

    /// <summary>The look used when no skin is set.</summary>
    public static GuiSkin Default { get; } = new();

    /// <summary>The skin of that name from the resources (a JSON asset), or null when there is none.</summary>
    public static GuiSkin? Load(Runtime runtime, string name) => runtime.Resources.Load<GuiSkin>(name);
}
