/*
 * Draws a panel of live tracking figures over the page: a head row, then a row for each target as
 * far as the rows reach. Draw reads the tracking state afresh on each call while Shown is set, and
 * sends its texts through DrawText, which lays out and paints one at a time with a shared run
 * list. Strings built from numbers are cached, the head in the pass and the rest in a Line per
 * row, so a steady scene does not allocate them again each frame.
 */
using System.Globalization;
using Raylib_cs;
using Tallowfen.Desktop.Fonts;
using Tallowfen.Platform;
using Tallowfen.Platform.Gui;
using Tallowfen.Platform.Tracking;
using Tallowfen.Platform.Ui;

namespace Tallowfen.Desktop.Drawing;

/// <summary>
/// The staff overlay (F3): frames per second, where sightings come from, and each target's
/// seen and found state and distance. Texts are made again only when what they say changes.
/// </summary>
public sealed class StaffOverlayPass : IDrawPass
{
    public bool InPhotos => false;

    /// <summary>
    /// Positions and sizes below are in units of 1/540 of the page's width, so the panel scales
    /// with the page.
    /// </summary>
    private const float PageUnits = 540f;
    private const float LineUnits = 17f;
    private const float TextUnits = 13f;
    private const float Left = 14f;
    private const float Top = 290f;
    private const float Width = 300f;
    /// <summary>
    /// Counts the head row too, so at most 23 targets are listed.
    /// </summary>
    private const int MaxLines = 24;
    private const float NumberColumn = 0f;
    private const float NameColumn = 26f;
    private const float StateColumn = 160f;
    private const float DistanceColumn = 215f;

    private static readonly Colour HeadColour = Colour.Bytes(255, 230, 110);
    private static readonly Colour FoundColour = Colour.Bytes(120, 240, 140);
    private static readonly Colour SeenColour = Colour.Bytes(180, 230, 255);
    private static readonly Colour RestColour = Colour.Bytes(215, 225, 235);

    private readonly DrawContext _context;
    /// <summary>
    /// Shared by the DrawText calls, so one text must be painted before the next is laid out.
    /// </summary>
    private readonly List<TextRun> _runs = new(1);
    private readonly Line[] _lines = new Line[MaxLines];
    private string _head = "";
    /// <summary>
    /// Starts at a value no frame rate has, so the first call builds the text.
    /// </summary>
    private int _headFps = -1;
    private string? _headSource;

    public StaffOverlayPass(DrawContext context)
    {
        _context = context;
        for (var i = 0; i < MaxLines; i++) _lines[i] = new Line();
    }

    public bool Shown { get; set; }

    public void Draw(Runtime runtime)
    {
        if (!Shown) return;
        var tracking = runtime.Tracking;
        var page = _context.Page;
        var unit = page.Width / PageUnits;
        var count = Math.Min(tracking.Targets.Count, MaxLines - 1);
        // The extra 12 units are 6 above the first row and 6 below the last: three targets give 4
        // * 17 + 12 = 80.
        var height = (count + 1) * LineUnits + 12f;
        Raylib.DrawRectangleRounded(new Rectangle(page.X + Left * unit, page.Y + Top * unit, Width * unit, height * unit), 0.08f, 6, new Color(8, 20, 34, 200));
        DrawLine(Head(Raylib.GetFPS(), tracking.Source?.Name ?? "none"), 0, HeadColour, unit);
        for (var i = 0; i < count; i++)
        {
            var target = tracking.Targets[i];
            // Found is tested first, so a target both found and seen shows as found, here and in
            // the state text.
            var colour = target.IsFound ? FoundColour : target.IsSeen ? SeenColour : RestColour;
            // The cache belongs to the row, not the target. If another target moves into the row,
            // Refresh compares the values and rebuilds what differs.
            var line = _lines[i];
            line.Refresh(target);
            DrawText(line.Number, NumberColumn, i + 1, colour, unit);
            DrawText(target.targetName, NameColumn, i + 1, colour, unit);
            DrawText(target.IsFound ? "found" : target.IsSeen ? "seen" : "-", StateColumn, i + 1, colour, unit);
            DrawText(line.Distance, DistanceColumn, i + 1, colour, unit);
        }
    }

    public void Dispose() { }

    private string Head(int fps, string source)
    {
        // Comparing references avoids reading the name each frame. An equal name in a new string
        // only costs one rebuild.
        if (fps == _headFps && ReferenceEquals(source, _headSource)) return _head;
        _headFps = fps;
        _headSource = source;
        _head = string.Create(CultureInfo.InvariantCulture, $"STAFF  {fps} fps  source: {source}");
        return _head;
    }

    private void DrawLine(string text, int row, Colour colour, float unit) => DrawText(text, 0f, row, colour, unit);

    private void DrawText(string text, float column, int row, Colour colour, float unit)
    {
        TextPainter.OneRun(_runs, text, new TextStyle(TextUnits, colour, row == 0));
        var page = _context.Page;
        var painter = _context.Text;
        // Laid out on one line without a width limit, so a long text is not wrapped into the row
        // below.
        painter.Layout(text, _runs, unit, float.PositiveInfinity, wrap: false, lineSpacing: 1f);
        // Columns start 10 units inside the panel, and the width shrinks by the column, so the
        // box's right edge stays 10 units from the panel's: at column 215 it is 65 wide.
        var box = new Rectangle(page.X + (Left + 10f + column) * unit, page.Y + (Top + 6f + row * LineUnits) * unit, (Width - 20f - column) * unit, LineUnits * unit);
        painter.Draw(text, _runs, box, TextAlignment.TopLeft, unit);
    }

    /// <summary>The parts of one target's line that change, made again only when they do.</summary>
    private sealed class Line
    {
        private int _cardNumber = -1;
        private int _centimetres = -1;

        public string Number { get; private set; } = "";
        public string Distance { get; private set; } = "";

        public void Refresh(ImageTarget target)
        {
            if (target.cardNumber != _cardNumber)
            {
                _cardNumber = target.cardNumber;
                Number = _cardNumber.ToString(CultureInfo.InvariantCulture);
            }
            // Compared in whole centimetres, the precision shown, so jitter below that does not
            // rebuild the text: 1.2345 m becomes 123 and reads "1.23 m".
            var centimetres = (int)MathF.Round(target.DistanceMetres * 100f);
            if (centimetres == _centimetres) return;
            _centimetres = centimetres;
            Distance = string.Create(CultureInfo.InvariantCulture, $"{centimetres / 100f:F2} m");
        }
    }
}
