/*
 * Plays the valve stage built by StageFixtures.ValvesStage, in which three valves have to be
 * closed in a drawn order. A valve turns only while its card is found and a finger moves fast
 * enough; each such frame takes one frame's time off _controlTime, and at the end the stage goes
 * on to the next valve. Wanted names the card now asked for, Move supplies the finger, and
 * CloseWanted joins the two to close one valve. Between valves BtnNextValve has to be pressed
 * before the next one is played.
 */
using Brightmoor;
using G7;
using Tallowfen.Platform.Rendering;
using Tallowfen.Platform.Widgets;
using Tallowfen.Scenes.Cards;
using Tallowfen.Scenes.Nov2021.G7;

namespace Tallowfen.Tests.App.Edition2021.G7;

/// <summary>Close the valves, on its own in the venue: valves found and lost through the tracker and turned by a moving finger.</summary>
[Collection("AppState")]
public sealed class ValveStageTests
{
    [Fact]
    public void At_start_the_debug_line_lists_the_order_and_the_screen_names_the_first_valve()
    {
        using var game = StageFixtures.ValvesStage();
        var stage = game.Find<G7_CloseValves>();
        // Rebuilds the end of the debug line: valves 2, 5 and 1 would give "2, 5, 1, ", with the
        // last comma kept. Only the end is compared, as other text may stand before it.
        var order = stage.valves.Take(3).Select(v => v.Id + ", ");
        Assert.EndsWith(string.Concat(order), Text(game, "ValvesDebug01"));
        Assert.Equal(stage.valves[0].Id.ToString(), Text(game, "TxtValveNumber"));
        Assert.Same(stage.valves[0], stage._valveTarget);
    }

    /// <summary>
    /// The cases lie around the threshold: at 4 pixels a frame the finger is still too slow, at 5
    /// it turns the valve.
    /// </summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(4f, false)]
    [InlineData(5f, true)]
    public void Only_a_finger_moving_more_than_the_threshold_a_frame_turns_the_valve(float pixelsPerFrame, bool turns)
    {
        using var game = StageFixtures.ValvesStage();
        var stage = game.Find<G7_CloseValves>();
        game.Show(Wanted(stage));
        var before = stage._controlTime;
        Move(game, frames: 10, pixelsPerFrame);
        Assert.Equal(turns, stage._controlTime < before);
        // Ten moving frames take off exactly ten frame times. Setting the finger down is no
        // movement and costs nothing.
        if (turns) Assert.Equal(before - 10 * game.Host.FrameSeconds, stage._controlTime, 3);
    }

    [Fact]
    public void The_first_valve_needs_two_to_five_seconds_of_turning_and_each_later_one_two_to_four()
    {
        for (var seed = 1; seed <= 6; seed++)
        {
            // The limits are set before the first frame, so the first valve's time is already
            // drawn from them. The first may need up to 5 seconds, one above the maximum set here,
            // and the second stays within 4.
            using var game = StageFixtures.ValvesStage(seed, s =>
            {
                s.minControlTime = 2f;
                s.maxControlTime = 4f;
            });
            var stage = game.Find<G7_CloseValves>();
            Assert.InRange(stage._needControlTime, 2f, 5f);
            CloseWanted(game, stage);
            // The time for the next valve is read only after this press.
            game.Press("BtnNextValve");
            Assert.InRange(stage._needControlTime, 2f, 4f);
        }
    }

    [Fact]
    public void Halfway_through_the_turning_the_jet_has_the_curve_s_size_at_one_half()
    {
        using var game = StageFixtures.ValvesStage();
        var stage = game.Find<G7_CloseValves>();
        var valve = stage.valves[0];
        game.Show(Wanted(stage));
        var frames = 0;
        // Goes on one frame at a time and stops at the first share of one half or less, so it
        // passes the half by no more than one frame.
        while (stage._controlTime / stage._needControlTime > 0.5f)
        {
            Move(game, 1, 8f);
            frames++;
        }
        var share = stage._controlTime / stage._needControlTime;
        // The lower limit is one frame's part of the whole time. With frames of 0.02 seconds and a
        // need of 4, the share would lie between 0.495 and 0.5.
        Assert.InRange(share, 0.5f - game.Host.FrameSeconds / stage._needControlTime, 0.5f);
        // The curve at the share really reached must match to four places. The next check uses one
        // half itself, which the share has just passed, so it allows only one place.
        Assert.Equal(G7_StagesValves.JetCurve.Evaluate(share), valve.fxWater.LocalScale.X, 4);
        Assert.Equal(G7_StagesValves.JetCurve.Evaluate(0.5f), valve.fxWater.LocalScale.Y, 1);
        // Shows that the half was reached by turning and not already there at the start.
        Assert.True(frames > 10);
    }

    [Fact]
    public void Scanning_another_valve_says_it_is_wrong_and_losing_it_ends_it()
    {
        using var game = StageFixtures.ValvesStage();
        var stage = game.Find<G7_CloseValves>();
        // The stage asks for the valve at index 0 first, so the one at index 1 is a wrong one.
        var other = stage.valves[1];
        var ended = 0;
        other.onEnd.Add(() => ended++);

        game.Show(other.Target!.TargetName);
        Assert.True(game.Shown("WrongValvePanel"));
        Assert.Equal($"This is valve {other.Id}; find valve {stage.valves[0].Id}", Text(game, "WrongValvePanelText"));
        // The message alone is not enough; a wrong valve must not begin to turn either.
        Assert.False(other.rolling);
        game.Host.StepSeconds(0.5f);
        game.Press("BtnWrongOk");
        game.Hide(other.Target!.TargetName);
        Assert.Equal(1, ended);
        Assert.Equal($"Scan({other.Id}), Leave({other.Id})", Text(game, "ValvesDebug02"));

        // The right valve still turns afterwards.
        game.Show(Wanted(stage));
        Assert.True(stage.valves[0].rolling);
    }

    [Fact]
    public void A_found_valve_shows_its_number_beside_the_wheel_and_a_hidden_one_shows_none()
    {
        using var game = StageFixtures.ValvesStage();
        var stage = game.Find<G7_CloseValves>();
        var valve = stage.valves[0];
        // The number tag hangs under the card's target and not under the valve, so it is looked up
        // there by the valve's id.
        var tag = valve.Target!.SceneObject.FindChild("Tag" + valve.Id)!.GetComponent<WorldSprite>()!;
        Assert.False(tag.Enabled);

        game.Show(valve.Target!.TargetName);
        Assert.True(tag.Enabled);
        // Ids start at 1 and the catalog at 0, so valve 3 takes its card from entry 2.
        Assert.Equal(CardCatalog.ValveCards[valve.Id - 1].Number, valve.Target.CardNumber);
        game.Hide(valve.Target!.TargetName);
        Assert.False(tag.Enabled);
    }

    [Fact]
    public void Losing_the_valve_mid_turn_pauses_it_and_the_time_left_carries_over()
    {
        using var game = StageFixtures.ValvesStage();
        var stage = game.Find<G7_CloseValves>();
        game.Show(Wanted(stage));
        Move(game, 20, 8f);
        game.Hide(Wanted(stage));
        // Read after the loss, as the value that must neither fall nor start over.
        var left = stage._controlTime;
        Assert.False(stage.valves[0].rolling);
        // The same finger movement that turned the valve before must do nothing while its card is
        // out of view.
        Move(game, 20, 8f);
        Assert.Equal(left, stage._controlTime);

        game.Show(Wanted(stage));
        Move(game, 1, 8f);
        // One more frame is taken from the time left. Had the find reset the time, the value would
        // be near the full need again.
        Assert.Equal(left - game.Host.FrameSeconds, stage._controlTime, 4);
    }

    [Fact]
    public void After_the_third_water_stop_every_valve_is_gone_and_the_stage_finishes_once()
    {
        // Next is hooked to the finish, so it is called once more when no valve is left. That call
        // must end in the warning checked below.
        using var game = StageFixtures.ValvesStage(design: s => s.onFinished.Add(s.Next));
        var stage = game.Find<G7_CloseValves>();
        var finished = 0;
        stage.onFinished.Add(() => finished++);
        for (var valve = 1; valve <= 3; valve++)
        {
            CloseWanted(game, stage);
            // Only the first two valves lead to another; after the third the stage is finished.
            if (valve < 3) game.Press("BtnNextValve");
        }

        Assert.Equal(1, finished);
        Assert.All(stage.valves, v => Assert.False(v.SceneObject.ActiveSelf));
        Assert.True(game.Shown("ValvesDonePanel"));
        Assert.All(stage.progression, i => Assert.Same(i.normal, i.GetComponent<Image>()!.Picture));
        // A call for the next valve after the last names nothing and breaks nothing.
        Assert.Contains(game.Log.Of(ELogType.Warning), l => l.StartsWith("No valve is left to close", StringComparison.Ordinal));
    }

    /// <summary>
    /// Follows the stage's current target, so the name changes as soon as a valve is closed.
    /// </summary>
    private static string Wanted(G7_CloseValves stage) => stage._valveTarget!.Target!.TargetName;

    /// <summary>Finds the wanted valve and turns it until its water stops.</summary>
    private static void CloseWanted(VenueGame game, G7_CloseValves stage)
    {
        // Kept from before the turning, because closing the valve moves the target on and Wanted
        // would then name the next card.
        var name = Wanted(stage);
        game.Show(name);
        var index = stage._valveIndx;
        // The stage index goes up when the water stops, which ends the loop. The limit of 400
        // frames lets a valve that never closes fail the check below instead of hanging the run.
        for (var frame = 0; frame < 400 && stage._valveIndx == index; frame++) Move(game, 1, 8f);
        Assert.Equal(index + 1, stage._valveIndx);
        game.Runtime.Tracking.StopShowing(name);
        game.Host.StepSeconds(0.5f); // the message pops in before its button is pressed
    }

    /// <summary>Finger 0 held on the screen, moved sideways by the pixels each frame (0: held still).</summary>
    private static void Move(VenueGame game, int frames, float pixelsPerFrame)
    {
        // Each call is a touch of its own that starts at 200 and is lifted at the end. One frame
        // of 8 pixels goes from 200 to 208; the first Touch only sets the finger down, so frames
        // counts the moves alone.
        var x = 200f;
        game.Host.Touch(x, 700f);
        for (var i = 0; i < frames; i++)
        {
            x += pixelsPerFrame;
            game.Host.Touch(x, 700f);
        }
        game.Host.Release();
    }

    private static string Text(VenueGame game, string name) => game.Object(name).GetComponent<Text>()!.Content;
}
