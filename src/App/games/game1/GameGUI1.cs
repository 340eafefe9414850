using Tallowfen.Platform.Motion;
using Tallowfen.Platform.Scenes;
using Tallowfen.Platform.Ui;

/// <summary>The bucket game's screen: the tutorial, the drop count while playing and the finished message.</summary>
public class GameGUI1 : GameGUI
{
    public SceneObject tutorialPanel = null!;
    public SceneObject playingPanel = null!;
    public SceneObject finishedPanel = null!;
    public List<SwapImage> images = new();
    public Text txtScore = null!;

    protected override void OnStart() => tutorialPanel.SetActive(true);

    public void UpdateScore(int score)
    {
        images[score - 1].SetNormal();
        txtScore.Content = score.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Shows the finished message and plays the tween that sits on it.</summary>
    internal void ShowFinished()
    {
        finishedPanel.SetActive(true);
        finishedPanel.GetComponent<TweenAnimation>()?.Play();
    }
}
