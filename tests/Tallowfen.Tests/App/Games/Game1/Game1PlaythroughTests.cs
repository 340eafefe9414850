/*
 * Plays the first game from the tutorial to the title screen through the same touches and buttons
 * a player uses. Five deliveries are made in a loop, each checking the score, its text and the row
 * of drop pictures, and then the win, the saved preference, the sounds and the way out are checked
 * in that order.
 */
using Tallowfen.Platform.Widgets;
using Tallowfen.Scenes.Games.Game1;

namespace Tallowfen.Tests.App.Games.Game1;

[Collection("AppState")]
public sealed class Game1PlaythroughTests : IDisposable
{
    private readonly GameHost _game = new(Game1Scene.Name);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Player_looks_for_each_drop_carries_it_to_the_bucket_and_the_fifth_fills_it()
    {
        _game.Host.Step();
        var controller = _game.Find<GameController1>();
        var gui = _game.Find<GameGUI1>();
        Assert.True(gui.tutorialPanel.ActiveSelf);
        _game.PressStart();
        Assert.False(gui.tutorialPanel.ActiveSelf);
        Assert.True(gui.playingPanel.ActiveSelf);

        var drop = _game.Object("FirstDrop").Transform;
        for (var i = 1; i <= 5; i++)
        {
            _game.CarryToBucket(drop.Position);

            Assert.Equal(i, controller._score);
            Assert.Equal(i.ToString(), gui.txtScore.Content);
            // Pictures up to the score are coloured and the next one is still gray: after delivery
            // 2, images[1] is normal and images[2] gray.
            Assert.Same(gui.images[i - 1].normal, gui.images[i - 1].GetComponent<Image>()!.Picture);
            if (i < 5) Assert.Same(gui.images[i].gray, gui.images[i].GetComponent<Image>()!.Picture);
            // Each delivery but the last spawns the next drop, which the following round carries.
            if (i < 5) drop = controller._spawned!;
        }

        _game.Host.Step();
        Assert.True(gui.finishedPanel.ActiveSelf);
        Assert.True(controller.bucketWater.ActiveSelf);
        Assert.Contains("\"GAME3\":1", _game.PreferencesText);
        // Four deliveries sound "Drop"; the fifth gives "Shine" once for the score and once more
        // on entering Finished.
        Assert.Equal(new[] { "Drop", "Drop", "Drop", "Drop", "Shine", "Shine" }, _game.Sounds);

        _game.Host.Step(40); // the message pops in before the player reads it
        Assert.True(_game.Host.Press("BtnConfirm"));
        _game.Host.Step();
        Assert.Equal("GameTitle", _game.Runtime.Scenes.ActiveName);
    }
}
