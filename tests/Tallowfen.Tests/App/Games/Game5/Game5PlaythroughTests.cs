/*
 * Plays the well game from the tutorial card to the win with long drags, bucket by bucket, and
 * then checks the saved history, the stored flag and the way back to the title. The inner loop
 * drags until the score moves on, so it needs no knowledge of a level's distance, and the outer
 * loop waits out the splash before the next bucket.
 */
using System.Numerics;
using Tallowfen.Scenes.Games.Game5;
using Tallowfen.Scenes.Shared;
using static GameController;

namespace Tallowfen.Tests.App.Games.Game5;

[Collection("AppState")]
public sealed class Game5PlaythroughTests : IDisposable
{
    private readonly GameHost _game = new(Game5Scene.Name);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Player_winds_three_buckets_up_with_drags_and_the_history_and_flags_record_it()
    {
        _game.Host.Step();
        var controller = _game.Find<GameController5>();
        var gui = _game.Find<GameGUI5>();
        Assert.True(gui.tutorialPanel.ActiveSelf);
        _game.PressStart();
        Assert.True(gui.playingPanel.ActiveSelf);

        for (var level = 0; level < controller.totalScore; level++)
        {
            // Up and down the page, a drag of 500 pixels at a time, until the bucket comes up.
            for (var i = 0; controller._score == level; i++)
            {
                // The column cycles through x = 200, 260 and 320 while the direction alternates:
                // the first drag goes from y = 200 to 700, the second from 700 back to 200. Both
                // directions must wind the rope.
                var down = new Vector2(200f + i % 3 * 60f, 200f);
                var up = down + new Vector2(0f, 500f);
                if (i % 2 == 0) _game.Host.Drag(down, up, 10);
                else _game.Host.Drag(up, down, 10);
            }
            Assert.Same(gui.images[level].normal, gui.images[level].SceneObject.GetComponent<Tallowfen.Platform.Widgets.Image>()!.Picture);
            _game.Host.StepSeconds(2.1); // the splash, then the next bucket
        }

        Assert.Equal(EGameState.Finished, controller.State);
        Assert.True(gui.finishedPanel.ActiveSelf);
        Assert.Equal("{\"PassGames\":32,\"GetRewards\":0}", File.ReadAllText(_game.HistoryPath));
        Assert.Contains("\"GAME5\":1", _game.PreferencesText);

        _game.Host.StepSeconds(PressShield.SECONDS);
        Assert.True(_game.Host.Press("BtnConfirm"));
        _game.Host.Step();
        Assert.Equal("GameTitle", _game.Runtime.Scenes.ActiveName);
    }
}
