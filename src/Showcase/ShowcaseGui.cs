/*
 * Draws a console-like panel along the bottom of the screen anew in each OnGui call. Only the
 * scroll position and the typed text change from call to call, and each is passed in and replaced
 * by what its control returns. OnStart fetches the skin.
 */
using Tallowfen.Platform.ImmediateMode;

namespace Tallowfen.Showcase;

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
        "<color=#FF44FFFF>Evenly spaced: 11/20/2021 09:00:00 0000000000</color>",
    ];

    private GuiSkin? _skin;
    /// <summary>
    /// Infinity asks for the very bottom before the content height is known; the first
    /// BeginScrollView call replaces it with the value it returns.
    /// </summary>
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
        var top = h - 420f;
        // The console's margin: at half size its lines start between two pixels.
        var m = 25f;
        gui.Box(new GuiRect(m, top, w - 2 * m, 300));
        _scroll = gui.BeginScrollView(new GuiRect(m, top + 8, w - 2 * m, 292), _scroll, new GuiRect(m, top, w * 1.2f, Lines.Length * lineHeight));
        for (var i = 0; i < Lines.Length; i++) gui.Label(new GuiRect(m, top + lineHeight * i, w * 1.2f, lineHeight), Lines[i]);
        gui.EndScrollView();
        // Runs from m to w - 285, and the button starts at w - 265, so a gap of 20 stays at each
        // screen width.
        _typed = gui.TextField(new GuiRect(m, top + 320, w - 2 * m - 20 - 240, 80), _typed);
        if (gui.Button(new GuiRect(w - m - 240, top + 316, 240, 88), "ENTER")) _typed = "";
    }
}
