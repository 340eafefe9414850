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
        "<color=#FFFFCCFF>A plain log line, <size=30>larger</size> <size=20>small</size> <size=36>big</size> <b>bold</b>.</color>",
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
        var w = Runtime.Display.Width;
        var h = Runtime.Display.Height;
        var lineHeight = 34f;
        var top = h - 210f;
        gui.Box(new GuiRect(16, top, w - 32, 150));
        _scroll = gui.BeginScrollView(new GuiRect(16, top + 4, w - 32, 146), _scroll, new GuiRect(16, top, w * 1.2f, Lines.Length * lineHeight));
        for (var i = 0; i < Lines.Length; i++) gui.Label(new GuiRect(16, top + lineHeight * i, w * 1.2f, lineHeight), Lines[i]);
        gui.EndScrollView();
        _typed = gui.TextField(new GuiRect(16, top + 160, w - 32 - 10 - 120, 40), _typed);
        if (gui.Button(new GuiRect(w - 16 - 120, top + 158, 120, 44), "ENTER")) _typed = "";
    }
}
