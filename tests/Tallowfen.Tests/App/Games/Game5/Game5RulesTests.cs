/*
 * Pins the rules of the well game: winding distance fills the bar and shortens the rope, each
 * level has its own distance and time, and a lost level can be tried again without losing the
 * earlier ones. Tests change the level list before Start where they need to, since Start steps the
 * first frame and begins play. ReachLevel then wins the levels before the one under test, and Wind
 * slides a finger in whole steps. Progress is read from the controller's fields and compared with
 * the bar, the rope, the pictures and the sounds.
 */
using Brightmoor;
using Tallowfen.Scenes.Games.Game5;
using Tallowfen.Scenes.Shared;
using Tallowfen.Tests.App.Shell;
using static GameController;

namespace Tallowfen.Tests.App.Games.Game5;

[Collection("AppState")]
public sealed class Game5RulesTests : IDisposable
{
    private readonly GameHost _game = new(Game5Scene.Name);
    private readonly GameController5 _controller;
    private readonly GameGUI5 _gui;

    /// <summary>
    /// Only looks the objects up and steps no frame, so a test can still edit the levels before the
    /// game starts.
    /// </summary>
    public Game5RulesTests()
    {
        _controller = _game.Find<GameController5>();
        _gui = _game.Find<GameGUI5>();
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The rope's length is its scale along Z: 2.4 when a level begins and 0.5 when the bucket is
    /// up.
    /// </summary>
    private float RopeLength => _controller.rope.LocalScale.Z;

    private void Start()
    {
        _game.Host.Step();
        _game.PressStart();
    }

    private void Wind(float pixels) => Game5Winder.Wind(_game.Host, pixels);

    /// <summary>Plays the levels before this one and waits out the splash pause.</summary>
    private void ReachLevel(int level)
    {
        // Expects Start to have run and no level to be won yet, as it winds from level 0 upwards.
        // Each wait of 2.1 seconds lets input open again; winding sooner would be ignored.
        for (var i = 0; i < level; i++)
        {
            Wind(_controller.levels[i].distance);
            _game.Host.StepSeconds(2.1);
        }
        Assert.Equal(level, _controller._score);
        Assert.True(_controller._canReceiveInput);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_level_fills_the_bar_shortens_the_rope_and_turns_the_roller_by_its_own_distance(int level)
    {
        Start();
        ReachLevel(level);
        var goal = _controller.levels[level].distance;
        // Compares with the scene's own table, so a level that used another one's distance would
        // be noticed.
        Assert.Equal(Game5Scene.Levels[level].Distance, goal);
        Assert.Equal((0f, 0f, 2.4f), (_gui.progressBar.FillAmount, _controller._progress, RopeLength));
        var roller = _controller.roller.roller.LocalRotation;

        // Wind moves in whole steps of 50 pixels and rounds up, so half the goal must be a
        // multiple of 50 for the bar to read exactly 0.5. A goal of 1000, for example, gives ten
        // steps here.
        Wind(goal / 2f);
        Assert.Equal(0.5f, _gui.progressBar.FillAmount, 3);
        // The length runs in a straight line from 2.4 to 0.5, so halfway it is 2.4 - 1.9 * 0.5 =
        // 1.45.
        Assert.Equal(2.4f + (0.5f - 2.4f) * 0.5f, RopeLength, 3);
        Assert.NotEqual(roller, _controller.roller.roller.LocalRotation);
        Assert.Equal(level, _controller._score);

        // Stops one step short of the goal, so that the single step after it is seen to win the
        // level. With a goal of 1000 the three windings are 500, 450 and 50 pixels.
        Wind(goal / 2f - Game5Winder.Step);
        Assert.Equal(level, _controller._score);
        Wind(Game5Winder.Step);
        Assert.Equal(level + 1, _controller._score);
        Assert.Equal((1f, 0.5f), (_gui.progressBar.FillAmount, RopeLength));
        Assert.True(_controller.fxDrop.IsPlaying);
        Assert.Equal("Splash", _game.Sounds.Last());
        Assert.True(_gui.images[level].SceneObject.GetComponent<Tallowfen.Platform.Widgets.Image>()!.Picture == _gui.images[level].normal);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void A_level_is_lost_when_its_own_time_runs_out(int level)
    {
        Start();
        ReachLevel(level);
        var time = _controller.levels[level].time;
        Assert.Equal(Game5Scene.Levels[level].Time, time);

        // ReachLevel may leave some time on the clock, so what has already run is subtracted. This
        // stops 0.1 seconds before the limit, and the 0.15 seconds that follow cross it.
        _game.Host.StepSeconds(time - _controller._levelTimer - 0.1);
        Assert.Equal(EGameState.Playing, _controller.State);
        _game.Host.StepSeconds(0.15);

        Assert.Equal(EGameState.Failed, _controller.State);
        Assert.True(_gui.failedPanel.ActiveSelf);
        Assert.Equal("Wrong", _game.Sounds.Last());
    }

    [Fact]
    public void Failing_the_second_level_and_retrying_starts_the_second_level_again_with_the_first_still_lit()
    {
        Start();
        ReachLevel(1);
        // Leaves some winding on the level before it is lost, so the zeros after Retry show a real
        // reset.
        Wind(1000f);
        _game.Host.StepSeconds(_controller.levels[1].time);
        Assert.Equal(EGameState.Failed, _controller.State);

        _game.Host.StepSeconds(PressShield.SECONDS);
        Assert.True(_game.Host.Press(GameScreenKit.RetryButtonName));
        _game.Host.Step();

        // Retry goes straight back to Playing in the same scene, so _controller and _gui stay
        // valid and no start press is needed.
        Assert.Equal(EGameState.Playing, _controller.State);
        Assert.False(_gui.failedPanel.ActiveSelf);
        Assert.Equal(1, _controller._score);
        Assert.Equal((0f, 0f, 0f, 2.4f), (_controller._levelDistance, _gui.progressBar.FillAmount, _controller._progress, RopeLength));
        Assert.True(_controller._levelTimer < 0.05f);
        Assert.Equal(1f, _controller.tutorialFinger.Colour.A); // the hint is back for the new try
        Assert.Same(_gui.images[0].normal, Picture(0));
        Assert.Same(_gui.images[1].gray, Picture(1));

        Wind(Game5Winder.Step);
        Assert.Equal(0f, _controller.tutorialFinger.Colour.A);
        Wind(_controller.levels[1].distance);
        Assert.Equal(2, _controller._score);
    }

    /// <summary>
    /// The bucket's last stretch lands in a frame with this much of the level's time left over at its end
    /// (in frames; below zero the clock runs out in that very frame): the level is either done or lost, never both.
    /// </summary>
    [Theory]
    [InlineData(1.5f, true)]
    [InlineData(0.5f, true)]
    [InlineData(-0.5f, false)]
    public void A_level_finished_in_the_frame_its_time_runs_out_is_lost_and_nothing_runs_on_behind_the_card(float framesLeft, bool done)
    {
        Start();
        var level = _controller.levels[0];
        var frame = _game.Host.FrameSeconds;
        // The finger goes down before the fields are set, because this touch takes a frame of its
        // own that would otherwise count against the clock.
        _game.Host.Touch(270f, 400f);
        // Half a step is missing, so the next slide of 50 pixels passes the goal by 25.
        _controller._levelDistance = level.distance - Game5Winder.Step / 2f;
        // The extra 1 is the frame in which the slide lands. With framesLeft = 0.5 the clock has
        // 1.5 frames to go and half a frame remains afterwards; with -0.5 only half a frame is
        // left, so time runs out in the same frame as the goal is reached.
        _controller._levelTimer = level.time - frame * (framesLeft + 1f);
        _game.Host.Touch(270f, 400f + Game5Winder.Step);
        _game.Host.Release();

        Assert.Equal(done ? 1 : 0, _controller._score);
        Assert.Equal(done ? EGameState.Playing : EGameState.Failed, _controller.State);
        Assert.Equal(!done, _gui.failedPanel.ActiveSelf);

        // Past the splash pause: a won level moves on, a lost one waits for Retry with its winding kept at zero.
        _game.Host.StepSeconds(2.5);
        Assert.Equal(done ? EGameState.Playing : EGameState.Failed, _controller.State);
        Assert.Equal(done, _controller._canReceiveInput);
        if (done) return;
        var lost = (_controller._levelDistance, _controller._levelTimer, _controller._score);
        Wind(200f);
        Assert.Equal(lost, (_controller._levelDistance, _controller._levelTimer, _controller._score));

        Assert.True(_game.Host.Press(GameScreenKit.RetryButtonName));
        _game.Host.Step();
        Assert.Equal((EGameState.Playing, 0, 0f), (_controller.State, _controller._score, _controller._levelDistance));
        Wind(level.distance);
        Assert.Equal(1, _controller._score);
        Assert.Equal(EGameState.Playing, _controller.State);
    }

    [Fact]
    public void While_failed_and_during_the_splash_pause_moves_are_ignored_and_the_clock_stands_still()
    {
        Start();
        Wind(_controller.levels[0].distance);
        Assert.False(_controller._canReceiveInput);
        // Distance, clock and rope are captured together, so the comparison after more winding and
        // a second of waiting must match exactly.
        var paused = (_controller._levelDistance, _controller._levelTimer, RopeLength);
        Wind(500f);
        _game.Host.StepSeconds(1);
        Assert.Equal(paused, (_controller._levelDistance, _controller._levelTimer, RopeLength));

        // With the second above and the frames spent winding, this passes the end of the pause, so
        // the next level is ready.
        _game.Host.StepSeconds(1.1);
        Assert.True(_controller._canReceiveInput);
        Assert.Equal(2.4f, RopeLength);
        Assert.Equal(0f, _gui.progressBar.FillAmount); // 0 again at the start of the next level
        Assert.Equal(1f, _controller.tutorialFinger.Colour.A); // and the hint finger shows again
        Wind(500f);
        _game.Host.StepSeconds(_controller.levels[1].time);
        Assert.Equal(EGameState.Failed, _controller.State);

        var failed = (_controller._levelDistance, _controller._levelTimer, _gui.progressBar.FillAmount, RopeLength, _controller.roller.roller.LocalRotation);
        Assert.True(_game.Registered(_controller._touchRecognizer!)); // kept through the failure
        // The recognizer is still registered, so these 1500 pixels are ignored because of the
        // failed state and not for want of a listener.
        Wind(1500f);
        _game.Host.StepSeconds(3);
        Assert.Equal(failed, (_controller._levelDistance, _controller._levelTimer, _gui.progressBar.FillAmount, RopeLength, _controller.roller.roller.LocalRotation));
        Assert.Equal(EGameState.Failed, _controller.State);
    }

    [Fact]
    public void One_long_slide_completes_a_level_and_the_bar_stops_at_full()
    {
        // Set before Start so that the first level begins with it. The slide below covers 900
        // pixels in one move, and 900 / 800 = 1.125 must be held at 1.
        _controller.levels[0].distance = 800f;
        Start();
        _game.Host.Touch(270f, 30f);
        _game.Host.Touch(270f, 930f);
        _game.Host.Release();

        Assert.Equal(1, _controller._score);
        Assert.Equal(1f, _gui.progressBar.FillAmount);
        Assert.Equal(1f, _controller._progress);
        Assert.Equal(0.5f, RopeLength);
    }

    [Fact]
    public void The_last_bucket_leaves_the_bar_full_and_the_win_is_saved_in_the_history_and_the_flags()
    {
        Start();
        ReachLevel(2);
        Wind(_controller.levels[2].distance);
        // The win is declared only after the last splash pause, so this wait is needed before the
        // state reads Finished.
        _game.Host.StepSeconds(2.1);

        Assert.Equal(EGameState.Finished, _controller.State);
        Assert.Equal(1f, _gui.progressBar.FillAmount);
        Assert.Equal("{\"PassGames\":32,\"GetRewards\":0}", File.ReadAllText(_game.HistoryPath));
        Assert.Contains("\"GAME5\":1", _game.PreferencesText);
        Assert.Null(_controller._touchRecognizer);
        Assert.Equal(new[] { "Splash", "Splash", "Splash", "Win" }, _game.Sounds);
    }

    [Fact]
    public void Fewer_levels_than_buckets_to_win_logs_an_error_and_the_game_ends_with_the_last_level()
    {
        var log = LogCapture.Install();
        // Must come before Start, as the error is logged while the game starts. Two levels remain,
        // so the game has to finish at a score of 2 instead of reaching for a third.
        _controller.levels.RemoveAt(2);
        Start();
        Assert.Contains(log.Of(ELogType.Error), l => l.StartsWith("The well game has fewer levels", StringComparison.Ordinal));

        ReachLevel(1);
        Wind(_controller.levels[1].distance);
        _game.Host.StepSeconds(2.1);
        Assert.Equal(EGameState.Finished, _controller.State);
        Assert.Equal(2, _controller._score);
    }

    [Fact]
    public void A_level_that_asks_for_no_travel_is_done_at_the_first_move()
    {
        // Travel divided by a goal of zero has no finite value, so this pins the outcome: one step
        // fills the bar, brings the rope to 0.5 and scores.
        _controller.levels[0].distance = 0f;
        Start();
        Wind(Game5Winder.Step);

        Assert.Equal(1, _controller._score);
        Assert.Equal(1f, _gui.progressBar.FillAmount);
        Assert.Equal(0.5f, RopeLength);
    }

    /// <summary>
    /// Returns the picture now on display, for comparison by reference with the normal or gray one
    /// of the same entry.
    /// </summary>
    private object? Picture(int i) => _gui.images[i].SceneObject.GetComponent<Tallowfen.Platform.Widgets.Image>()!.Picture;
}
