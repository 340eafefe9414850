/*
 * Keeps the newest log lines in a ring and paints them under the scene's name while there are no
 * canvases, GUI commands or cameras. The first Draw that gets past that test subscribes to the
 * runtime's log through Listen, which also replays the recent entries. From then on Add fills the
 * ring on every written entry, even while the page is hidden, until Dispose or a change of runtime
 * unsubscribes it.
 */
using Raylib_cs;
using Tallowfen.Platform.Widgets;

namespace Tallowfen.Desktop.Drawing.Passes;

/// <summary>Until a scene draws anything of its own, shows its name and the engine's latest log lines on the page.</summary>
public sealed class LogOverlayPass : IDrawPass
{
    private const int ShownLines = 30;
    private const string Title = "Tallowfen";
    private const float PageUnits = 540f;

    private static readonly Colour TitleColour = Colour.White;
    private static readonly Colour NameColour = Colour.Bytes(180, 230, 255);
    private static readonly Colour ErrorColour = Colour.Bytes(255, 90, 120);
    private static readonly Colour WarningColour = Colour.Bytes(255, 230, 110);
    private static readonly Colour LineColour = Colour.Bytes(235, 245, 255);

    private readonly DrawContext _context;
    private readonly List<TextRun> _runs = new(1);
    // The lines are formatted once, when they are written, and kept oldest first from _first.
    private readonly string[] _lines = new string[ShownLines];
    /// <summary>
    /// Shares its slots with _lines: the same index holds one entry's text and type.
    /// </summary>
    private readonly EngineLogType[] _types = new EngineLogType[ShownLines];
    private Runtime? _listening;
    private int _first;
    private int _count;

    public LogOverlayPass(DrawContext context) => _context = context;

    public void Draw(Runtime runtime)
    {
        if (runtime.Ui.Canvases.Count > 0 || runtime.Gui.Commands.Count > 0 || _context.Cameras.Count > 0) return;
        Listen(runtime);
        var page = _context.Page;
        // Positions and sizes below are in units of 1/540 of the page's width, so a page 1080
        // pixels wide has 2 pixels to the unit.
        var unit = page.Width / PageUnits;
        Raylib.DrawRectangleGradientV(page.X, page.Y, page.Width, page.Height, new Color(28, 110, 170, 255), new Color(10, 40, 70, 255));
        DrawLine(Title, 28, 44, true, TitleColour, unit);
        DrawLine(runtime.Scenes.ActiveName, 88, 20, false, NameColour, unit);
        for (var i = 0; i < _count; i++)
        {
            // Walks from the oldest line and wraps: with a full ring and _first at 5, the last
            // step gives (5 + 29) % 30 = 4, the newest.
            var slot = (_first + i) % ShownLines;
            var colour = _types[slot] switch
            {
                EngineLogType.Error => ErrorColour,
                EngineLogType.Warning => WarningColour,
                _ => LineColour,
            };
            DrawLine(_lines[slot], 130 + 20 * i, 14, false, colour, unit);
        }
    }

    public void Dispose()
    {
        // Without this the log would go on calling a disposed pass and keep it alive.
        _listening?.Log.Written.Unsubscribe(Add);
        _listening = null;
    }

    private void Listen(Runtime runtime)
    {
        if (_listening == runtime) return;
        _listening?.Log.Written.Unsubscribe(Add);
        _listening = runtime;
        _first = _count = 0;
        // Replayed before subscribing, so older entries go in ahead of new ones; beyond 30, the
        // earliest replayed are overwritten.
        foreach (var entry in runtime.Log.Recent) Add(entry);
        runtime.Log.Written.Subscribe(Add);
    }

    private void Add(EngineLogEntry entry)
    {
        // In a full ring this slot equals _first, so the new entry replaces the oldest and _first
        // moves on to the next oldest.
        var slot = (_first + _count) % ShownLines;
        if (_count == ShownLines) _first = (_first + 1) % ShownLines;
        else _count++;
        _lines[slot] = $"[{entry.Tag}] {entry.Text}";
        _types[slot] = entry.Type;
    }

    private void DrawLine(string text, float top, float size, bool bold, Colour colour, float unit)
    {
        TextPainter.OneRun(_runs, text, new TextStyle(size, colour, bold));
        var page = _context.Page;
        var painter = _context.Text;
        // The unlimited width keeps a long entry from wrapping into the row below; the frame's
        // clip cuts it at the page's edge.
        painter.Layout(text, _runs, unit, float.PositiveInfinity, wrap: false, lineSpacing: 1f);
        var box = new Rectangle(page.X + 24 * unit, page.Y + top * unit, page.Width, size * unit);
        painter.Draw(text, _runs, box, TextAlignment.TopLeft, unit);
    }
}
