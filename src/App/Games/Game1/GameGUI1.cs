/// <summary>The bucket game's screen: the tutorial, the drop count while playing and the finished message.</summary>
public class GameGUI1 : TutorialGameGUI
{
    public SceneObject playingPanel = null!;
    public List<SwapImage> images = new();
    public Text txtScore = null!;

    public void UpdateScore(int score)
    {
        images[score - 1].SetNormal();
        txtScore.Content = score.ToString(CultureInfo.InvariantCulture);
    }
}
