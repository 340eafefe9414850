namespace Tallowfen.Platform.Ui;

/// <summary>A text on a canvas.</summary>
public sealed class Text : Widget
{
    public Text() => TakesPointer = false;

    public string Content { get; set; } = "";

    /// <summary>Letter height in canvas units.</summary>
    public float FontSize { get; set; } = 48f;

    public TextAlignment Alignment { get; set; } = TextAlignment.Centre;
    public bool Wrap { get; set; } = true;
    public bool Bold { get; set; }
}
