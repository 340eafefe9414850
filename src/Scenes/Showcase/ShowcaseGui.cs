/*
 * Draws an immediate-mode panel along the bottom of the screen, laid out afresh from the screen
 * size on each OnGui call. The controls keep no state here: each takes the old scroll offset or
 * text and returns the new one, which the fields carry to the next call.
 */
using System.Numerics;
using Tallowfen.Platform.Gui;
using Tallowfen.Platform.Scenes;

namespace Tallowfen.Scenes.Showcase;

/// <summary>A GUI box over the showcase with rich-text lines, a scroll view, a field and a button.</summary>
public sealed class ShowcaseGui : Component
{
    private static readonly string[] Lines =
    [
        "<color=#FF0066FF>An error line in red.</color>",
        "<color=#FFFF66FF>A warning in yellow.</color>",
        "<color=#66FFFFFF>A trace in cyan</color> with <b>bold</b> inside.",
        "<color=#FFFFCCFF>A plain log line, <size=46>larger</size> <size=28>small</size> <size=56>big</size> <b>bold</b>.</color>",
        "A broken <tag> and <color=nope>bad colour</color> show as text.",
    ];

    private GuiSkin? _skin;
    private Vector2 _scroll = new(0, float.PositiveInfinity);
    private string _typed = "";

    protected override void OnStart() => _skin = GuiSkin.Load(Runtime, "InGameDebugConsole");

    protected override void OnGui()
    {
        var gui = Runtime.Gui;
        if (_skin != null) gui.Skin = _skin;
        var w = gui.ScreenWidth;
        var h = gui.ScreenHeight;
        var lineHeight = 68f;
        // The parts below fill 400 of these 420 units: box to top + 300, field from top + 320 to
        // top + 400, leaving 20 at the bottom edge.
        var top = h - 420f;
        gui.Box(new GuiRect(32, top, w - 64, 300));
        // Five lines of 68 need 340 against a view 292 high.
        _scroll = gui.BeginScrollView(new GuiRect(32, top + 8, w - 64, 292), _scroll, new GuiRect(32, top, w * 1.2f, Lines.Length * lineHeight));
        for (var i = 0; i < Lines.Length; i++) gui.Label(new GuiRect(32, top + lineHeight * i, w * 1.2f, lineHeight), Lines[i]);
        gui.EndScrollView();
        _typed = gui.TextField(new GuiRect(32, top + 320, w - 64 - 20 - 240, 80), _typed);
        if (gui.Button(new GuiRect(w - 32 - 240, top + 316, 240, 88), "ENTER")) _typed = "";
    }
}
