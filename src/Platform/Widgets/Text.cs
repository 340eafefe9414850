namespace Tallowfen.Platform.Widgets;

/// <summary>A text on a canvas, laid out inside its rectangle; it lets the pointer through unless told otherwise.</summary>
public sealed class Text : Widget
{
    public Text() => TakesPointer = false;

    public string Content { get; set; } = "";

    /// <summary>Letter height in canvas units.</summary>
    public float FontSize { get; set; } = 48f;

    public TextAlignment Alignment { get; set; } = TextAlignment.Centre;

    /// <summary>Breaks lines at spaces to fit the rectangle's width; explicit line breaks always break.</summary>
    public bool Wrap { get; set; } = true;

    public bool Bold { get; set; }

    /// <summary>Reads the content's &lt;b&gt;, &lt;size=N&gt; and &lt;color=#RRGGBBAA&gt; markup (sizes in canvas units).</summary>
    public bool RichText { get; set; }

    /// <summary>Distance between baselines as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1.2f;

    /// <summary>A copy drawn behind the text, offset in canvas units (x right, y up); clear for none.</summary>
    public Colour ShadowColour { get; set; } = Colour.Clear;

    public Vector2 ShadowOffset { get; set; } = new(0, -4);
}
