namespace Tallowfen.Platform.ImmediateMode;

/// <summary>
/// The look of one kind of GUI control, as a skin asset holds it: colours as "#RRGGBBAA" texts,
/// sizes in screen pixels, the alignment by name ("TopLeft" .. "BottomRight").
/// </summary>
public sealed class GuiStyle
{
    public string background = "#00000000";
    public string activeBackground = "";
    public string focusedBackground = "";
    public string border = "#00000000";
    public float borderWidth;
    public float radius;
    public string textColour = "#FFFFFFFF";
    public string activeTextColour = "";
    public float fontSize = 24f;
    public bool bold;
    public float padding = 6f;
    public string alignment = "Left";
    public bool wordWrap;
    public bool richText = true;

    /// <summary>Scroll views: the width of their bars.</summary>
    public float barWidth = 10f;

    public Colour Background => Parse(background, Colour.Clear);
    public Colour Border => Parse(border, Colour.Clear);
    public Colour TextColour => Parse(textColour, Colour.White);

    public TextAlignment Alignment => Enum.TryParse<TextAlignment>(alignment, ignoreCase: true, out var a) ? a : TextAlignment.Left;

    public Colour BackgroundIn(GuiControlState state) => state switch
    {
        GuiControlState.Active when activeBackground.Length > 0 => Parse(activeBackground, Background),
        GuiControlState.Focused when focusedBackground.Length > 0 => Parse(focusedBackground, Background),
        _ => Background,
    };

    public Colour TextColourIn(GuiControlState state) =>
        state == GuiControlState.Active && activeTextColour.Length > 0 ? Parse(activeTextColour, TextColour) : TextColour;

    private static Colour Parse(string text, Colour fallback) => Colour.TryParseHex(text, out var c) ? c : fallback;
}
