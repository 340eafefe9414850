using Tallowfen.Scenes.Games.Game1;


namespace Tallowfen.Tests.App.Games;

/// <summary>The first edition's opening road: the phase-1 title, game 1 played to the end, and back.</summary>
[Collection("AppState")]
public sealed class TitleGame1PlaythroughTests : IDisposable
{
    private static readonly DateTime BeforePhase2 = new(2021, 11, 15, 10, 0, 0);

    private readonly GameHost _game = new("GameTitle", now: BeforePhase2);

    public void Dispose() => _game.Dispose();

    private string Scene => _game.Runtime.Scenes.ActiveName;

    [Fact]
    public void Player_plays_game1_from_the_title_and_the_hint_follows_the_staff_code_on_the_next_visit()
    {
        _game.Host.Step();
        Assert.True(Shown("StartGame"));
        Assert.False(Shown("CompletedHints"));

        Tap("StartGame");
        Assert.Equal(Game1Scene.Name, Scene);
        _game.PressStart();
        var controller = _game.Find<GameController1>();
        var drop = _game.Object("FirstDrop").Transform;
        while (controller._score < controller.totalScore)
        {
            _game.CarryToBucket(drop.Position);
            if (controller._spawned != null) drop = controller._spawned;
        }
        _game.Host.Step(40);
        Assert.True(_game.Find<GameGUI1>().finishedPanel.ActiveSelf);
        Tap("BtnConfirm");

        // Game 1 stores only the 2021 edition's flag; the first edition's history stays untouched.
        Assert.Equal("GameTitle", Scene);
        Assert.Contains("\"GAME3\":1", _game.PreferencesText);
        Assert.False(File.Exists(_game.HistoryPath));
        Assert.True(Shown("StartGame"));
        Assert.False(Shown("CompletedHints"));

        for (var i = 0; i < 5; i++) Tap("GameCodeTrick");
        foreach (var digit in _game.Find<TitleTop>().gameSettings!.pwdPassGame1) Tap("KeypadKey" + digit);
        Tap("KeypadConfirm");
        Assert.Equal("{\"PassGames\":1,\"GetRewards\":0}", File.ReadAllText(_game.HistoryPath));
        Assert.True(Shown("StartGame")); // the page decided on this visit already

        Tap("StartGame");
        Assert.Equal(Game1Scene.Name, Scene);
        Tap("BtnReturn");
        Assert.Equal("GameTitle", Scene);
        Assert.False(Shown("StartGame"));
        Assert.True(Shown("CompletedHints"));
    }

    private bool Shown(string name) => _game.Object(name).ActiveInHierarchy;

    /// <summary>A tap, then a frame for a scene it asks for to come in.</summary>
    private void Tap(string name)
    {
        Assert.True(_game.Host.Press(name), "Nothing to tap named " + name);
        _game.Host.Step();
    }
}
