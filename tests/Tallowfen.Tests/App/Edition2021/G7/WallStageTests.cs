/*
 * Plays the wall stage inside the whole stages scene, except for one test that builds only the
 * drawing component. The Stages helper fixes the taps a wall needs, and where asked the number of
 * checks, before the first frame, then presses the start button. Face brings a wall's card into
 * view and Piece picks bricks to tap; enough taps burst the wall, and after a pause the stage
 * checks the road. Each check lowers _needTryTimes, and the cards are out of play from the burst
 * until the blocked message is confirmed.
 */
using Brightmoor;
using G7;
using Tallowfen.Platform.Fracture;
using Tallowfen.Platform.Physics;
using Tallowfen.Platform.SceneGraph;
using Tallowfen.Platform.Tracking;

namespace Tallowfen.Tests.App.Edition2021.G7;

/// <summary>Break the walls, in the stages scene: walls found by turning the phone, tapped brick by brick, and the road checks between them.</summary>
[Collection("AppState")]
public sealed class WallStageTests
{
    private const float CheckSeconds = 1.9f; // the burst plays before the road is checked

    [Fact]
    public void The_fourth_tap_on_a_wall_of_four_bursts_it_once_and_a_fifth_changes_nothing()
    {
        using var game = Stages(touches: 4);
        var wall = Wall(game, 1);
        var breaks = 0;
        wall.onBrake.Add(() => breaks++);
        Face(game, 1);
        // Three different bricks, fragments 6, 8 and 10, and the wall's count falls from 4 to 1,
        // so taps add up over the wall and not for each brick.
        for (var tap = 0; tap < 3; tap++) game.TapAt(Piece(wall, tap).Transform.Position);
        Assert.Equal(1, wall._needTouchTimes);
        Assert.False(wall.fracture!.IsBurst);

        game.TapAt(Piece(wall, 3).Transform.Position);
        Assert.Equal(1, breaks);
        // Four bricks were tapped, but the burst loosens the whole wall.
        Assert.True(wall.fracture.AllLoose);
        Assert.False(wall.Enabled);
        // Fragment 14 has not been tapped before, so it is the burst wall that refuses the tap and
        // not a worn brick.
        game.TapAt(Piece(wall, 4).Transform.Position);
        Assert.Equal(1, breaks);
        Assert.Equal(0, wall._needTouchTimes);
    }

    [Fact]
    public void A_tap_that_begins_off_the_wall_and_slides_onto_it_counts_for_nothing()
    {
        using var game = Stages(touches: 4);
        var wall = Wall(game, 1);
        Face(game, 1);
        var brick = game.ScreenOf(Piece(wall, 0).Transform.Position);
        // The finger goes down 300 pixels away from the brick and then slides onto it without
        // lifting.
        game.Host.Touch(brick.X, brick.Y + 300f);
        game.Host.Touch(brick.X, brick.Y);
        game.Host.Release();
        Assert.Equal(4, wall._needTouchTimes);

        // The same point counts when the touch begins there, so it was the start of the first
        // touch that ruled it out.
        game.Host.Tap(brick.X, brick.Y);
        Assert.Equal(3, wall._needTouchTimes);
    }

    [Fact]
    public void A_tap_on_one_wall_wears_down_only_that_wall_even_with_another_in_view()
    {
        using var game = Stages(touches: 4);
        var first = Wall(game, 1);
        var second = Wall(game, 2);
        // Keeps the second card in view while the camera turns to the first, so both walls are
        // found when the tap comes.
        game.Show("Wall2");
        Face(game, 1);
        game.TapAt(Piece(first, 0).Transform.Position);

        Assert.Equal(3, first._needTouchTimes);
        Assert.Equal(4, second._needTouchTimes);
        Assert.Equal(5f, Piece(first, 0).HitPoints); // the brick was hit once, not once for every wall
    }

    [Theory]
    [InlineData(12345)]
    [InlineData(7)]
    public void The_road_opens_at_the_drawn_check_and_between_checks_no_wall_is_tracked_until_the_scene_opens_them(int seed)
    {
        using var game = Stages(seed, touches: 1);
        var stage = game.Find<G7_BreakWalls>();
        // Read before any wall is broken, because each check counts this field down.
        var drawn = stage._needTryTimes;
        Assert.InRange(drawn, 3, 5);

        // Each round breaks a fresh wall with a single tap, so the round number is also the number
        // of the check. A draw of 5 needs five walls.
        for (var check = 1; check <= drawn; check++)
        {
            Face(game, check);
            game.TapAt(Piece(Wall(game, check), 0).Transform.Position);
            game.Host.StepSeconds(CheckSeconds);
            // Holds after the last check too, so it is tested before the loop is left.
            Assert.All(Targets(game), t => Assert.False(t.TrackingEnabled || t.IsFound));
            // The last check opens the road, so there is no blocked message to confirm.
            if (check == drawn) break;

            Assert.True(game.Shown("BlockedPanel"));
            // The next card is held up while the message is still open and must not be found; only
            // the button brings the cards back.
            game.Show("Wall" + (check + 1));
            Assert.False(game.Runtime.Tracking.TargetNamed("Wall" + (check + 1))!.IsFound);
            game.Hide("Wall" + (check + 1));
            game.Press("BtnBlockedOk");
            Assert.All(Targets(game), t => Assert.True(t.TrackingEnabled));
        }
        Assert.True(game.Shown("RoadOpenPanel"));
        Assert.False(game.Shown("BlockedPanel"));
    }

    [Fact]
    public void A_second_wall_cannot_burst_during_the_first_ones_check_pause_so_one_check_follows_one_burst()
    {
        // Two checks would open the road: a queued second check would show both messages at once.
        using var game = Stages(touches: 1, tries: 2);
        var stage = game.Find<G7_BreakWalls>();
        var first = Wall(game, 1);
        var second = Wall(game, 2);
        Face(game, 1);
        game.Show("Wall2");
        // One tap is enough here, so this starts the pause before the check.
        game.TapAt(Piece(first, 0).Transform.Position);
        Assert.True(first.fracture!.IsBurst);

        // The second card goes out of play at the burst; the burst wall's pieces stay in view.
        Assert.False(game.Runtime.Tracking.TargetNamed("Wall2")!.IsFound);
        game.TapAt(Piece(second, 0).Transform.Position);
        // The second wall also needs just one tap, so had this one counted, the wall would have
        // burst and queued a check of its own.
        Assert.Equal(1, second._needTouchTimes);
        Assert.True(Piece(first, 0).Piece!.Enabled);

        game.Host.StepSeconds(CheckSeconds);
        // From two tries one is left, so exactly one check has run.
        Assert.Equal(1, stage._needTryTimes);
        Assert.True(game.Shown("BlockedPanel"));
        Assert.False(game.Shown("RoadOpenPanel"));
    }

    [Fact]
    public void A_loose_brick_takes_no_tap_after_its_card_is_lost_and_found_again()
    {
        // Six taps leave room to loosen one brick without bursting the wall: two are used and 4
        // remain.
        using var game = Stages(touches: 6);
        var wall = Wall(game, 1);
        Face(game, 1);
        var loose = Piece(wall, 0);
        game.TapAt(loose.Transform.Position);
        game.TapAt(loose.Transform.Position);
        Assert.True(loose.IsLoose);
        Assert.Equal(4, wall._needTouchTimes);

        game.Face(game.Runtime.Tracking.TargetNamed("Wall3")!.Transform.Position);
        // One frame beyond the tracker's limit, so wall 1 is surely lost before it is faced again.
        game.Host.Step(game.Runtime.Tracking.LostAfterFrames + 1);
        Assert.False(game.Runtime.Tracking.TargetNamed("Wall1")!.IsFound);
        Face(game, 1);

        // Finding the card again brings back the collider of a whole brick but not that of a loose
        // one.
        Assert.False(loose.PieceCollider!.Enabled);
        Assert.True(Piece(wall, 1).PieceCollider!.Enabled);
        var ray = game.Camera.ScreenPointToRay(game.ScreenOf(loose.Transform.Position));
        // Passes when the ray meets nothing or meets another collider, since a brick behind the
        // loose one may rightly be hit.
        Assert.True(!Physics.Raycast(game.Runtime, ray, out var hit, float.PositiveInfinity, BrokenWall.FRAGMENT_LAYER_MASK) || hit.Collider != loose.PieceCollider,
            "a tap on the falling brick lands on it");
    }

    [Fact]
    public void The_drawn_check_is_the_third_fourth_or_fifth_each_about_as_often()
    {
        var counts = new Dictionary<int, int> { [3] = 0, [4] = 0, [5] = 0 };
        for (var seed = 1; seed <= 240; seed++)
        {
            // A bare scene is enough, as the number is drawn at the start. The component's own
            // object serves as the parent of the image targets, and no wall hangs under it.
            using var game = new VenueGame("WallDraw", seed, scene =>
            {
                var root = scene.Create("Walls");
                root.AddComponent<G7_BreakWalls>().imageTargets = root;
            });
            game.Host.Step();
            // The table has only the keys 3, 4 and 5, so any other draw throws here.
            counts[game.Find<G7_BreakWalls>()._needTryTimes]++;
        }
        // An even draw gives 80 of 240 each, and 25 either way is allowed. The seeds are fixed, so
        // the outcome is the same on each run.
        Assert.All(counts.Values, n => Assert.InRange(n, 55, 105));
    }

    [Fact]
    public void A_check_after_the_road_opened_neither_fails_it_nor_opens_it_again()
    {
        using var game = Stages(touches: 1, tries: 1, design: g =>
        {
            // A scene that lets the player go on breaking walls after the road opened.
            var stage = g.Find<G7_BreakWalls>();
            // Brings the cards back as soon as the road opens, so a second wall can be found,
            // broken and checked.
            stage.onSuccess.Add(stage.OpenTrackedImages);
        });
        var stage = game.Find<G7_BreakWalls>();
        var successes = 0;
        var failures = 0;
        stage.onSuccess.Add(() => successes++);
        stage.onFailed.Add(() => failures++);
        Face(game, 1);
        game.TapAt(Piece(Wall(game, 1), 0).Transform.Position);
        // With one try set, this first check opens the road; the one after wall 2 comes too late
        // to count.
        game.Host.StepSeconds(CheckSeconds);
        Face(game, 2);
        game.TapAt(Piece(Wall(game, 2), 0).Transform.Position);
        game.Host.StepSeconds(CheckSeconds);

        Assert.Equal(1, successes);
        Assert.Equal(0, failures);
        Assert.False(game.Shown("BlockedPanel"));
        // The late check is not silent: it leaves a warning in place of a second result.
        Assert.Contains(game.Log.Of(ELogType.Warning), l => l.StartsWith("The road is already open", StringComparison.Ordinal));
    }

    /// <summary>
    /// Setting the minimum and maximum alike takes the chance out of the draw. A value of 0 for
    /// tries leaves the scene's own range, which the test of the drawn check relies on.
    /// </summary>
    private static VenueGame Stages(int seed = 12345, int touches = 4, int tries = 0, Action<VenueGame>? design = null)
    {
        var game = StageFixtures.Stages(seed, g =>
        {
            // Inactive walls are included, so a wall that is not yet switched on before the start
            // gets its number as well.
            foreach (var wall in g.Runtime.Scenes.FindAll<BrokenWall>(includeInactive: true))
            {
                wall.minTouchTimes = touches;
                wall.maxTouchTimes = touches;
            }
            if (tries > 0)
            {
                var stage = g.Find<G7_BreakWalls>();
                stage.minTryTimes = tries;
                stage.maxTryTimes = tries;
            }
            // Comes after the settings above, so a test can still override them.
            design?.Invoke(g);
        });
        game.Press("BtnStart");
        return game;
    }

    private static BrokenWall Wall(VenueGame game, int number) =>
        game.Runtime.Scenes.FindObject($"Wall{number}Model")!.GetComponent<BrokenWall>()!;

    /// <summary>Bricks of the wall's middle rows, one after another.</summary>
    private static FractureFragment Piece(BrokenWall wall, int index) =>
        wall.fracture!.Fragments[6 + index * 2];

    /// <summary>
    /// Turns to the card and steps one frame more than the tracker needs, so the wall can be tapped
    /// when this returns.
    /// </summary>
    private static void Face(VenueGame game, int wall)
    {
        game.Face(game.Runtime.Tracking.TargetNamed("Wall" + wall)!.Transform.Position);
        game.Host.Step(game.Runtime.Tracking.FoundAfterFrames + 1);
    }

    /// <summary>
    /// The stages scene may track other cards, so only targets whose names begin with Wall are
    /// taken.
    /// </summary>
    private static List<ImageTarget> Targets(VenueGame game) =>
        game.Runtime.Tracking.Targets.Where(t => t.TargetName.StartsWith("Wall", StringComparison.Ordinal)).ToList();
}
