namespace Tallowfen.Scenes.Games.Game6;

/// <summary>
/// Find the Did Azev: the player stands in a grove before the tree whose poster was scanned.
/// Where he is there, the Did Azev pops up by the tree, dodges away, and later turns up behind
/// the player; an arrow below the view points to him when the player takes long.
/// </summary>
public static class Game6Scene
{
    public const string Name = SceneNames.Game6;
    public const string PhotoScene = SceneNames.Photo;
    public static readonly Vector3 TreePosition = new(0f, -1.6f, 9.5f);
    public static readonly Vector3 RunnerPosition = new(1.2f, -1.6f, 7f);

    public static void Build(SceneDirector scene)
    {
        var camera = GameScreenKit.Camera(scene, Vector3.Zero, Vector3.Zero, out var sky);
        Game6Grove.Sky(sky);
        Game6Grove.Build(scene);

        var game = scene.Create("GameController6").AddComponent<GameController6>();
        game.gameCamera = camera;
        game.pfbHitDryKing = new Template("HitDryKing", Game6DryKing.Build);
        game.runDryKing = Runner(scene);
        game.questPointer = Game6DryKing.Arrow(scene, camera.Transform);
        game.sfxAppear = SoundBank.Pop;
        game.sfxHit = SoundBank.Hit;
        game.sfxWin = SoundBank.Win;
        game.gameGUI = Game6Screen.Build(scene, game);
        scene.Create("Game6Opening").AddComponent<Game6Opening>().game = game;
    }

    /// <summary>The Did Azev of the entrance: he pops up beside the tree, then turns and runs off to one side.</summary>
    private static RunDryKing Runner(SceneDirector scene)
    {
        var runner = DryKingRunner.Build(scene, "RunDryKingBody", popsWhole: true, popSeconds: 0.6f, runawaySeconds: 1.2f);
        var root = runner.Transform;
        root.Position = RunnerPosition;
        root.LocalEulerAngles = new Vector3(0f, 200f, 0f);
        root.LocalScale = Vector3.Zero; // nobody shows until he pops up
        runner.theAnimator.Transform.LocalScale = new Vector3(0.8f);
        // He stands a moment, seen, before he dodges away.
        runner.showTweenAnimation.Completed.Add(() => runner.StartRoutine(Game6Opening.After(0.8f, runner.Dodge)));
        return runner;
    }
}
