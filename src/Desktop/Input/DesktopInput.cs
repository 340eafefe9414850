namespace Tallowfen.Desktop.Input;

/// <summary>Mouse, keys, the simulated phone and the held card, read from the window once a frame before the runtime's frame.</summary>
internal sealed class DesktopInput : IDisposable
{
    private readonly MouseTouches _mouse;
    private readonly PhoneTurning _turning = new();
    private readonly KeyboardReader _keys = new();
    private readonly CardHolding _cards = new();

    /// <summary>Made once the window is open: the mouse listens on the same display.</summary>
    public DesktopInput(Runtime runtime) => _mouse = new MouseTouches(RawButtonPresses.Open(runtime.Log));

    public void Dispose() => _mouse.Dispose();

    public void Read(Runtime runtime, PageView page, float deltaSeconds)
    {
        _mouse.Read(runtime.Touches, page);
        _turning.Read(runtime, deltaSeconds);
        _keys.Read(runtime.Keyboard);
        _cards.Read(runtime);
    }
}
