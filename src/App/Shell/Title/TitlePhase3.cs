/// <summary>The phase-3 page: scanning, and the logo that fills in as the five hunt games are passed.</summary>
public class TitlePhase3 : Component
{
    private const int LOGO_PARTS = 5;

    public Button? btnScanning;
    public SceneObject? missionCompleted;
    public SceneObject? goLogoFully;
    public SceneObject? goLogoBroken;
    public List<SceneObject> goLogoParts = new();

    protected override void OnStart()
    {
        ShowLogo();
        btnScanning?.Clicked.Add(StartScanning);
    }

    /// <summary>
    /// Also called by TitleTop after a staff code passes a game, so each branch sets both logo
    /// objects, whichever was showing.
    /// </summary>
    public void ShowLogo()
    {
        var history = GameManager.GameHistory;
        var passed = history.PassGames;
        // Game 1's bit is masked out: 62 and 63 both count as complete, while 61 lacks game 2.
        if ((passed & GameHistory.FIVE_GAMES) == GameHistory.FIVE_GAMES)
        {
            goLogoFully?.SetActive(true);
            goLogoBroken?.SetActive(false);
            // Stays hidden once reward 3 has been handed out.
            missionCompleted?.SetActive((history.GetRewards & GameHistory.REWARD3_BIT) == 0);
            return;
        }
        goLogoFully?.SetActive(false);
        goLogoBroken?.SetActive(true);
        // Part i follows bit i + 1, skipping game 1: a mask of 10 (2 + 8) shows parts 0 and 2.
        for (var i = 0; i < LOGO_PARTS && i < goLogoParts.Count; i++)
        {
            goLogoParts[i]?.SetActive((passed & (1 << (i + 1))) != 0);
        }
    }

    private void StartScanning()
    {
        btnScanning!.Interactable = false;
        GameManager.LoadScene(SceneNames.Scanning);
    }
}
