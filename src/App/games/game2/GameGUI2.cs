using Tallowfen.Platform.Motion;
using Tallowfen.Platform.Scenes;

/// <summary>The tree game's screen: the tutorial and the finished message.</summary>
public class GameGUI2 : GameGUI
{
    public SceneObject tutorialPanel = null!;
    public SceneObject finishedPanel = null!;

    protected override void OnStart() => tutorialPanel.SetActive(true);

    internal void ShowFinished()
    {
        finishedPanel.SetActive(true);
        finishedPanel.GetComponent<TweenAnimation>()?.Play();
    }
}
