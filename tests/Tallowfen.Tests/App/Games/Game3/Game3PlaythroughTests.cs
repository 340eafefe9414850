/*
 * Plays the third game through: for each broken spot a loose part of the same type is dragged onto
 * it, which must hide the spot and show the mended pipe. After the last one the finished panel,
 * the history file and the sounds are checked, and the confirm button returns to the title.
 */
using Tallowfen.Scenes.Games.Game3;


namespace Tallowfen.Tests.App.Games.Game3;

[Collection("AppState")]
public sealed class Game3PlaythroughTests : IDisposable
{
    private readonly GameHost _game = new(Game3Scene.Name);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Player_fits_a_part_of_the_right_shape_into_each_broken_spot_and_the_history_records_it()
    {
        _game.Host.Step();
        var controller = _game.Find<GameController3>();
        var gui = _game.Find<GameGUI3>();
        Assert.True(gui.tutorialPanel.ActiveSelf);
        _game.PressStart();

        for (var i = 0; i < controller.totalScore; i++)
        {
            // The broken spots stand at the front of the list, so the first totalScore entries are
            // the ones to mend.
            var spot = controller.brokenPipeParts[i];
            Assert.True(spot.SceneObject.ActiveSelf);
            var part = _game.Runtime.Scenes.FindAll<MovablePipePart>().First(p => p.type == spot.type);
            _game.DragOnto(part.Transform.Position, spot.Transform.Position);
            Assert.Equal(i + 1, controller._score);
            Assert.False(spot.SceneObject.ActiveSelf);
            Assert.True(spot.pipePart.ActiveSelf);
        }

        _game.Host.Step(40);
        Assert.True(gui.finishedPanel.ActiveSelf);
        Assert.Equal("{\"PassGames\":8,\"GetRewards\":0}", File.ReadAllText(_game.HistoryPath));
        // The last part sounds "Shine" before its own "Pop", so three parts make four sounds.
        Assert.Equal(new[] { "Pop", "Pop", "Shine", "Pop" }, _game.Sounds);

        Assert.True(_game.Host.Press("BtnConfirm"));
        _game.Host.Step();
        Assert.Equal("GameTitle", _game.Runtime.Scenes.ActiveName);
    }
}
