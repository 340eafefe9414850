/// <summary>
/// The Did Azev hunt's screen: the win row while playing, the tutorial once he has run off, and
/// the messages that end a visit: a used tree, an empty tree, a miss, or a win.
/// </summary>
public class GameGUI6 : GameGUI
{
    public Button btnVisited = null!;
    public Button btnEmpty = null!;
    public Button btnMiss = null!;
    public SceneObject tutorialPanel = null!;
    public SceneObject finishedPanel = null!;
    public SceneObject visitedPanel = null!;
    public SceneObject emptyPanel = null!;
    public SceneObject missPanel = null!;
    public SceneObject playingPanel = null!;
    public SceneObject txtFinishedFirst = null!;
    public SceneObject txtFinishedSecond = null!;
    public List<SwapImage> images = new();

    protected override void OnStart()
    {
        btnVisited.Clicked.Add(OnBtnVisitedClick);
        btnEmpty.Clicked.Add(OnBtnEmptyClick);
        btnMiss.Clicked.Add(OnBtnMissClick);
    }

    /// <summary>Colours in one picture per win of the cycle; a row shorter than two shows what it has.</summary>
    public void UpdateScore(int score)
    {
        for (var i = 0; i < images.Count && i < 2; i++)
        {
            if (score > i) images[i].SetNormal();
            else images[i].SetGray();
        }
    }

    public void OnBtnVisitedClick() => Leave(btnVisited);

    public void OnBtnEmptyClick() => Leave(btnEmpty);

    public void OnBtnMissClick() => Leave(btnMiss);

    internal void ShowFinished()
    {
        finishedPanel.SetActive(true);
        finishedPanel.GetComponent<Tallowfen.Platform.Motion.TweenAnimation>()?.Play();
    }

    private static void Leave(Button button)
    {
        button.Interactable = false;
        GameManager.LoadTitleScene();
    }
}
