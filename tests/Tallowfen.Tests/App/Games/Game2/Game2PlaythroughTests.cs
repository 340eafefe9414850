/*
 * Plays the second game from start to title: four of the five drops are dragged onto the trunk one
 * by one, and each must raise the score and enlarge the leaves. The fourth wins, which changes the
 * effect and the sound, saves the preference and shows the finished panel, whose button leads back
 * to the title.
 */
using System.Numerics;
using Tallowfen.Scenes.Games.Game2;

namespace Tallowfen.Tests.App.Games.Game2;

[Collection("AppState")]
public sealed class Game2PlaythroughTests : IDisposable
{
    private readonly GameHost _game = new(Game2Scene.Name);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Player_drags_four_drops_onto_the_tree_its_leaves_grow_and_it_shines()
    {
        _game.Host.Step();
        var controller = _game.Find<GameController2>();
        var gui = _game.Find<GameGUI2>();
        Assert.True(gui.tutorialPanel.ActiveSelf);
        Assert.False(controller.treeLeaves.ActiveSelf);
        _game.PressStart();
        Assert.False(gui.tutorialPanel.ActiveSelf);

        var trunk = _game.Object("Trunk").Transform.Position;
        for (var i = 1; i <= 4; i++)
        {
            controller.fxDrop.Clear(); // what is playing afterwards was started by this drop
            controller.fxShine.Clear();
            _game.DragOnto(_game.Object("Drop" + i).Transform.Position, trunk);
            Assert.Equal(i, controller._score);
            // Drops 1 to 3 start the drop effect alone and drop 4 the shine alone.
            Assert.Equal(i < 4, controller.fxDrop.IsPlaying);
            Assert.Equal(i == 4, controller.fxShine.IsPlaying);
            // The leaves gain 0.1 for each drop: 0.6 after the first, 0.9 after the fourth.
            Assert.Equal(0.5f + i * 0.1f, controller.treeLeaves.Transform.LocalScale.X, 5);
            Assert.True(controller.treeLeaves.ActiveSelf);
        }

        // Gives the finished panel time to appear and pop in before its button is pressed.
        _game.Host.Step(40);
        Assert.True(gui.finishedPanel.ActiveSelf);
        Assert.Contains("\"GAME1\":1", _game.PreferencesText);
        Assert.Equal(new[] { "Drop", "Drop", "Drop", "Shine" }, _game.Sounds);
        Assert.NotNull(_game.Runtime.Scenes.FindObject("Drop5")); // one drop to spare stays where it was

        Assert.True(_game.Host.Press("BtnConfirm"));
        _game.Host.Step();
        Assert.Equal("GameTitle", _game.Runtime.Scenes.ActiveName);
    }
}
