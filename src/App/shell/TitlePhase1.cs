using Tallowfen.Platform.Scenes;
using Tallowfen.Platform.Ui;

/// <summary>The phase-1 page: the way into game 1, or the hint that it is done.</summary>
public class TitlePhase1 : Component
{
    private const int GAME1_BIT = 1;

    public Button? btnStartGame;
    public SceneObject? completedHints;

    protected override void OnStart()
    {
        btnStartGame?.Clicked.Add(StartGame);
        if ((GameManager.GameHistory.PassGames & GAME1_BIT) == 0) return;
        btnStartGame?.SceneObject.SetActive(false);
        completedHints?.SetActive(true);
    }

    private void StartGame()
    {
        btnStartGame!.Interactable = false;
        GameManager.LoadScene("Game1");
    }
}
