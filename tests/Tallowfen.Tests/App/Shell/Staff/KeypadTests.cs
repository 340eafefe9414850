/*
 * Drives a keypad that stands alone in a scene, through its key, confirm and cancel widgets, and
 * checks the codes handed to callbacks, the star display, the shake and the key tints. The
 * constructor resets the app state, launches the scene and keeps the keypad that was built; a test
 * then shows it with a callback, types, presses and compares. xUnit makes a new instance for each
 * test case, so the host, the keypad and the list of received codes start fresh.
 */
using Brightmoor;
using Tallowfen.Platform;
using Tallowfen.Platform.Hosting;
using Tallowfen.Platform.Motion;
using Tallowfen.Platform.Widgets;
using Tallowfen.Scenes.Look;

namespace Tallowfen.Tests.App.Shell.Staff;

[Collection("AppState")]
public sealed class KeypadTests : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly Keypad _keypad;
    private readonly List<string> _received = new();

    public KeypadTests()
    {
        AppState.Reset();
        Keypad? built = null;
        // The lambda fills the local when the scene is built, so the keypad can be read only after
        // Launch.
        _host = new HeadlessHost(rt => rt.Scenes.Register("KeypadOnly", scene => built = KeypadBuilder.Build(scene)));
        _host.Launch("KeypadOnly");
        _keypad = built!;
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(new[] { 1, 2, 3, 4, 5 }, "1234")]
    [InlineData(new[] { 0, 0, 7, 0 }, "0070")]
    [InlineData(new[] { 9, 8, 7 }, null)]
    public void Confirm_delivers_the_first_four_digits_in_typed_order_or_nothing(int[] digits, string? expected)
    {
        Open(_received.Add);
        Type(digits);
        Confirm();

        Assert.Equal(expected == null ? Array.Empty<string>() : new[] { expected }, _received);
        // An unfinished entry such as 9, 8, 7 is neither delivered nor wiped: three stars stay. A
        // full one is delivered and the display goes blank; of 1, 2, 3, 4, 5 the fifth digit is
        // dropped.
        Assert.Equal(expected == null ? "*  *  *   " : Blank, Display);
    }

    [Theory]
    [InlineData(0, "          ")]
    [InlineData(2, "*  *      ")]
    [InlineData(4, "*  *  *  *")]
    [InlineData(6, "*  *  *  *")]
    public void The_display_shows_a_star_per_digit_and_never_the_digits(int typed, string expected)
    {
        Open(_received.Add);
        Type(Enumerable.Range(1, typed).Select(i => i % 10).ToArray());

        Assert.Equal(expected, Display);
        // The width is fixed: four stars and three gaps of two spaces make 4 + 3 * 2 = 10, and
        // spaces stand in for stars not yet typed.
        Assert.Equal(10, Display.Length);
    }

    [Fact]
    public void A_rejected_code_leaves_the_keypad_open_and_blank_for_the_same_callback()
    {
        Open(code =>
        {
            _received.Add(code);
            // Shaking from inside the callback is how a code is rejected here. The keypad is not
            // shown again between the codes, so "2222" can arrive only if the callback is still
            // held.
            _keypad.Shake();
        });
        Type(1, 1, 1, 1);
        Confirm();
        Type(2, 2, 2, 2);
        Confirm();

        Assert.Equal(new[] { "1111", "2222" }, _received);
        Assert.True(_keypad.shakeTween!.IsPlaying);
        Assert.True(_keypad.SceneObject.ActiveSelf);
        Assert.Equal(Blank, Display);
    }

    [Fact]
    public void Shake_plays_the_tween_and_leaves_the_entry_alone()
    {
        Open(_received.Add);
        Type(1, 2);
        _keypad.Shake();

        Assert.True(_keypad.shakeTween!.IsPlaying);
        Assert.Equal(2, _keypad.TypedCount);

        // Without a tween Shake must still return normally and keep both digits.
        _keypad.shakeTween = null;
        _keypad.Shake();
        Assert.Equal(2, _keypad.TypedCount);
    }

    [Fact]
    public void Cancel_first_wipes_a_partial_entry_then_closes_and_drops_the_callback()
    {
        var later = new List<string>();
        Open(_received.Add);
        Type(4, 2);
        Press("KeypadCancel");

        Assert.Equal(Blank, Display);
        Assert.True(_keypad.SceneObject.ActiveSelf);

        // The entry is already empty, so this second press closes the keypad. The callback goes
        // with it: "5678" below reaches only the new one.
        Press("KeypadCancel");
        Assert.False(_keypad.SceneObject.ActiveSelf);

        Open(later.Add);
        Type(5, 6, 7, 8);
        Confirm();
        Assert.Empty(_received);
        Assert.Equal(new[] { "5678" }, later);
    }

    [Fact]
    public void Showing_an_open_keypad_again_keeps_the_entry_and_adds_a_second_callback()
    {
        var second = new List<string>();
        Open(_received.Add);
        Type(1, 2);
        // No close comes between the two calls, so "12" typed before and "34" typed after join
        // into one code that both callbacks get.
        _keypad.Show(second.Add);
        Type(3, 4);
        Confirm();

        Assert.Equal(new[] { "1234" }, _received);
        Assert.Equal(new[] { "1234" }, second);
    }

    [Fact]
    public void A_failing_callback_is_called_again_with_the_fallback_and_a_warning_without_the_code()
    {
        var log = LogCapture.Install();
        Open(code =>
        {
            _received.Add(code);
            // Only the fallback "----" is accepted, so the second call ends normally. The
            // exception text carries the typed code, so logging that text would fail the last
            // assertion.
            if (code != "----") throw new InvalidOperationException("bad code " + code);
        });
        Type(3, 1, 4, 1);
        Confirm();

        Assert.Equal(new[] { "3141", "----" }, _received);
        Assert.Equal(new[] { "Keypad: Password is invalid." }, log.Of(ELogType.Warning));
        Assert.DoesNotContain(log.Lines, l => l.Text.Contains("3141"));
    }

    [Fact]
    public void Keys_flash_their_pressed_tint_on_the_first_showing_and_rest_at_normal_later()
    {
        var key = _host.Runtime.Scenes.FindObject("KeypadKey5")!.GetComponent<NumberClick>()!;
        var image = key.SceneObject.GetComponent<Image>()!;
        _keypad.Show(_received.Add);
        _host.Step();
        AssertNear(key.pressedColor, image.Colour);

        // The pressed tint is seen one frame after the first showing and must be gone three frames
        // later; the second showing has to be normal after its first frame.
        _host.Step(3);
        AssertNear(key.normalColor, image.Colour);

        _keypad.Close();
        Open(_received.Add);
        AssertNear(key.normalColor, image.Colour);
    }

    private const string Blank = "          ";

    private string Display => _host.Runtime.Scenes.FindObject("KeypadTyping")!.GetComponent<Text>()!.Content;

    private void Type(params int[] digits)
    {
        foreach (var d in digits) _host.Runtime.Scenes.FindObject("KeypadKey" + d)!.GetComponent<NumberClick>()!.Click();
    }

    private static void AssertNear(Colour expected, Colour actual)
    {
        // Adds up the differences of red, green and blue, so tiny float errors pass; alpha is not
        // compared.
        Assert.True(MathF.Abs(expected.R - actual.R) + MathF.Abs(expected.G - actual.G) + MathF.Abs(expected.B - actual.B) < 1e-4f,
            $"expected {expected}, got {actual}");
    }

    private void Open(Action<string> callback)
    {
        _keypad.Show(callback);
        _host.Step();
    }

    private void Confirm() => Press("KeypadConfirm");

    private void Press(string name)
    {
        _host.Runtime.Scenes.FindObject(name)!.GetComponent<Button>()!.Press();
        _host.Step();
    }
}
