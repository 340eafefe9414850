using Raylib_cs;

namespace Tallowfen.Desktop.Input;

/// <summary>
/// The mouse as fingers. The left button is finger 0; holding Ctrl while it is down adds
/// finger 1 at the point mirrored through the page centre, so two-finger gestures can be
/// made with one hand. A press must start on the page; a held finger follows the mouse but
/// stays on the page, stopping at its edge, so a drag that ends outside lets go there.
/// A click pressed and let go between two frames, which the window's button state never shows,
/// becomes a touch that begins in one frame and ends in the next. Losing the window's focus
/// cancels every finger.
/// </summary>
internal sealed class MouseTouches : IDisposable
{
    private readonly RawButtonPresses? _heard;
    private readonly LostClicks _lost = new();
    private bool _fingerDown;
    private bool _secondDown;
    private bool _focused = true;
    private bool _wasDown;
    private int _clicksToPlay;
    private bool _clickPlayedLastFrame;

    /// <param name="heard">Presses heard from the window system, or null where only the window's state is read.</param>
    public MouseTouches(RawButtonPresses? heard = null) => _heard = heard;

    public void Dispose() => _heard?.Dispose();

    public void Read(Touches touches, PageView page)
    {
        // Heard presses are drained every frame, so none left from a time away is counted later.
        var heard = _heard?.TakeLeftPresses() ?? 0;
        var focused = Raylib.IsWindowFocused();
        if (!focused)
        {
            if (_focused) touches.CancelAll();
            _focused = false;
            _fingerDown = _secondDown = _wasDown = false;
            _clicksToPlay = 0;
            _lost.Clear();
            return;
        }
        _focused = true;

        var mouse = Raylib.GetMousePosition();
        var down = Raylib.IsMouseButtonDown(MouseButton.Left);
        // Presses elsewhere on the screen are heard too; only those on our window count.
        if (!Raylib.IsCursorOnScreen()) heard = 0;
        _clicksToPlay += _lost.Step(down && !_wasDown, heard);
        _wasDown = down;

        if (_clickPlayedLastFrame)
        {
            // The played click's touch ends in this frame; anything after it begins in the next.
            _clickPlayedLastFrame = false;
            return;
        }
        if (_clicksToPlay > 0 && PlayLostClick(touches, page, mouse)) return;

        var held = down;
        if (held && !_fingerDown && !page.Contains(mouse)) held = false;
        if (!held)
        {
            if (_fingerDown) touches.Release(0);
            if (_secondDown) touches.Release(1);
            _fingerDown = _secondDown = false;
            return;
        }
        PressAt(touches, page, mouse);
    }

    /// <summary>Plays one lost click: a finger pressed and released in the same frame, so it begins now and ends in the next; true when it took the frame.</summary>
    private bool PlayLostClick(Touches touches, PageView page, Vector2 mouse)
    {
        if (_fingerDown)
        {
            // Let go and pressed again between two frames: the held finger lifts, and the next frame presses anew.
            _clicksToPlay--;
            touches.Release(0);
            if (_secondDown) touches.Release(1);
            _fingerDown = _secondDown = false;
            return true;
        }
        _clicksToPlay--;
        if (!page.Contains(mouse)) return false;
        PressAt(touches, page, mouse);
        touches.Release(0);
        if (_secondDown) touches.Release(1);
        _fingerDown = _secondDown = false;
        _clickPlayedLastFrame = true;
        return true;
    }

    private void PressAt(Touches touches, PageView page, Vector2 mouse)
    {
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
