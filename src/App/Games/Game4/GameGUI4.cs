/// <summary>The faucet game's screen: the tutorial, the finished message and the failed message with its retry button.</summary>
public class GameGUI4 : TutorialGameGUI
{
    public Button btnRetry = null!;
    public SceneObject failedPanel = null!;

    protected override void OnStart()
    {
        base.OnStart();
        btnRetry.Clicked.Add(OnBtnRetryClick);
    }

    public void OnBtnRetryClick()
    {
        btnRetry.Interactable = false;
        GameManager.ReloadActiveScene();
    }
}
