using Raylib_cs;
using Tallowfen.Platform.Widgets;

namespace Tallowfen.Desktop.Fonts;

/// <summary>
/// Lays out styled runs of a text into lines (breaking at spaces when wrapping, at explicit line
/// breaks always) and draws them aligned in a box. Its buffers are reused, so laying out and
/// drawing allocate nothing once they have grown.
/// </summary>
public sealed class TextPainter
{
    private const float BaselineShare = 0.8f;
    private const double CaretBlinkSeconds = 0.53;

    private readonly FontLibrary _fonts;
    private readonly List<Piece> _pieces = new(64);
    private readonly List<Piece> _word = new(16);
    private readonly List<Line> _lines = new(16);
    private float _wordWidth;
    private float _lineWidth;
    private float _lineTrimmedWidth;
    private float _lineMaxSize;
    private float _spacing = 1.2f;
    private float _fontShare = 1f;
    private int _lineFirst;

    public TextPainter(FontLibrary fonts) => _fonts = fonts;

    /// <summary>Width and height in pixels of the last layout.</summary>
    public Vector2 Size { get; private set; }

    /// <summary>How many lines the last layout made.</summary>
    public int Lines => _lines.Count;

    /// <summary>
    /// Lays out the runs; sizes are multiplied by <paramref name="pixelsPerUnit"/>. With
    /// <paramref name="wrap"/>, lines break to stay within <paramref name="maxWidth"/> pixels.
    /// Glyphs come from the fonts for <paramref name="fontPixelsPerUnit"/> when given, so a text
    /// that a tween is scaling is drawn scaled rather than from a new font at every step.
    /// </summary>
    public Vector2 Layout(string text, List<TextRun> runs, float pixelsPerUnit, float maxWidth, bool wrap, float lineSpacing, float? fontPixelsPerUnit = null)
    {
        _fontShare = fontPixelsPerUnit is { } f && pixelsPerUnit > 0 ? f / pixelsPerUnit : 1f;
        _pieces.Clear();
        _word.Clear();
        _lines.Clear();
        _wordWidth = _lineWidth = _lineTrimmedWidth = _lineMaxSize = 0f;
        _lineFirst = 0;
        _spacing = lineSpacing;
        var width = wrap ? MathF.Max(1f, maxWidth) : float.PositiveInfinity;
        var lastSize = runs.Count > 0 ? runs[0].Style.Size * pixelsPerUnit : 0f;
        for (var r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            var size = run.Style.Size * pixelsPerUnit;
            lastSize = size;
            var font = Font(size, run.Style.Bold);
            var end = run.Start + run.Length;
            for (var k = run.Start; k < end; k++)
            {
                var c = text[k];
                if (c == '\r') continue;
                if (c == '\n')
                {
                    CommitWord(width);
                    EndLine(size);
                    continue;
                }
                var advance = font.Advance(c, size);
                if (c == ' ')
                {
                    CommitWord(width);
                    Append(_pieces, r, k, size);
                    _lineWidth += advance;
                    continue;
                }
                if (_wordWidth + advance > width && _wordWidth > 0)
                {
                    if (_lineWidth > 0)
                    {
                        EndLine(size); // the word moves on to the next line
                    }
                    else
                    {
                        // A word longer than a whole line is cut where it overflows.
                        CommitWord(width);
                        EndLine(size);
                    }
                }
                Append(_word, r, k, size);
                _wordWidth += advance;
            }
        }
        CommitWord(width);
        if (_pieces.Count > _lineFirst || _lines.Count == 0) EndLine(lastSize);
        var w = 0f;
        var h = 0f;
        foreach (var line in _lines)
        {
            w = MathF.Max(w, line.Width);
            h += line.Height;
        }
        Size = new Vector2(w, h);
        return Size;
    }

    /// <summary>Draws the last layout in a window-pixel box (top-left origin), tinted by each run's colour.</summary>
    public void Draw(string text, List<TextRun> runs, Rectangle box, TextAlignment alignment, float pixelsPerUnit, float alpha = 1f, Vector2 shift = default, Platform.Colour? overrideColour = null)
    {
        var (column, row) = Split(alignment);
        var y = box.Y + row switch { 0 => 0f, 1 => (box.Height - Size.Y) / 2f, _ => box.Height - Size.Y } + shift.Y;
        foreach (var line in _lines)
        {
            var x = MathF.Round(box.X + column switch { 0 => 0f, 1 => (box.Width - line.Width) / 2f, _ => box.Width - line.Width } + shift.X);
            var lead = (line.Height - line.MaxSize) / 2f;
            for (var p = line.First; p < line.First + line.Count; p++)
            {
                var piece = _pieces[p];
                var style = runs[piece.Run].Style;
                var size = style.Size * pixelsPerUnit;
                var font = Font(size, style.Bold);
                var colour = Colours.ToRaylib(overrideColour ?? style.Colour, alpha);
                var top = y + lead + (line.MaxSize - size) * BaselineShare;
                for (var k = piece.Start; k < piece.Start + piece.Length; k++)
                {
                    var c = text[k];
                    font.Draw(c, new Vector2(x, MathF.Round(top)), size, colour, style.Bold);
                    x += font.Advance(c, size);
                }
            }
            y += line.Height;
        }
    }

    /// <summary>Where the pen stands after <paramref name="count"/> visible characters of the first line (for a caret), in pixels from the line's start.</summary>
    public float PenAfter(string text, List<TextRun> runs, float pixelsPerUnit, int count)
    {
        var x = 0f;
        foreach (var run in runs)
        {
            var size = run.Style.Size * pixelsPerUnit;
            var font = Font(size, run.Style.Bold);
            for (var k = run.Start; k < run.Start + run.Length && count > 0; k++, count--) x += font.Advance(text[k], size);
        }
        return x;
    }

    /// <summary>The left edge of the first line in a box for an alignment (for a caret).</summary>
    public float FirstLineLeft(Rectangle box, TextAlignment alignment)
    {
        var width = _lines.Count > 0 ? _lines[0].Width : 0f;
        return Split(alignment).Column switch { 0 => box.X, 1 => box.X + (box.Width - width) / 2f, _ => box.X + box.Width - width };
    }

    /// <summary>Fills <paramref name="into"/> with the whole text in one style (text without markup).</summary>
    public static void OneRun(List<TextRun> into, string text, TextStyle style)
    {
        into.Clear();
        if (text.Length > 0) into.Add(new TextRun(0, text.Length, style));
    }

    /// <summary>Whether a field's caret shows at this time; it blinks about twice a second.</summary>
    public static bool CaretShown(double realTime) => realTime % (2 * CaretBlinkSeconds) < CaretBlinkSeconds;

    private LoadedFont Font(float size, bool bold) => _fonts.Get(size * _fontShare, bold);

    private void CommitWord(float width)
    {
        if (_word.Count == 0) return;
        if (_lineWidth > 0 && _lineWidth + _wordWidth > width) EndLine(_lineMaxSize);
        foreach (var piece in _word) Append(_pieces, piece.Run, piece.Start, piece.Size, piece.Length);
        _lineWidth += _wordWidth;
        _lineTrimmedWidth = _lineWidth;
        _word.Clear();
        _wordWidth = 0f;
    }

    private void EndLine(float size)
    {
        var maxSize = _lineMaxSize > 0 ? _lineMaxSize : size;
        _lines.Add(new Line(_lineFirst, _pieces.Count - _lineFirst, _lineTrimmedWidth, maxSize * _spacing, maxSize));
        _lineFirst = _pieces.Count;
        _lineWidth = _lineTrimmedWidth = _lineMaxSize = 0f;
    }

    private void Append(List<Piece> into, int run, int index, float size, int length = 1)
    {
        if (into == _pieces) _lineMaxSize = MathF.Max(_lineMaxSize, size);
        var first = into == _pieces ? _lineFirst : 0;
        if (into.Count > first)
        {
            var last = into[^1];
            if (last.Run == run && last.Start + last.Length == index)
            {
                into[^1] = last with { Length = last.Length + length };
                return;
            }
        }
        into.Add(new Piece(run, index, length, size));
    }

    private static (int Column, int Row) Split(TextAlignment alignment) => ((int)alignment % 3, (int)alignment / 3);

    private readonly record struct Piece(int Run, int Start, int Length, float Size);

    private readonly record struct Line(int First, int Count, float Width, float Height, float MaxSize);
}
