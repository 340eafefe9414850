namespace Tallowfen.Desktop.Input;

/// <summary>
/// Finds the clicks the window's once-a-frame button state missed, by matching each press it saw
/// with a press heard from the X server. Both hear the same presses, but a frame apart at most: a
/// heard press can come before the window's state shows it (it arrived after the window read its
/// events), and the other way round. A heard press still unmatched one frame on was let go before
/// any frame saw it down.
/// </summary>
internal sealed class LostClicks
{
    private int _heardLastFrame;
    private int _seenUnheard;

    /// <summary>Takes one frame: whether the window's state went down in it, and the presses heard in it; returns the clicks lost.</summary>
    public int Step(bool windowSawPress, int heard)
    {
        // A press the window saw last frame is matched by one heard now.
        var matched = Math.Min(heard, _seenUnheard);
        heard -= matched;
        _seenUnheard = 0;

        if (windowSawPress)
        {
            if (_heardLastFrame > 0) _heardLastFrame--;
            else if (heard > 0) heard--;
            else _seenUnheard = 1;
        }

        var lost = _heardLastFrame;
        _heardLastFrame = heard;
        return lost;
    }

    /// <summary>Forgets every press (the window lost the focus).</summary>
    public void Clear() => _heardLastFrame = _seenUnheard = 0;
}
