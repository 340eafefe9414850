/// <summary>The info screen: its exit button goes back to the title.</summary>
public class InfoGUI : Component
{
    public Button? btnExit;

    protected override void OnStart()
    {
        btnExit?.Clicked.Add(Exit);
    }

    private void Exit()
    {
        if (btnExit != null) btnExit.Interactable = false;
        GameManager.LoadTitleScene();
    }
}
