/*
 * Tests the edges of the second game's rules: a total that the available drops cannot reach, a
 * drop released at the border of the display, and touches after the win. The controller is found
 * and one frame is run before each test, so totalScore can be changed ahead of PressStart to move
 * the winning point.
 */
using Tallowfen.Scenes.Games.Game2;


namespace Tallowfen.Tests.App.Games.Game2;

[Collection("AppState")]
public sealed class Game2RulesTests : IDisposable
{
    private readonly GameHost _game = new(Game2Scene.Name);
    private readonly GameController2 _controller;

    public Game2RulesTests()
    {
        _controller = _game.Find<GameController2>();
        _game.Host.Step();
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void With_fewer_drops_than_needed_the_tree_keeps_growing_but_is_never_saved()
    {
        // One more than the five drops in the scene, so the game cannot be won.
        _controller.totalScore = 6;
        _game.PressStart();
        var trunk = _game.Object("Trunk").Transform.Position;
        for (var i = 1; i <= Game2Scene.DropPositions.Length; i++) _game.DragOnto(_game.Object("Drop" + i).Transform.Position, trunk);
        _game.Host.Step(5);

        Assert.Equal(5, _controller._score);
        // Growth follows the score and not the total: 0.5 + 5 * 0.1 = 1.0.
        Assert.Equal(1.0f, _controller.treeLeaves.Transform.LocalScale.X, 5);
        Assert.Equal(GameController.EGameState.Playing, _controller.State);
        Assert.All(_game.Sounds, s => Assert.Equal("Drop", s));
        Assert.False(_controller.fxShine.IsPlaying);
    }

    [Fact]
    public void A_drop_let_go_at_the_page_edge_stays_there_to_be_picked_up_again()
    {
        _controller.totalScore = 1;
        _game.PressStart();
        // Holds the transform and not a position, so the later reads give the place where the drop
        // was let go.
        var drop = _game.Object("Drop1").Transform;
        // Where a desktop drag that left the page ends: on the left edge.
        var edge = new System.Numerics.Vector2(0f, _game.Runtime.Display.Height / 2f);
        _game.Host.Drag(_game.ScreenOf(drop.Position), edge);
        _game.Host.Step();
        var lying = _game.ScreenOf(drop.Position);
        // X is compared to one decimal, since the point has gone from screen to world and back.
        Assert.Equal(0f, lying.X, 1);

        // Starting from where the drop now lies proves that it can still be hit at the very edge.
        _game.DragOnto(drop.Position, _game.Object("Trunk").Transform.Position);
        _game.Host.Step();
        Assert.Equal(GameController.EGameState.Finished, _controller.State);
    }

    [Fact]
    public void After_the_win_no_touch_reaches_the_game()
    {
        _controller.totalScore = 1;
        _game.PressStart();
        var trunk = _game.Object("Trunk").Transform.Position;
        _game.DragOnto(_game.Object("Drop1").Transform.Position, trunk);
        // The win is requested by the drop and entered in a step, so the state is read only after
        // this one.
        _game.Host.Step();
        Assert.Equal(GameController.EGameState.Finished, _controller.State);

        var spare = _game.Object("Drop2").Transform.Position;
        _game.DragOnto(spare, trunk);

        Assert.Equal(1, _controller._score);
        // An unchanged position shows that the drop was not even picked up, which the score alone
        // would not tell.
        Assert.Equal(spare, _game.Object("Drop2").Transform.Position);
        Assert.Equal(new[] { "Shine" }, _game.Sounds);
    }
}
