/*
 * Pins down the state machine that the games inherit from GameController, and the leaving buttons
 * of GameGUI, on a headless host without a real game scene. RecordingController logs each entry
 * and each per-frame update as text, so a test can compare the exact order of calls with the steps
 * it made. State requests are only written between steps and take effect when the host steps.
 */
using Brightmoor;
using Tallowfen.Platform.Hosting;
using Tallowfen.Platform.Widgets;
using static GameController;

namespace Tallowfen.Tests.App.Games.Framework;

public sealed class GameControllerTests : IDisposable
{
    private readonly HeadlessHost _host = new(AppRuntime.Use);
    private readonly RecordingController _game;

    public GameControllerTests()
    {
        _game = _host.Runtime.Scenes.Create("game").AddComponent<RecordingController>();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Ready_is_never_entered_and_its_per_frame_work_runs()
    {
        _host.Step(2);
        Assert.Equal(new[] { "update Ready", "update Ready" }, _game.Calls);
    }

    [Fact]
    public void Entering_runs_before_the_state_work_of_that_same_frame_and_only_once()
    {
        // Gets the Ready frame out of the way and out of the log, so that the list below starts
        // with the request to play.
        _host.Step();
        _game.Calls.Clear();
        _game.StartGame();
        _host.Step();
        _game.StartGame(); // already playing: nothing to enter
        _host.Step();

        Assert.Equal(new[] { "enter Playing", "update Playing", "update Playing" }, _game.Calls);
        Assert.Equal(EGameState.Playing, _game.State);
    }

    [Fact]
    public void A_request_written_while_entering_is_taken_over_at_once_without_its_own_entry()
    {
        _game.RedirectOnEnter = EGameState.Finished;
        _game.StartGame();
        _host.Step(2);

        // Finished gets its updates but no "enter Finished", although RedirectOnEnter is still
        // set: the redirect replaces the state within the same frame, before the first update.
        Assert.Equal(new[] { "enter Playing", "update Finished", "update Finished" }, _game.Calls);
        Assert.Equal(EGameState.Finished, _game.State);
    }

    [Fact]
    public void Requests_wait_for_the_next_step()
    {
        _game.GoToState(EGameState.Failed);
        Assert.Equal(EGameState.Ready, _game.State);
        _host.Step();
        Assert.Equal(EGameState.Failed, _game.State);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Leaving_buttons_load_the_title_once_however_often_they_are_pressed(bool confirm)
    {
        var titleLoads = 0;
        // Stands in for building the title scene, so the counter goes up once per load.
        _host.Runtime.Scenes.Register("GameTitle", _ => titleLoads++);
        var screen = _host.Runtime.Scenes.Create("screen").AddComponent<TestScreen>();
        var button = _host.Runtime.Scenes.Create("button").AddComponent<Button>();
        if (confirm)
        {
            screen.btnConfirm = button;
            button.Clicked.Add(screen.OnBtnConfirmClick);
        }
        else
        {
            screen.btnReturn = button;
            button.Clicked.Add(screen.OnBtnReturnClick);
        }

        // Lets the new screen run a frame before it is pressed. The two presses that follow fall
        // within one frame and the third comes after the load was taken up, which covers both ways
        // of pressing too often.
        _host.Step();
        button.Press();
        button.Press();
        _host.Step();
        button.Press();
        _host.Step();

        Assert.Equal(1, titleLoads);
        Assert.False(button.Interactable);
        Assert.NotNull(screen.Canvas);
    }

    private sealed class RecordingController : GameController
    {
        public List<string> Calls { get; } = new();
        public EGameState? RedirectOnEnter { get; set; }

        protected override void OnStateEnter(EGameState state)
        {
            Calls.Add($"enter {state}");
            // Writes the field directly, as a game would from inside its own entry code, instead
            // of going through GoToState.
            if (RedirectOnEnter is { } next) _nextState = next;
        }

        protected override void UpdateState(EGameState state) => Calls.Add($"update {state}");
    }

    /// <summary>
    /// Adds nothing to GameGUI, so the test sees the base class's own button handling.
    /// </summary>
    private sealed class TestScreen : GameGUI
    {
    }
}
