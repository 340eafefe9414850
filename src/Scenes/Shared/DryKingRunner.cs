namespace Tallowfen.Scenes.Shared;

/// <summary>The Did Azev who pops up and then runs off, as the grove hunt and the hole hunt both have him.</summary>
internal static class DryKingRunner
{
    private const float PopFromScale = 0.05f;

    /// <summary>
    /// The runner, named "RunDryKing", with his figure below it as <paramref name="bodyName"/>. The pop scales the
    /// whole runner when <paramref name="popsWhole"/>, else only the body, so the root keeps a scale of its own.
    /// </summary>
    public static RunDryKing Build(SceneDirector scene, string bodyName, bool popsWhole, float popSeconds, float runawaySeconds)
    {
        var root = scene.Create("RunDryKing");
        var body = scene.Create(bodyName, root.Transform);
        var animator = DidAzevFigure.On(body);
        var pop = PopIn.Add(popsWhole ? root : body, PopFromScale, popSeconds, onEveryShow: false);
        var runner = root.AddComponent<RunDryKing>();
        runner.theAnimator = animator;
        runner.showTweenAnimation = pop;
        runner.runawayTime = runawaySeconds;
        return runner;
    }
}
