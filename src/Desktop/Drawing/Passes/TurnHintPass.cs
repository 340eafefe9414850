/*
 * Paints the turn hint as one centred line of bold text in a rounded box near the top of the page.
 * The hint object decides how visible it is; Draw reads its opacity in each frame, fades box and
 * text together by it, and paints nothing at zero or below.
 */
using Raylib_cs;
using Tallowfen.Platform.Widgets;

namespace Tallowfen.Desktop.Drawing.Passes;

/// <summary>Draws the turn hint over the play area, between the game's top bar and the things it shows low in the view.</summary>
public sealed class TurnHintPass : IDrawPass
{
    public bool InPhotos => false;

    private const float PageUnits = 540f;
    private const float FontSize = 21f;
    private const float BoxWidth = 400f;
    private const float BoxHeight = 46f;
    private const float Top = 215f;

    private static readonly Colour Face = Colour.Bytes(12, 36, 64, 215);
    private static readonly Colour Ink = Colour.White;

    private readonly DrawContext _context;
    private readonly TurnHint _hint;
    private readonly List<TextRun> _runs = new(1);

    public TurnHintPass(DrawContext context, TurnHint hint)
    {
        _context = context;
        _hint = hint;
    }

    public void Draw(Runtime runtime)
    {
        var opacity = _hint.Opacity;
        if (opacity <= 0f) return;
        var page = _context.Page;
        var unit = page.Width / PageUnits;
        // Centred across the page: at 1080 pixels wide a unit is 2 pixels, so the box is 800 wide
        // with 140 free on each side.
        var box = new Rectangle(page.X + (page.Width - BoxWidth * unit) / 2f, page.Y + Top * unit, BoxWidth * unit, BoxHeight * unit);
        // The opacity multiplies the face's own alpha, so the box stays slightly see-through even
        // when the hint is fully shown.
        Raylib.DrawRectangleRounded(box, 1f, 12, Colours.ToRaylib(Face.WithAlpha(Face.A * opacity)));
        TextPainter.OneRun(_runs, TurnHint.Text, new TextStyle(FontSize, Ink.WithAlpha(opacity), true));
        var painter = _context.Text;
        painter.Layout(TurnHint.Text, _runs, unit, box.Width, wrap: false, lineSpacing: 1f);
        painter.Draw(TurnHint.Text, _runs, box, TextAlignment.Centre, unit);
    }

    public void Dispose()
    {
    }
}
