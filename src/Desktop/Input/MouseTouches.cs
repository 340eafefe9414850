using System.Numerics;
using Raylib_cs;
using Tallowfen.Desktop.Host;
using Tallowfen.Platform.Input;

namespace Tallowfen.Desktop.Input;

/// <summary>
/// The mouse as fingers. The left button is finger 0; holding Ctrl while it is down adds
/// finger 1 at the point mirrored through the page centre, so two-finger gestures can be
/// made with one hand. A press must start on the page; a held finger follows the mouse but
/// stays on the page, stopping at its edge, so a drag that ends outside lets go there.
/// Losing the window's focus cancels every finger.
/// </summary>
internal sealed class MouseTouches
{
    private bool _fingerDown;
    private bool _secondDown;
    private bool _focused = true;

    public void Read(Touches touches, PageView page)
    {
        var focused = Raylib.IsWindowFocused();
        if (!focused)
        {
            if (_focused) touches.CancelAll();
            _focused = false;
            _fingerDown = _secondDown = false;
            return;
        }
        _focused = true;

        var mouse = Raylib.GetMousePosition();
        var held = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (held && !_fingerDown && !page.Contains(mouse)) held = false;
        if (!held)
        {
            if (_fingerDown) touches.Release(0);
            if (_secondDown) touches.Release(1);
            _fingerDown = _secondDown = false;
            return;
        }

        var point = page.WindowToScreenOnPage(mouse);
        touches.Press(0, point);
        _fingerDown = true;

        var ctrl = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl);
        if (ctrl)
        {
            var centre = new Vector2(page.Width / 2f, page.Height / 2f);
            touches.Press(1, centre * 2f - point);
            _secondDown = true;
        }
        else if (_secondDown)
        {
            touches.Release(1);
            _secondDown = false;
        }
    }
}
