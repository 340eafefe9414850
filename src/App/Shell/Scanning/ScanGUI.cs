/// <summary>The scanning screen of the first edition: its return button goes back to the title.</summary>
public class ScanGUI : Component
{

    public Button? btnReturn;

    protected override void OnStart() => btnReturn?.Clicked.Add(Return);

    private void Return()
    {
        btnReturn!.Interactable = false;
        // The camera goes first, so no card is found and no game opens on the way out.
        var camera = Runtime.Scenes.Find<ArCamera>();
        if (camera != null) camera.Enabled = false;
        GameManager.LoadTitleScene();
    }
}
