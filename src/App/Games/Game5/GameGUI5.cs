/// <summary>The well game's screen: the tutorial, the level marks and progress bar while playing, the failed and finished messages.</summary>
public class GameGUI5 : TutorialGameGUI
{
    public SceneObject playingPanel = null!;
    public SceneObject failedPanel = null!;
    public List<SwapImage> images = new();
    public Image progressBar = null!;

    public void UpdateScore(int score)
    {
        if (score < 1 || score > images.Count)
        {
            DebugEx.Log(ELogType.Error, "The well game has no mark for this level= " + score);
            return;
        }
        images[score - 1].SetNormal();
    }
}
