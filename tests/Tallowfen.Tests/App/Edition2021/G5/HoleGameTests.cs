/*
 * Plays the hole game through a VenueGame, with cards shown and hidden by name, time stepped by
 * hand and the phone turned and tapped. Start opens the scene from a seed and passes its start
 * button, and BeginFight brings one hole to a running fight; the tests then read the controller's
 * fields, the panels and the debug texts. Holes are chosen through the controller's existed list,
 * since the seed decides where he hides. A fight has a fixed order: show the card, wait out the
 * show, press Fight, face him for a few frames, then tap, because his collider stays off until he
 * is found.
 */
using System.Numerics;
using G5;
using Tallowfen.Platform.Widgets;

namespace Tallowfen.Tests.App.Edition2021.G5;

/// <summary>Find the Did Azev in the holes, in its scene: holes found and lost through the tracker, the fights by turning the phone and tapping.</summary>
[Collection("AppState")]
public sealed class HoleGameTests
{
    /// <summary>
    /// Passed to VenueGame by name, so it must match the name the scene is registered under.
    /// </summary>
    private const string Scene = "G5_FindDryKing";
    private const float ShowSeconds = 2.6f; // the pop out of the hole and the dodge away

    [Fact]
    public void At_start_two_distinct_holes_hide_him_drawn_afresh_each_run_and_both_pictures_are_gray()
    {
        // Holds each pair with its ids sorted, so 1,3 and 3,1 count as the same hiding places.
        var pairs = new HashSet<string>();
        for (var seed = 1; seed <= 8; seed++)
        {
            using var game = Start(seed);
            var line = Text(game, "DebugTxt01");
            Assert.StartsWith("Has Dry-King: ", line);
            // Cuts the prefix off and parses what is left, so "Has Dry-King: 2, 4" gives 2 and 4.
            // Any stray text, even a trailing comma, makes int.Parse throw and fails the test.
            var ids = line["Has Dry-King: ".Length..].Split(", ").Select(int.Parse).ToArray();
            Assert.Equal(2, ids.Distinct().Count());
            Assert.All(ids, id => Assert.InRange(id, 1, 4));
            Assert.Equal(new[] { "gray", "gray" }, Pictures(game));
            pairs.Add(string.Join(",", ids.Order()));
        }
        // Four holes make six possible pairs. Eight seeds that all gave one pair would mean the
        // draw ignores the seed; two different pairs are enough to pass.
        Assert.True(pairs.Count > 1, "every run hid him in the same holes");
    }

    [Fact]
    public void An_empty_hole_says_so_a_second_hole_meanwhile_is_ignored_and_a_left_hole_is_never_played_again()
    {
        using var game = Start();
        var controller = game.Find<G5_FindDryKing>();
        // The existed list holds the ids of the holes he hides in, so a hole missing from it is
        // empty.
        var empty = controller.holes.First(h => !controller.existed.Contains(h.Id));
        // This one may be empty or may hide him. Below, neither a third event nor the RunDryKing
        // object may appear, which covers both cases.
        var other = controller.holes.First(h => h != empty);
        var events = new List<string>();
        // One shared list keeps the order across the three events and the holes, so start before
        // empty is checked and not only that both came.
        foreach (var hole in controller.holes)
        {
            hole.onStart.Add(() => events.Add("start " + hole.Id));
            hole.onEmpty.Add(() => events.Add("empty " + hole.Id));
            hole.onLeave.Add(() => events.Add("leave " + hole.Id));
        }

        game.Show(empty.Target!.TargetName);
        Assert.Equal(new[] { "start " + empty.Id, "empty " + empty.Id }, events);
        Assert.Equal($"enter({empty.Id}), ", Text(game, "DebugTxt02"));
        Assert.True(game.Shown("EmptyPanel"));

        // The first hole is still in play until its message is confirmed, so this find must raise
        // nothing.
        game.Show(other.Target!.TargetName);
        Assert.Equal(2, events.Count);
        Assert.False(game.Shown("RunDryKing"));
        // Taken out of view before OK is pressed. A hole still in view at that moment would be
        // visited at once and add its own events after the leave.
        game.Hide(other.Target!.TargetName);

        game.Press("BtnEmptyOk");
        Assert.Equal("leave " + empty.Id, events[^1]);
        Assert.True(empty.completed);
        Assert.False(empty.SceneObject.ActiveSelf);
        Assert.Equal($"enter({empty.Id}), leave({empty.Id})", Text(game, "DebugTxt02"));

        // From here on, a single event would mean that the completed hole was played again.
        events.Clear();
        // The card has been in view since it was first shown, so it has to be lost before showing
        // it counts as a new find.
        game.Hide(empty.Target!.TargetName);
        game.Show(empty.Target!.TargetName);
        Assert.Empty(events);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_hole_found_while_another_is_in_play_is_visited_once_that_one_is_left_if_still_in_view(bool firstHidesHim)
    {
        using var game = Start();
        var controller = game.Find<G5_FindDryKing>();
        // Comparing with the flag picks a hiding hole for true and an empty one for false. It
        // takes the first match in the order of the holes list, which need not be existed[0].
        var first = controller.holes.First(h => controller.existed.Contains(h.Id) == firstHidesHim);
        // The second hole is empty in both cases, so that its visit shows itself at once through
        // EmptyPanel.
        var second = controller.holes.First(h => h != first && !controller.existed.Contains(h.Id));
        var started = new List<int>();
        foreach (var hole in controller.holes) hole.onStart.Add(() => started.Add(hole.Id));

        if (firstHidesHim)
        {
            // BeginFight takes the first card out of view again, so the second is the only one
            // left in view when the first hole is left.
            var king = BeginFight(game, first.Id);
            game.Show(second.Target!.TargetName);
            game.Face(king.Transform.Position);
            game.Host.Step(2);
            game.TapAt(king.Transform.Position);
            game.Host.StepSeconds(1.3f);
            // The second card has been in view through the whole fight and still has not started.
            Assert.Equal(new[] { first.Id }, started);
            game.Press("BtnMissOk");
        }
        else
        {
            game.Show(first.Target!.TargetName);
            game.Show(second.Target!.TargetName);
            Assert.Equal(new[] { first.Id }, started);
            game.Press("BtnEmptyOk");
        }

        // The second card never left the view: its empty pit is played at once, not after a look away and back.
        Assert.Equal(new[] { first.Id, second.Id }, started);
        Assert.Same(second, controller._visitedHole);
        Assert.True(game.Shown("EmptyPanel"));
    }

    [Fact]
    public void A_won_game_visits_no_hole_left_in_view()
    {
        using var game = Start();
        var controller = game.Find<G5_FindDryKing>();
        var spare = controller.holes.First(h => !controller.existed.Contains(h.Id));
        // One beaten king now wins the game, so the test needs no earlier fight.
        controller._needFinghtTimes = 1;
        var king = BeginFight(game, controller.existed[1]);
        game.Show(spare.Target!.TargetName);
        game.Face(king.Transform.Position);
        game.Host.Step(2);
        // With one life left the single tap below beats him. Together with the one needed fight
        // this ends the game while the spare card is still in view.
        king.life = 1;
        game.TapAt(king.Transform.Position);

        Assert.True(controller._won);
        // The spare hole would be the visited one here if winning, like leaving a hole, went on to
        // the next card in view.
        Assert.Null(controller._visitedHole);
        Assert.False(spare.completed);
    }

    /// <summary>Fight! pressed while the phone points down at a floor hole, level, or up: he stands behind on the same level each time.</summary>
    [Theory]
    [InlineData(-85f)]
    [InlineData(-50f)]
    [InlineData(0f)]
    [InlineData(40f)]
    public void He_is_placed_behind_the_player_on_the_level_whatever_the_pitch_of_the_phone(float pitchDegrees)
    {
        // Gives the height he gets when the test never turns the phone, as the measure for the
        // pitched cases.
        float LevelHeight()
        {
            using var level = Start();
            return BeginFight(level, level.Find<G5_FindDryKing>().existed[0]).Transform.Position.Y;
        }
        // Worked out before the second game starts, so the reference game is already disposed by
        // then and the two never run side by side.
        var expected = LevelHeight();

        using var game = Start();
        var controller = game.Find<G5_FindDryKing>();
        var hole = controller.holes.First(h => h.Id == controller.existed[0]);
        // BeginFight's steps are written out here because the phone must turn after the show and
        // before Fight is pressed.
        game.Show(hole.Target!.TargetName);
        game.Host.StepSeconds(ShowSeconds);
        game.Hide(hole.Target!.TargetName);
        game.Host.TurnPhone(0f, pitchDegrees);
        // A frame has to pass for the turn to reach the camera before its transform is read.
        game.Host.Step();
        var camera = game.Camera.Transform;
        // Only the heading over the floor counts, so the height is dropped and the rest scaled
        // back to length one. Straight up or down would leave a zero vector and NaN; at -85
        // degrees about 0.09 of the length remains, which is enough.
        var facing = Vector3.Normalize(new Vector3(camera.Forward.X, 0f, camera.Forward.Z));
        game.Press("BtnFight");
        var king = controller._hitDryKing!.Transform.Position;

        Assert.Equal(expected, king.Y, 2);
        var away = new Vector3(king.X - camera.Position.X, 0f, king.Z - camera.Position.Z);
        // A dot product of -1 is exactly behind the player, and below -0.9 is within about 26
        // degrees of that.
        Assert.True(Vector3.Dot(Vector3.Normalize(away), facing) < -0.9f, $"he stands at {king}, not behind the player facing {facing}");
    }

    [Theory]
    [InlineData(29f, true)]
    // A turn of exactly 30 degrees lands a hair inside them in single precision.
    [InlineData(30.05f, false)]
    public void He_is_found_once_the_view_comes_within_30_degrees_of_him(float offDegrees, bool found)
    {
        using var game = Start();
        var king = BeginFight(game, game.Find<G5_FindDryKing>().existed[0]);
        // Turns to a view that misses him by the given angle, so 29 falls inside the limit and
        // 30.05 outside it.
        game.Face(king.Transform.Position, offDegrees);
        game.Host.Step(3);

        Assert.Equal(found, king.theCollider.Enabled);
        // The pointer shows the way only while he is not found, so it must be the opposite of the
        // collider.
        Assert.Equal(!found, game.Shown("QuestPointer"));
    }

    [Fact]
    public void The_first_flees_after_one_hit_whatever_his_life_and_the_first_picture_turns()
    {
        using var game = Start();
        var king = BeginFight(game, game.Find<G5_FindDryKing>().existed[0]);
        // Far more lives than one hit can take: he goes from 50 to 49 and still flees, so the end
        // of this fight does not hang on his life.
        king.life = 50;
        game.Face(king.Transform.Position);
        game.Host.Step(2);
        game.TapAt(king.Transform.Position);

        Assert.Equal(49, king.life);
        // Turned off with the hit, so no further tap can land on him while he flees.
        Assert.False(king.theCollider.Enabled);
        Assert.Equal(new[] { "normal", "gray" }, Pictures(game));
        game.Host.StepSeconds(1.3f);
        Assert.True(game.Shown("MissPanel"));
        // The message is up 1.3 seconds after the hit and he is destroyed by 2.3, so the message
        // does not wait for him to be gone.
        game.Host.StepSeconds(1f);
        Assert.True(king.SceneObject.IsDestroyed);

        game.Press("BtnMissOk");
        var first = game.Find<G5_FindDryKing>().holes.First(h => h.Id == game.Find<G5_FindDryKing>().existed[0]);
        Assert.True(first.completed);
        Assert.False(game.Find<G5_FindDryKing>()._startFight);
    }

    [Fact]
    public void The_second_takes_five_hits_a_pause_apart_and_beating_him_stores_the_win()
    {
        using var game = Start();
        var controller = game.Find<G5_FindDryKing>();
        // The first king has to be met and driven off before the five-hit fight can be played.
        var first = BeginFight(game, controller.existed[0]);
        game.Face(first.Transform.Position);
        game.Host.Step(2);
        game.TapAt(first.Transform.Position);
        game.Host.StepSeconds(1.3f);
        game.Press("BtnMissOk");

        var king = BeginFight(game, controller.existed[1]);
        game.Face(king.Transform.Position);
        game.Host.Step(2);
        // He starts with five lives, so hit 1 leaves 4 and hit 5 leaves 0. Each round taps twice
        // and may cost only one.
        for (var hit = 1; hit <= 5; hit++)
        {
            game.TapAt(king.Transform.Position);
            game.TapAt(king.Transform.Position); // within the pause: counts for nothing
            Assert.Equal(5 - hit, king.life);
            if (hit < 5) Assert.Equal(new[] { "normal", "gray" }, Pictures(game));
            // Waits just longer than the pause, so the next round's first tap counts again.
            game.Host.StepSeconds(king.hitRate + 0.05f);
        }

        Assert.Equal(new[] { "normal", "normal" }, Pictures(game));
        // The win is looked for in the stored preferences text, so it is already saved before the
        // final panel is confirmed.
        Assert.Contains("\"GAME2\":1", game.Preferences);
        Assert.False(controller._startFight);
        game.Host.StepSeconds(1.5f);
        Assert.True(game.Shown("FinishedPanel"));
        game.Press("BtnConfirm");
        // The change to the title scene shows only after another frame.
        game.Host.Step();
        Assert.Equal(EditionRun.Title, game.Runtime.Scenes.ActiveName);
    }

    /// <summary>
    /// The seed fixes the draws, so the same seed hides him in the same holes. A frame runs before
    /// the press so that the scene has started; the caller disposes the game.
    /// </summary>
    private static VenueGame Start(int seed = 12345)
    {
        var game = new VenueGame(Scene, seed);
        game.Host.Step();
        game.Press("BtnStart");
        return game;
    }

    /// <summary>Shows the hole, waits out his show, straightens nothing and presses Fight; the Did Azev to fight.</summary>
    private static HitDryKing BeginFight(VenueGame game, int holeId)
    {
        var hole = game.Find<G5_FindDryKing>().holes.First(h => h.Id == holeId);
        game.Show(hole.Target!.TargetName);
        game.Host.StepSeconds(ShowSeconds);
        // The card is gone before Fight is pressed, so the fight goes on without its hole in view.
        game.Hide(hole.Target!.TargetName);
        game.Press("BtnFight");
        var king = game.Find<G5_FindDryKing>()._hitDryKing;
        Assert.NotNull(king);
        return king!;
    }

    private static string Text(VenueGame game, string name) => game.Object(name).GetComponent<Text>()!.Content;

    /// <summary>
    /// Names each picture by comparing it with that image's own normal and gray. Null is tested
    /// first, since an image without a normal picture would otherwise count as normal. An
    /// unexpected picture gives its own name, which then shows in the failed assertion.
    /// </summary>
    private static string[] Pictures(VenueGame game) => game.Find<G5_Progression>().images
        .Select(i => i.GetComponent<Image>()!.Picture switch
        {
            null => "unset",
            var p when p == i.normal => "normal",
            var p when p == i.gray => "gray",
            var p => p.Name,
        }).ToArray();
}
