/*
 * Drives the turn hint frame by frame with a simulated gyroscope and checks its opacity. Each test
 * switches the phone on or off or turns it, then calls Step so that the hint sees the change;
 * nothing moves between steps.
 */
using Tallowfen.Desktop.Host;
using Tallowfen.Platform.Input;

namespace Tallowfen.Tests.Desktop.Host;

public sealed class TurnHintTests
{
    private const float Frame = 1f / 60f;

    private readonly Gyroscope _phone = new();
    private readonly TurnHint _hint = new();

    [Fact]
    public void It_shows_while_a_game_follows_the_phone_until_the_player_turns_it_then_fades_for_good()
    {
        Step(10);
        Assert.Equal(0f, _hint.Opacity);

        _phone.Enabled = true;
        Step(120);
        Assert.Equal(1f, _hint.Opacity);

        _phone.TurnBy(0.5f, 0f); // a shaky hand is not a turn
        Step(1);
        Assert.Equal(1f, _hint.Opacity);

        // The same call as the shaky hand, but 10 instead of 0.5: this one counts as a turn.
        _phone.TurnBy(10f, 0f);
        Step(1);
        Assert.InRange(_hint.Opacity, 0.9f, 1f);
        // The cast drops any part of a frame, so one more is added to get past the end of the
        // fade.
        Step((int)(TurnHint.FadeSeconds / Frame) + 1);
        Assert.Equal(0f, _hint.Opacity);

        // The next game that follows the phone does not show it again.
        _phone.Enabled = false;
        Step(5);
        _phone.Enabled = true;
        Step(5);
        Assert.Equal(0f, _hint.Opacity);
    }

    [Fact]
    public void A_game_left_without_turning_hides_it_and_the_next_one_shows_it_again()
    {
        _phone.Enabled = true;
        Step(5);
        _phone.Enabled = false;
        Step(1);
        Assert.Equal(0f, _hint.Opacity);

        _phone.TurnBy(30f, 0f); // turned between games: not a turn made to look around
        _phone.Enabled = true;
        // A single frame is enough: the hint comes back at full opacity, without fading in.
        Step(1);
        Assert.Equal(1f, _hint.Opacity);
    }

    private void Step(int frames)
    {
        for (var i = 0; i < frames; i++) _hint.Update(_phone, Frame);
    }
}
