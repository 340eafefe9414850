/// <summary>The phase-1 page: the way into game 1, or the hint that it is done.</summary>
public class TitlePhase1 : Component
{
    public Button? btnStartGame;
    public SceneObject? completedHints;

    protected override void OnStart()
    {
        btnStartGame?.Clicked.Add(StartGame);
        if ((GameManager.GameHistory.PassGames & GameHistory.GAME1_BIT) == 0) return;
        btnStartGame?.SceneObject.SetActive(false);
        completedHints?.SetActive(true);
    }

    private void StartGame()
    {
        btnStartGame!.Interactable = false;
        GameManager.LoadScene(SceneNames.Game1);
    }
}
