using Raylib_cs;
using Tallowfen.Platform.Widgets;
using Image = Tallowfen.Platform.Widgets.Image;

namespace Tallowfen.Desktop.Drawing.Passes;

/// <summary>
/// Draws the shown canvases, in their order, over the 3-D view: images (picture or plain colour,
/// cut by their fill, tinted by a button on the same object), texts and input fields.
/// </summary>
public sealed class CanvasPass : IDrawPass
{
    private const int RadialSegments = 64;

    private readonly DrawContext _context;
    private readonly List<Widget> _widgets = new(256);
    private readonly List<TextRun> _runs = new(16);
    private readonly string[] _stars = new string[65];
    private readonly List<(Sprite, float)> _pictures = new(64);
    // Window pixels that a later image of the canvas paints fully opaque, by the image's place in the draw order.
    private readonly List<(int Index, int X0, int Y0, int X1, int Y1)> _covers = new(8);
    private int _drawing;

    public CanvasPass(DrawContext context) => _context = context;

    public void Draw(Runtime runtime)
    {
        var canvases = runtime.Ui.Canvases;
        for (var c = 0; c < canvases.Count; c++)
        {
            var canvas = canvases[c];
            if (!Gather(canvas)) continue;
            for (_drawing = 0; _drawing < _widgets.Count; _drawing++)
            {
                switch (_widgets[_drawing])
                {
                    case Image image: DrawImage(canvas, image); break;
                    case Text text: DrawText(canvas, text); break;
                    case InputField field: DrawField(runtime, canvas, field); break;
                }
            }
            _covers.Clear();
        }
        _widgets.Clear();
    }

    /// <summary>
    /// Before the 3-D view: gathers the window pixels that the shown canvases will paint fully opaque
    /// over it (their pictures painted first, as drawing them would), so the view can leave them out.
    /// </summary>
    public void FindCovered(Runtime runtime)
    {
        var covered = _context.Covered;
        covered.Clear();
        var canvases = runtime.Ui.Canvases;
        for (var c = 0; c < canvases.Count; c++)
        {
            if (!Gather(canvases[c])) continue;
            foreach (var cover in _covers) covered.Add((cover.X0, cover.Y0, cover.X1, cover.Y1));
            _covers.Clear();
            _widgets.Clear();
        }
    }

    public void Dispose() { }

    /// <summary>For a shown page canvas: its widgets in draw order, its pictures ready and its covers found; false for any other canvas.</summary>
    private bool Gather(Canvas canvas)
    {
        if (!canvas.IsShown || canvas.WorldCamera != null) return false;
        canvas.CollectWidgets(_widgets);
        PreparePictures(canvas);
        FindCovers(canvas);
        return true;
    }

    private void DrawImage(Canvas canvas, Image image)
    {
        var tint = TintOf(image);
        if (tint.A <= 0f) return;
        var box = _context.ToWindow(canvas.CanvasToScreen(image.Rect.VisibleBox));
        if (box.Width < 0.5f || box.Height < 0.5f) return;
        var colour = Colours.ToRaylib(tint);
        if (image.Picture is not { } picture)
        {
            DrawPlain(box, image, colour);
            return;
        }
        if (image.PreserveAspect) box = FitInside(box, picture.Width / (float)picture.Height);
        var texture = _context.Sprites.GetForPage(picture, PictureScale(canvas, image, picture), out var uniform, out var source);
        if (uniform is { } flat)
        {
            // One colour throughout: a plain rectangle looks the same and spares sampling the picture.
            DrawPlain(box, image, Colours.Multiply(colour, flat));
            return;
        }
        _context.Pictures++;
        _context.PicturePixels += box.Width * box.Height;
        DrawFilled(box, image, texture.Id, source, colour, texture);
    }

    /// <summary>A plain fill, leaving out the part that a later opaque image covers (a dim under a card): those pixels would be painted over whole.</summary>
    private void DrawPlain(Rectangle box, Image image, Color colour)
    {
        if (image.Fill != ImageFill.None || !LargestCover(box, out var hole))
        {
            DrawFilled(box, image, _context.Plain.Id, new Rectangle(0, 0, 1, 1), colour);
            return;
        }
        // Split on whole pixels, so every pixel outside the hole is filled once, as by the whole rectangle.
        var (x0, y0, x1, y1) = hole;
        var right = box.X + box.Width;
        var bottom = box.Y + box.Height;
        Raylib.DrawRectangleRec(new Rectangle(box.X, box.Y, box.Width, y0 - box.Y), colour);
        Raylib.DrawRectangleRec(new Rectangle(box.X, y1, box.Width, bottom - y1), colour);
        Raylib.DrawRectangleRec(new Rectangle(box.X, y0, x0 - box.X, y1 - y0), colour);
        Raylib.DrawRectangleRec(new Rectangle(x1, y0, right - x1, y1 - y0), colour);
    }

    /// <summary>The largest hole, inside the box's pixels, that an image drawn after the current one paints opaque.</summary>
    private bool LargestCover(Rectangle box, out (int X0, int Y0, int X1, int Y1) hole)
    {
        hole = default;
        var area = 0;
        // The pixels the box fills are those whose centres lie inside it.
        var bx0 = (int)MathF.Ceiling(box.X - 0.5f);
        var by0 = (int)MathF.Ceiling(box.Y - 0.5f);
        var bx1 = (int)MathF.Ceiling(box.X + box.Width - 0.5f);
        var by1 = (int)MathF.Ceiling(box.Y + box.Height - 0.5f);
        foreach (var cover in _covers)
        {
            if (cover.Index <= _drawing) continue;
            var x0 = Math.Max(bx0, cover.X0);
            var y0 = Math.Max(by0, cover.Y0);
            var x1 = Math.Min(bx1, cover.X1);
            var y1 = Math.Min(by1, cover.Y1);
            if (x1 <= x0 || y1 <= y0 || (x1 - x0) * (y1 - y0) <= area) continue;
            area = (x1 - x0) * (y1 - y0);
            hole = (x0, y0, x1, y1);
        }
        return area > 0;
    }

    /// <summary>The canvas's images that paint a block of window pixels fully opaque: untinted pictures with an opaque inside, and opaque plain fills.</summary>
    private void FindCovers(Canvas canvas)
    {
        for (var i = 0; i < _widgets.Count; i++)
        {
            if (_widgets[i] is not Image { Fill: ImageFill.None } image) continue;
            if (Colours.ToRaylib(TintOf(image)).A != 255) continue;
            var box = _context.ToWindow(canvas.CanvasToScreen(image.Rect.VisibleBox));
            if (box.Width < 0.5f || box.Height < 0.5f) continue;
            if (image.Picture is { } picture)
            {
                if (image.PreserveAspect) box = FitInside(box, picture.Width / (float)picture.Height);
                var scale = PictureScale(canvas, image, picture);
                _context.Sprites.GetForPage(picture, scale, out var uniform, out var source);
                if (uniform is not { } flat)
                {
                    if (_context.Sprites.OpaqueInside(picture, scale) is not { } opaque) continue;
                    // Pixels whose filtered samples all fall on opaque texels, one pixel in from there for the rasteriser's rounding.
                    var x0 = (int)MathF.Ceiling(box.X + (opaque.X + 0.5f) / source.Width * box.Width - 0.5f) + 1;
                    var y0 = (int)MathF.Ceiling(box.Y + (opaque.Y + 0.5f) / source.Height * box.Height - 0.5f) + 1;
                    var x1 = (int)MathF.Ceiling(box.X + (opaque.X + opaque.Width - 0.5f) / source.Width * box.Width - 0.5f) - 1;
                    var y1 = (int)MathF.Ceiling(box.Y + (opaque.Y + opaque.Height - 0.5f) / source.Height * box.Height - 0.5f) - 1;
                    if (x1 > x0 && y1 > y0) _covers.Add((i, x0, y0, x1, y1));
                    continue;
                }
                if (flat.A != 255) continue;
            }
            // A plain fill: every pixel whose centre lies inside the box, one pixel in.
            var px0 = (int)MathF.Ceiling(box.X - 0.5f) + 1;
            var py0 = (int)MathF.Ceiling(box.Y - 0.5f) + 1;
            var px1 = (int)MathF.Ceiling(box.X + box.Width - 0.5f) - 1;
            var py1 = (int)MathF.Ceiling(box.Y + box.Height - 0.5f) - 1;
            if (px1 > px0 && py1 > py0) _covers.Add((i, px0, py0, px1, py1));
        }
    }

    // A button's image shows its colour times the button's current tint.
    private static Colour TintOf(Image image) =>
        image.GetComponent<Button>() is { IsActiveAndEnabled: true } button ? Colours.Multiply(image.Colour, button.CurrentTint) : image.Colour;

    // Rasterise for the laid-out size, not the tweened one, so a pop does not repaint the picture at every step.
    private static float PictureScale(Canvas canvas, Image image, Sprite picture)
    {
        var laid = image.Rect.CanvasBox;
        return canvas.Scale * MathF.Max(laid.Width / picture.Width, laid.Height / picture.Height);
    }

    /// <summary>The canvas's pictures that are not painted yet are painted together, before any is drawn.</summary>
    private void PreparePictures(Canvas canvas)
    {
        foreach (var widget in _widgets)
        {
            if (widget is Image { Picture: { } picture } image) _pictures.Add((picture, PictureScale(canvas, image, picture)));
        }
        _context.Sprites.Prepare(_pictures, forPage: true);
        _pictures.Clear();
    }

    private static void DrawFilled(Rectangle box, Image image, uint textureId, Rectangle source, Color colour, Texture2D? texture = null)
    {
        var fill = image.Fill == ImageFill.None ? 1f : image.FillAmount;
        if (fill <= 0f) return;
        switch (image.Fill)
        {
            case ImageFill.Horizontal:
                source.Width *= fill;
                box.Width *= fill;
                break;
            case ImageFill.Vertical:
                var cut = 1f - fill;
                source.Y += source.Height * cut;
                source.Height *= fill;
                box.Y += box.Height * cut;
                box.Height *= fill;
                break;
            case ImageFill.Radial when fill < 1f:
                var reach = texture is { } shown ? new Vector2(source.Width / shown.Width, source.Height / shown.Height) : Vector2.One;
                DrawRadial(box, textureId, reach, fill, colour);
                return;
        }
        if (texture is { } t) Raylib.DrawTexturePro(t, source, box, Vector2.Zero, 0f, colour);
        else Raylib.DrawRectangleRec(box, colour);
    }

    // Clockwise from the top: a fan of triangles from the centre to the rectangle's edge.
    private static void DrawRadial(Rectangle box, uint textureId, Vector2 reach, float fill, Color colour)
    {
        var centre = new Vector2(box.X + box.Width / 2f, box.Y + box.Height / 2f);
        var segments = Math.Max(1, (int)MathF.Ceiling(RadialSegments * fill));
        // Starting triangles resets the batch's texture, so bind the picture after it.
        Rlgl.Begin((int)DrawMode.Triangles);
        Rlgl.SetTexture(textureId);
        Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
        var previous = EdgePoint(box, 0f);
        for (var i = 1; i <= segments; i++)
        {
            var next = EdgePoint(box, fill * i / segments);
            Vertex(box, reach, centre);
            Vertex(box, reach, next);
            Vertex(box, reach, previous);
            previous = next;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static Vector2 EdgePoint(Rectangle box, float turn)
    {
        var angle = turn * MathF.Tau;
        var dir = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
        var half = new Vector2(box.Width / 2f, box.Height / 2f);
        var reach = MathF.Min(dir.X == 0 ? float.MaxValue : half.X / MathF.Abs(dir.X), dir.Y == 0 ? float.MaxValue : half.Y / MathF.Abs(dir.Y));
        return new Vector2(box.X, box.Y) + half + dir * reach;
    }

    // The picture may fill only part of its texture (see PageTextures); reach is that part, in texture coordinates.
    private static void Vertex(Rectangle box, Vector2 reach, Vector2 p)
    {
        Rlgl.TexCoord2f((p.X - box.X) / box.Width * reach.X, (p.Y - box.Y) / box.Height * reach.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private void DrawText(Canvas canvas, Text text)
    {
        if (string.IsNullOrEmpty(text.Content) || text.Colour.A <= 0f) return;
        var laid = text.Rect.CanvasBox;
        var visible = text.Rect.VisibleBox;
        if (laid.Width <= 0 || visible.Width < 0.5f || visible.Height < 0.5f) return;
        var shrink = visible.Width / laid.Width;
        var unit = canvas.Scale * shrink;
        var box = _context.ToWindow(canvas.CanvasToScreen(visible));
        var style = new TextStyle(text.FontSize, text.Colour, text.Bold);
        if (text.RichText) RichText.Parse(text.Content, style, _runs);
        else TextPainter.OneRun(_runs, text.Content, style);
        var painter = _context.Text;
        _context.Texts++;
        painter.Layout(text.Content, _runs, unit, box.Width, text.Wrap, text.LineSpacing, canvas.Scale);
        if (text.ShadowColour.A > 0f)
        {
            var shift = new Vector2(text.ShadowOffset.X, -text.ShadowOffset.Y) * unit;
            painter.Draw(text.Content, _runs, box, text.Alignment, unit, text.Colour.A, shift, text.ShadowColour);
        }
        painter.Draw(text.Content, _runs, box, text.Alignment, unit);
    }

    private void DrawField(Runtime runtime, Canvas canvas, InputField field)
    {
        var rect = field.Rect;
        var laid = rect.CanvasBox;
        var visible = rect.VisibleBox;
        if (laid.Width <= 0 || visible.Width < 0.5f || visible.Height < 0.5f) return;
        var unit = canvas.Scale * visible.Width / laid.Width;
        var box = _context.ToWindow(canvas.CanvasToScreen(visible));
        var pad = field.Padding * unit;
        var inner = new Rectangle(box.X + pad, box.Y, MathF.Max(1f, box.Width - 2f * pad), box.Height);
        var empty = field.Text.Length == 0;
        // The placeholder stays, with the caret before it, until the first character is typed.
        var shown = empty ? field.Placeholder : field.Masked ? Stars(field.Text.Length) : field.Text;
        var colour = empty ? field.PlaceholderColour : field.TextColour;
        TextPainter.OneRun(_runs, shown, new TextStyle(field.FontSize, colour, field.Bold));
        var painter = _context.Text;
        painter.Layout(shown, _runs, unit, inner.Width, wrap: false, lineSpacing: 1.2f, fontPixelsPerUnit: canvas.Scale);
        // A text longer than the field slides left so that the caret stays in view.
        var caretX = painter.PenAfter(shown, _runs, unit, Math.Min(field.Caret, shown.Length));
        var left = painter.FirstLineLeft(inner, field.Alignment);
        var slide = field.IsFocused ? MathF.Max(0f, left + caretX - (inner.X + inner.Width)) : 0f;
        _context.BeginClip(box);
        if (shown.Length > 0) painter.Draw(shown, _runs, inner, field.Alignment, unit, shift: new Vector2(-slide, 0));
        if (field.IsFocused && TextPainter.CaretShown(runtime.Clock.RealTime))
        {
            var height = field.FontSize * unit * 1.1f;
            var caret = new Rectangle(MathF.Round(left + caretX - slide), box.Y + (box.Height - height) / 2f, MathF.Max(2f, 3f * unit), height);
            Raylib.DrawRectangleRec(caret, Colours.ToRaylib(field.TextColour));
        }
        _context.EndClip();
    }

    private string Stars(int count)
    {
        if (count >= _stars.Length) return new string('*', count);
        return _stars[count] ??= new string('*', count);
    }

    private static Rectangle FitInside(Rectangle box, float aspect)
    {
        if (box.Width / box.Height > aspect)
        {
            var w = box.Height * aspect;
            return new Rectangle(box.X + (box.Width - w) / 2f, box.Y, w, box.Height);
        }
        var h = box.Width / aspect;
        return new Rectangle(box.X, box.Y + (box.Height - h) / 2f, box.Width, h);
    }
}
