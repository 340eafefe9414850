using Tallowfen.Platform.ImmediateMode;

namespace Brightmoor;

/// <summary>The console's immediate-mode drawing: the line box, its scroll view, the command field (Enter on the keyboard sends it) and the "ENTER" button.</summary>
public partial class InGameDebugConsole
{
    private const float LandscapeMargin = 150f;
    private const float PortraitMargin = 25f;
    private const float BottomGap = 116.655f;
    private const float FieldHeight = 50f;
    private const float ButtonHeight = 60f;
    private const string EnterLabel = "ENTER";
    private const string HintFormat = "<size=30><color=#FFFFCC80>{0}</color></size>";

    /// <summary>Shown in the empty command field, so a visitor who meets the console knows how to put it away.</summary>
    public const string CloseHint = "type -close to hide";

    private static readonly string HintLine = string.Format(HintFormat, CloseHint);

    private GuiSkin? _guiSkin;

    private void LoadSkin() => _guiSkin = GuiSkin.Load(Runtime, SkinName);

    private void DrawConsole()
    {
        var gui = Runtime.Gui;
        if (_guiSkin != null) gui.Skin = _guiSkin;
        var w = gui.ScreenWidth;
        var h = gui.ScreenHeight;
        var m = w > h ? LandscapeMargin : PortraitMargin;
        var t = h - BOX_HEIGHT - BottomGap;

        gui.Box(new GuiRect(m, t, w - 2 * m, BOX_HEIGHT));
        _scroll = gui.BeginScrollView(
            new GuiRect(m, t + 5, w - 2 * m, BOX_HEIGHT),
            _scroll,
            new GuiRect(m, t, 1.5f * w, _logs.Count * LINE_HEIGHT));
        var i = 0;
        foreach (var line in _logs)
        {
            gui.Label(new GuiRect(m, t + LINE_HEIGHT * i, 1.5f * w, LINE_HEIGHT), line);
            i++;
        }
        gui.EndScrollView();

        var row = t + BOX_HEIGHT + SPACE;
        var field = new GuiRect(m, row + 5, w - 2 * m - SPACE - ENTER_BTN_WIDTH, FieldHeight);
        _userInput = gui.TextField(field, _userInput, out var submitted);
        if (_userInput.Length == 0) gui.Label(field, HintLine);
        // The button is placed every frame, so the controls keep their order whichever way the line is sent.
        var clicked = gui.Button(new GuiRect(w - m - ENTER_BTN_WIDTH, row, ENTER_BTN_WIDTH, ButtonHeight), EnterLabel);
        if (submitted || clicked) OnReturn();
    }
}
