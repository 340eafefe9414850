/*
 * Covers the rules of the first game one at a time: scoring, where new drops appear, how the quest
 * pointer aims, and what touches do before, during and after play. The constructor finds the
 * controller and runs one frame, so a test can still change the controller's public settings
 * before PressStart begins the game. Drags go through screen positions worked out from world
 * positions, and AssertAimsWithinTheView holds the geometry shared by the arrow tests.
 */
using System.Numerics;
using Tallowfen.Scenes.Games.Game1;

namespace Tallowfen.Tests.App.Games.Game1;

[Collection("AppState")]
public sealed class Game1RulesTests : IDisposable
{
    private readonly GameHost _game = new(Game1Scene.Name);
    private readonly GameController1 _controller;

    public Game1RulesTests()
    {
        _controller = _game.Find<GameController1>();
        _game.Host.Step();
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Looks the object up by name on each read, so it gives the position at that moment; a test
    /// that needs the old place must store it first.
    /// </summary>
    private Vector3 FirstDrop => _game.Object("FirstDrop").Transform.Position;

    [Fact]
    public void Winning_drop_shines_when_it_is_scored_and_once_more_on_entering_finished()
    {
        // One delivery now wins, so the very first drop is also the last.
        _controller.totalScore = 1;
        _game.PressStart();
        _game.DragOnto(FirstDrop, Game1Scene.BucketPosition);
        _game.Host.Step();

        Assert.Equal(new[] { "Shine", "Shine" }, _game.Sounds);
        Assert.True(_controller.fxShine.IsPlaying);
        Assert.False(_controller.fxWaterDrop.IsPlaying);
        Assert.Equal(GameController.EGameState.Finished, _controller.State);
        // Entering Finished gives up the recognizer, so later touches no longer reach the game.
        Assert.Null(_controller._touchRecognizer);
        Assert.Null(_controller._spawned); // the last drop makes no new one
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(20f)]
    [InlineData(90f)]
    public void Points_on_the_cap_are_unit_vectors_spread_up_to_the_angle_from_forward(float spotAngle)
    {
        var widest = 0f;
        for (var i = 0; i < 400; i++)
        {
            // The points are random, so 400 of them are drawn to test both the limit and the
            // spread.
            var p = GameController1.GetPointOnCap(spotAngle);
            Assert.Equal(1f, p.Length(), 4);
            // For a unit vector Z is the cosine of its angle to forward. The clamp matters because
            // rounding can give a Z just above 1, for which Acos returns NaN.
            var off = MathF.Acos(Math.Clamp(p.Z, -1f, 1f)) * 180f / MathF.PI;
            Assert.True(off <= spotAngle + 0.05f, $"{off} degrees off forward");
            widest = MathF.Max(widest, off);
        }
        // Guards against points that bunch up near forward: at 20 degrees one of them must lie at
        // least 18 degrees out. At 0 degrees both sides are 0 and the check holds.
        Assert.True(widest >= spotAngle * 0.9f, $"widest {widest}");
    }

    [Fact]
    public void New_drops_appear_ahead_of_the_player_at_the_bucket_distance_under_the_game()
    {
        // More than the four deliveries made here, so each one still spawns a successor.
        _controller.totalScore = 10;
        _game.PressStart();
        var radius = Vector3.Distance(_controller.gameCamera.Transform.Position, _controller.bucket.Position);
        var drop = FirstDrop;
        for (var i = 0; i < 4; i++)
        {
            _game.CarryToBucket(drop);
            var spawned = _controller._spawned!;
            Assert.Equal(i + 1, _controller._score);
            // The radius is measured from camera to bucket, the drop's distance from the world
            // origin.
            Assert.Equal(radius, spawned.Position.Length(), 3);
            // Within 20 degrees of forward, then turned by at most 40 about the vertical.
            Assert.True(Vector3.Dot(Vector3.Normalize(spawned.Position), Vector3.UnitZ) >= MathF.Cos(60f * MathF.PI / 180f) - 1e-4f);
            // A quaternion and its negative describe the same rotation, so the sign of the dot
            // product is dropped before comparing.
            Assert.True(MathF.Abs(Quaternion.Dot(spawned.Rotation, Tallowfen.Platform.SceneGraph.Transform.FromEuler(-90f, 0f, 0f))) > 0.9999f);
            Assert.Same(_controller.Transform, spawned.Parent);
            drop = spawned.Position;
        }
    }

    [Fact]
    public void Arrow_shown_before_any_delivery_has_no_target_and_keeps_its_heading_then_follows_the_new_drop()
    {
        // Short enough to run out within the ten steps below, while no delivery has been made and
        // there is no spawned drop to aim at.
        _controller.showQuestPointerTime = 0.1f;
        var arrow = _controller.questPointer;
        var heading = arrow.Transform.LocalRotation;
        _game.PressStart();
        _game.Host.Step(10);
        Assert.True(arrow.SceneObject.ActiveSelf);
        Assert.Null(arrow.target);
        Assert.Equal(heading, arrow.Transform.LocalRotation);

        _game.DragOnto(FirstDrop, Game1Scene.BucketPosition);
        _game.Host.Step();
        AssertAimsWithinTheView(arrow, _controller._spawned!.Position);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(180f, 0f)]
    [InlineData(90f, 10f)]
    [InlineData(-30f, -20f)]
    [InlineData(0f, 60f)]
    public void Arrow_points_the_way_within_the_view_wherever_the_drop_is_and_never_shows_its_end(float yaw, float pitch)
    {
        // With this delay the controller does not bring up the arrow by itself during the test, so
        // the target given to Show is the one being checked.
        _controller.showQuestPointerTime = float.MaxValue; // shown by hand, aimed at the first drop
        _game.PressStart();
        _game.Host.TurnPhone(yaw, pitch);
        // Lets the camera follow the turned phone before the arrow is shown, as the aim depends on
        // the view.
        _game.Host.Step(2);
        var target = _game.Object("FirstDrop").Transform;
        _controller.questPointer.Show(target);
        _game.Host.Step();

        AssertAimsWithinTheView(_controller.questPointer, target.Position);
    }

    [Fact]
    public void Arrow_hangs_high_in_the_view_clear_of_the_bucket_and_of_a_drop_carried_down_to_it()
    {
        _controller.showQuestPointerTime = 0f;
        _game.PressStart();
        _game.Host.Step(2);
        var arrow = _game.ScreenOf(_controller.questPointer.Transform.Position);
        var bucket = _game.ScreenOf(Game1Scene.BucketPosition);
        var drop = _game.ScreenOf(FirstDrop);

        // Screen Y grows upwards here, so a positive difference means the arrow is higher.
        Assert.True(arrow.Y - bucket.Y > 250, $"arrow at {arrow}, bucket at {bucket}");
        Assert.True(arrow.Y - drop.Y > 150, $"arrow at {arrow}, drop at {drop}");
    }

    [Fact]
    public void No_new_drop_appears_inside_or_behind_the_bucket()
    {
        // Far above the 3000 spawns, so the total is no limit to them.
        _controller.totalScore = 100000;
        _game.PressStart();
        var eye = _controller.gameCamera.Transform.Position;
        for (var i = 0; i < 3000; i++)
        {
            // Called directly, without a delivery, to sample many random places quickly.
            _controller.SpawnOne();
            var drop = _controller._spawned!.Position;
            var toDrop = drop - eye;
            // The ray runs from the eye through the drop's centre and 0.5 beyond it: for a drop 5
            // units away it is 5.5 long.
            var ray = new Tallowfen.Platform.Rendering.Ray(eye, Vector3.Normalize(toDrop));
            // Nothing of the bucket between the eye and the drop's far side.
            Assert.False(Tallowfen.Platform.Physics.Physics.Raycast(_controller.Runtime, ray, out _, toDrop.Length() + 0.5f, GameTouch.DROP_MASK), $"drop {i} at {drop}");
            // Removes the drop before the next round, so drops do not pile up in the scene.
            _controller._spawned.SceneObject.Destroy();
        }
    }

    /// <summary>The arrow turns within the view towards the target and tips no more than its limit out of the view's plane.</summary>
    private void AssertAimsWithinTheView(QuestPointer arrow, Vector3 target)
    {
        var forward = _controller.gameCamera.Transform.Forward;
        var heading = arrow.Transform.Forward;
        // The dot product of two unit vectors is the sine of the angle by which the heading leaves
        // the view's plane: 0 gives no tilt, 0.5 gives 30 degrees.
        var tilt = MathF.Asin(Math.Clamp(Vector3.Dot(heading, forward), -1f, 1f)) * 180f / MathF.PI;
        Assert.InRange(tilt, -QuestPointer.MAX_TILT_DEGREES - 0.1f, QuestPointer.MAX_TILT_DEGREES + 0.1f);
        var to = target - arrow.Transform.Position;
        // Taking away the part along forward leaves the direction as seen on screen. With forward
        // (0, 0, 1), an offset of (3, 4, 5) becomes (3, 4, 0).
        var across = to - Vector3.Dot(to, forward) * forward;
        var flat = heading - Vector3.Dot(heading, forward) * forward;
        // Above 0.999 means the two directions differ by less than about 2.6 degrees. A target
        // exactly in line with the arrow along forward would leave a zero vector, whose normalised
        // form is NaN, and the check would fail.
        Assert.True(Vector3.Dot(Vector3.Normalize(flat), Vector3.Normalize(across)) > 0.999f);
    }

    [Fact]
    public void Touches_do_nothing_before_start_nor_when_they_begin_on_empty_sky()
    {
        var before = FirstDrop;
        _game.DragOnto(before, Game1Scene.BucketPosition);
        Assert.Equal(before, FirstDrop);

        _game.PressStart();
        // Starts away from the drop but ends on the bucket, so only where the touch began can keep
        // the score at 0.
        _game.Host.Drag(new Vector2(270, 900), _game.ScreenOf(Game1Scene.BucketPosition));
        Assert.Equal(0, _controller._score);
        Assert.Equal(before, FirstDrop);
        Assert.Null(_controller._pickedObj);
    }

    [Fact]
    public void Drop_let_go_outside_the_bucket_stays_there_and_can_be_taken_again()
    {
        _game.PressStart();
        // Far enough to the side and up to miss the bucket, yet still within reach for the second
        // drag.
        var aside = FirstDrop + new Vector3(-0.6f, 0.4f, 0f);
        _game.DragOnto(FirstDrop, aside);
        Assert.True(Vector3.Distance(aside, FirstDrop) < 0.01f);
        Assert.Null(_controller._pickedObj);

        _game.DragOnto(FirstDrop, Game1Scene.BucketPosition);
        Assert.Equal(1, _controller._score);
    }

    [Fact]
    public void Leaving_the_game_lets_go_of_touches_and_switches_the_gyroscope_off()
    {
        _game.PressStart();
        // Kept in a local because the test needs this very instance after the scene has been left.
        var recognizer = _controller._touchRecognizer!;
        Assert.True(_game.Registered(recognizer));
        Assert.True(_game.Runtime.Gyroscope.Enabled);

        Assert.True(_game.Host.Press("BtnReturn"));
        _game.Host.Step();

        Assert.Equal("GameTitle", _game.Runtime.Scenes.ActiveName);
        Assert.False(_game.Registered(recognizer));
        Assert.False(_game.Runtime.Gyroscope.Enabled);
    }
}
