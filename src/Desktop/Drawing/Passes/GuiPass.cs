/*
 * Turns the GUI commands recorded for this frame into backgrounds, borders, text and a blinking
 * caret, in window pixels. Draw takes the scale and the page, opens a clip whenever a command's
 * differs from the one before, and passes each command to DrawCommand in recorded order, so later
 * ones paint over earlier ones. The scale, page and clip fields are set in Draw for its helpers
 * and mean nothing between calls. Text goes through the context's shared painter, which must lay
 * out a text before drawing or measuring it.
 */
using Raylib_cs;

namespace Tallowfen.Desktop.Drawing.Passes;

/// <summary>Draws the immediate-mode GUI's commands of this frame, over the canvases, each clipped as recorded.</summary>
public sealed class GuiPass : IDrawPass
{
    public bool InPhotos => false;

    private readonly DrawContext _context;
    private readonly List<TextRun> _runs = new(16);
    private float _scale = 1f;
    private Rectangle _page;
    private Rectangle _clip;

    public GuiPass(DrawContext context) => _context = context;

    public void Draw(Runtime runtime)
    {
        var commands = runtime.Gui.Commands;
        if (commands.Count == 0) return;
        _scale = runtime.Gui.Scale;
        // Starts as the default rectangle, so leading commands whose clip equals it open none and
        // are counted against the page alone.
        var clip = default(GuiRect);
        var page = _context.Page;
        _page = new Rectangle(page.X, page.Y, page.Width, page.Height);
        _clip = _page;
        for (var i = 0; i < commands.Count; i++)
        {
            var command = commands[i];
            if (command.Clip != clip)
            {
                clip = command.Clip;
                _clip = ToWindow(clip);
                _context.BeginClip(_clip);
            }
            DrawCommand(runtime, command);
        }
        _context.EndClip();
    }

    public void Dispose() { }

    private void DrawCommand(Runtime runtime, GuiCommand command)
    {
        var style = command.Style;
        var box = ToWindow(command.Rect);
        if (command.Kind != GuiControlKind.Label) DrawBackground(box, style, command.State);
        // Scroll views and thumbs are boxes only, so they end here without text or caret.
        if (command.Kind is GuiControlKind.ScrollView or GuiControlKind.ScrollThumb) return;
        var pad = style.padding * _scale;
        // Padding may exceed a small box: 10 wide with 6 on each side gives -2, which is raised to
        // 1 so the layout gets a positive width.
        var inner = new Rectangle(box.X + pad, box.Y + pad, MathF.Max(1f, box.Width - 2 * pad), MathF.Max(1f, box.Height - 2 * pad));
        var text = command.Text;
        var textStyle = new TextStyle(style.fontSize, style.TextColourIn(command.State), style.bold);
        // A text field stays one plain run even in a rich style, so typed markup shows as typed
        // and the caret's index counts the same characters.
        if (style.richText && command.Kind != GuiControlKind.TextField) RichText.Parse(text, textStyle, _runs);
        else TextPainter.OneRun(_runs, text, textStyle);
        var painter = _context.Text;
        if (text.Length > 0)
        {
            painter.Layout(text, _runs, _scale, inner.Width, style.wordWrap && command.Kind != GuiControlKind.TextField, 1.2f);
            // A field's text does not wrap, so the clip is narrowed to the field to cut what runs
            // past its edge.
            if (command.Kind == GuiControlKind.TextField) _context.BeginClip(ToWindow(command.Rect.Intersect(command.Clip)));
            painter.Draw(text, _runs, inner, style.Alignment, _scale);
            _context.GuiLines += painter.Lines;
        }
        if (command.Kind == GuiControlKind.TextField && command.Caret >= 0 && TextPainter.CaretShown(runtime.Clock.RealTime))
        {
            // The layout above was skipped for an empty text, so the painter would still hold an
            // earlier one; laying out nothing puts the caret at the field's own start.
            if (text.Length == 0)
            {
                _runs.Clear();
                painter.Layout(text, _runs, _scale, inner.Width, false, 1.2f);
            }
            var x = painter.FirstLineLeft(inner, style.Alignment) + painter.PenAfter(text, _runs, _scale, command.Caret);
            var height = style.fontSize * 1.15f * _scale;
            var caret = new Rectangle(MathF.Round(x), inner.Y + (inner.Height - height) / 2f, 2f, height);
            Raylib.DrawRectangleRec(caret, Colours.ToRaylib(style.TextColour));
        }
        // Puts the command's clip back, since Draw opens one only on a change and the next command
        // may share this one.
        if (command.Kind == GuiControlKind.TextField) _context.BeginClip(ToWindow(command.Clip));
    }

    private void DrawBackground(Rectangle box, GuiStyle style, GuiControlState state)
    {
        var fill = style.BackgroundIn(state);
        // Raylib wants the radius as a share of half the shorter side: radius 8 at scale 1.5 on a
        // 100 by 40 box gives 8 * 1.5 * 2 / 40 = 0.6. The inner Max avoids dividing by zero.
        var roundness = style.radius <= 0 ? 0f : Math.Clamp(style.radius * _scale * 2f / MathF.Max(1f, MathF.Min(box.Width, box.Height)), 0f, 1f);
        if (fill.A > 0f)
        {
            Count(box, 0f);
            if (roundness > 0f) Raylib.DrawRectangleRounded(box, roundness, 8, Colours.ToRaylib(fill));
            else Raylib.DrawRectangleRec(box, Colours.ToRaylib(fill));
        }
        var border = style.Border;
        if (border.A > 0f && style.borderWidth > 0f)
        {
            var width = MathF.Max(1f, style.borderWidth * _scale);
            Count(box, width);
            if (roundness > 0f) Raylib.DrawRectangleRoundedLinesEx(box, roundness, 8, width, Colours.ToRaylib(border));
            else Raylib.DrawRectangleLinesEx(box, width, Colours.ToRaylib(border));
        }
    }

    // A fill's pixels inside the clip, or with a width, a border's ring of them.
    private void Count(Rectangle box, float width)
    {
        var x0 = MathF.Max(box.X, MathF.Max(_clip.X, _page.X));
        var y0 = MathF.Max(box.Y, MathF.Max(_clip.Y, _page.Y));
        var x1 = MathF.Min(box.X + box.Width, MathF.Min(_clip.X + _clip.Width, _page.X + _page.Width));
        var y1 = MathF.Min(box.Y + box.Height, MathF.Min(_clip.Y + _clip.Height, _page.Y + _page.Height));
        if (x1 <= x0 || y1 <= y0) return;
        var area = (x1 - x0) * (y1 - y0);
        // A border counts the visible area less its inside: 100 by 40 with width 2 is 4000 - 96 *
        // 36 = 544 pixels. A fill passes width 0 and has no hole.
        var hole = width > 0f ? MathF.Max(0f, x1 - x0 - 2f * width) * MathF.Max(0f, y1 - y0 - 2f * width) : 0f;
        _context.GuiPanels++;
        _context.GuiPixels += area - hole;
    }

    /// <summary>
    /// Scales first, then shifts by the page's corner: at scale 1.5 on a page starting at 100, x =
    /// 20 lands on 130.
    /// </summary>
    private Rectangle ToWindow(GuiRect r) => new(_context.Page.X + r.X * _scale, _context.Page.Y + r.Y * _scale, r.Width * _scale, r.Height * _scale);
}
