using Tallowfen.Scenes.Games.Game6;


namespace Tallowfen.Tests.App.Games.Game6;

/// <summary>Visits to the Did Azev hunt in one run of the app: each at a tree, each a fresh load of the scene.</summary>
internal sealed class Game6Visits : IDisposable
{
    // The entrance pops in, holds, and dodges away before the tutorial shows.
    public const double EntranceSeconds = 4;
    public const double SpawnSeconds = 2.6;

    public Game6Visits(int seed = 12345) => Game = new GameHost(Game6Scene.Name, seed);

    public GameHost Game { get; }
    public GameController6 Controller => Game.Find<GameController6>();
    public GameGUI6 Gui => Game.Find<GameGUI6>();

    /// <summary>Opens the hunt at the tree (the first visit is the scene the host launched) and runs its first frame.</summary>
    public void At(int tree, bool reload = true)
    {
        VisitGameSix.visitedTreeId = tree;
        if (reload)
        {
            Game.Runtime.Scenes.Load(Game6Scene.Name);
            Game.Host.Step();
        }
        Game.Host.Step();
    }

    /// <summary>Waits out the entrance, starts, waits for him behind the player, and turns round to him.</summary>
    public HitDryKing StartAndFind()
    {
        Game.Host.StepSeconds(EntranceSeconds);
        Assert.True(Gui.tutorialPanel.ActiveSelf, "the tutorial did not show after the entrance");
        Game.PressStart();
        Game.Host.StepSeconds(SpawnSeconds);
        var king = Controller._hitDryKing ?? throw new InvalidOperationException("he was not spawned");
        Game.Face(king.Transform.Position);
        return king;
    }

    /// <summary>One strike: a tap on him, then the pause after it.</summary>
    public void Strike(HitDryKing king)
    {
        var p = Game.ScreenOf(king.Transform.Position);
        Game.Host.Tap(p.X, p.Y);
        Game.Host.StepSeconds(king.hitRate + 0.05);
    }

    public void Win()
    {
        var king = StartAndFind();
        for (var i = 0; i < 5; i++) Strike(king);
        Game.Host.Step();
    }

    public void Dispose() => Game.Dispose();
}
