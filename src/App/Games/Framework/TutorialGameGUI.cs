/// <summary>
/// A game screen that explains the game on its tutorial panel until play starts and shows its
/// finished panel, with the tween that sits on it, at the win.
/// </summary>
public abstract class TutorialGameGUI : GameGUI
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
