/*
 * Paints a panel with a heading row, one row per tracked target and one per poster, all measured
 * in units of 1/540 of the page's width. Draw first shares out the limited rows, then sizes the
 * panel to them and fills it from top to bottom. Each row has a cache object, Line or PosterLine,
 * whose Refresh must run before its texts are read; it formats a string only when the rounded
 * value behind it changes, which spares allocations in every frame.
 */
using Raylib_cs;
using Tallowfen.Platform.Tracking;
using Tallowfen.Platform.Widgets;

namespace Tallowfen.Desktop.Drawing.Passes;

/// <summary>
/// The staff overlay (F3): frames per second, where sightings come from, each target's seen and
/// found state and distance, and then each of the organiser's posters with its card's number,
/// its name, whether the newest camera frame shows it (and its card is found) and how far it is.
/// Texts are made again only when what they say changes.
/// </summary>
public sealed class StaffOverlayPass : IDrawPass
{
    public bool InPhotos => false;

    private const float PageUnits = 540f;
    private const float LineUnits = 17f;
    private const float TextUnits = 13f;
    private const float Left = 14f;
    private const float Top = 290f;
    private const float Width = 300f;
    /// <summary>
    /// Counts the heading too, so targets and posters together get at most 23 rows.
    /// </summary>
    private const int MaxLines = 24;
    /// <summary>
    /// Columns are offsets in page units from the text's left edge, which lies 10 units inside the
    /// panel.
    /// </summary>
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
    /// Null when there is no camera or the camera reports no posters; the overlay then lists
    /// targets only.
    /// </summary>
    private readonly IPosterStatus? _posters;
    private readonly List<TextRun> _runs = new(1);
    private readonly Line[] _lines = new Line[MaxLines];
    private readonly PosterLine[] _posterLines = new PosterLine[MaxLines];
    private string _head = "";
    /// <summary>
    /// No frame rate is negative, so the first call to Head formats the text.
    /// </summary>
    private int _headFps = -1;
    private string? _headSource;

    public StaffOverlayPass(DrawContext context, IPosterStatus? posters = null)
    {
        _context = context;
        _posters = posters;
        for (var i = 0; i < MaxLines; i++)
        {
            _lines[i] = new Line();
            _posterLines[i] = new PosterLine();
        }
    }

    /// <summary>
    /// Off until set; while off, Draw returns before it reads tracking or posters.
    /// </summary>
    public bool Shown { get; set; }

    public void Draw(Runtime runtime)
    {
        if (!Shown) return;
        var tracking = runtime.Tracking;
        var page = _context.Page;
        var unit = page.Width / PageUnits;
        var count = Math.Min(tracking.Targets.Count, MaxLines - 1);
        // Targets come first and posters get what is left: with 5 targets, at most 24 - 1 - 5 = 18
        // posters are listed.
        var posters = Math.Min(_posters?.PosterCount ?? 0, MaxLines - 1 - count);
        // One row for the heading and 6 units of margin above and below: 5 targets and 3 posters
        // make 9 * 17 + 12 = 165 units.
        var height = (count + posters + 1) * LineUnits + 12f;
        Raylib.DrawRectangleRounded(new Rectangle(page.X + Left * unit, page.Y + Top * unit, Width * unit, height * unit), 0.08f, 6, new Color(8, 20, 34, 200));
        DrawLine(Head(Raylib.GetFPS(), tracking.Source?.Name ?? "none"), 0, HeadColour, unit);
        for (var i = 0; i < count; i++)
        {
            var target = tracking.Targets[i];
            // Found outranks seen, here and in the state text below, so a target that is both
            // shows as found.
            var colour = target.IsFound ? FoundColour : target.IsSeen ? SeenColour : RestColour;
            var line = _lines[i];
            line.Refresh(target);
            DrawText(line.Number, NumberColumn, i + 1, colour, unit);
            DrawText(target.TargetName, NameColumn, i + 1, colour, unit);
            DrawText(target.IsFound ? "found" : target.IsSeen ? "seen" : "-", StateColumn, i + 1, colour, unit);
            DrawText(line.Distance, DistanceColumn, i + 1, colour, unit);
        }
        for (var i = 0; i < posters; i++)
        {
            var line = _posterLines[i];
            line.Refresh(_posters!, i);
            // Needs both the poster in the newest camera frame and its card's target found. A card
            // without a target fails the pattern, so its poster shows at best as seen.
            var found = line.Seen && tracking.TargetOfCard(line.Card) is { IsFound: true };
            var colour = found ? FoundColour : line.Seen ? SeenColour : RestColour;
            // Row 0 is the heading and targets take 1 to count, so with 5 targets the first poster
            // is on row 6.
            var row = count + i + 1;
            DrawText(line.Number, NumberColumn, row, colour, unit);
            DrawText(line.Name, NameColumn, row, colour, unit);
            DrawText(found ? "found" : line.Seen ? "seen" : "-", StateColumn, row, colour, unit);
            DrawText(line.Distance, DistanceColumn, row, colour, unit);
        }
    }

    public void Dispose() { }

    private string Head(int fps, string source)
    {
        // Comparing the reference is enough: an equal name in another string object only costs one
        // more formatting.
        if (fps == _headFps && ReferenceEquals(source, _headSource)) return _head;
        _headFps = fps;
        _headSource = source;
        _head = string.Create(CultureInfo.InvariantCulture, $"STAFF  {fps} fps  source: {source}");
        return _head;
    }

    private void DrawLine(string text, int row, Colour colour, float unit) => DrawText(text, 0f, row, colour, unit);

    private void DrawText(string text, float column, int row, Colour colour, float unit)
    {
        // Only the heading, row 0, is bold.
        TextPainter.OneRun(_runs, text, new TextStyle(TextUnits, colour, row == 0));
        var page = _context.Page;
        var painter = _context.Text;
        painter.Layout(text, _runs, unit, float.PositiveInfinity, wrap: false, lineSpacing: 1f);
        // Text starts 6 units below the panel's top, so row 3 begins at 290 + 6 + 3 * 17 = 347
        // units. The width left shrinks by the column's offset, which keeps 10 units free on the
        // right.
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
            if (target.CardNumber != _cardNumber)
            {
                _cardNumber = target.CardNumber;
                Number = _cardNumber.ToString(CultureInfo.InvariantCulture);
            }
            // Compared in whole centimetres, as shown: 1.234 m and 1.231 m both give 123 and keep
            // the text "1.23 m", so small tracking jitter formats nothing.
            var centimetres = (int)MathF.Round(target.DistanceMetres * 100f);
            if (centimetres == _centimetres) return;
            _centimetres = centimetres;
            Distance = string.Create(CultureInfo.InvariantCulture, $"{centimetres / 100f:F2} m");
        }
    }

    /// <summary>One poster's line, its texts made again only when they change.</summary>
    private sealed class PosterLine
    {
        private int _index = -1;
        /// <summary>
        /// Differs from -1, which stands for no distance, so the first Refresh gets past the
        /// comparison either way.
        /// </summary>
        private int _centimetres = -2;

        public int Card { get; private set; }
        public bool Seen { get; private set; }
        public string Number { get; private set; } = "";
        public string Name { get; private set; } = "";
        public string Distance { get; private set; } = "";

        public void Refresh(IPosterStatus posters, int index)
        {
            // Draw gives each slot the same index every time, so card, number and name are read
            // once per slot; only the distance is asked for in each frame.
            if (index != _index)
            {
                _index = index;
                Card = posters.PosterCard(index);
                Number = Card.ToString(CultureInfo.InvariantCulture);
                Name = "poster " + posters.PosterName(index);
            }
            var distance = posters.PosterDistance(index);
            Seen = distance != null;
            // A poster out of sight becomes -1, which makes the distance text empty below; one at
            // 2.5 m becomes 250 and reads "2.50 m".
            var centimetres = distance is { } d ? (int)MathF.Round(d * 100f) : -1;
            if (centimetres == _centimetres) return;
            _centimetres = centimetres;
            Distance = centimetres < 0 ? "" : string.Create(CultureInfo.InvariantCulture, $"{centimetres / 100f:F2} m");
        }
    }
}
