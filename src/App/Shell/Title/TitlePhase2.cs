/// <summary>The phase-2 page: the way into the first round of scanning.</summary>
public class TitlePhase2 : Component
{
    public Button? btnScanning;

    protected override void OnStart() => btnScanning?.Clicked.Add(StartScanning);

    private void StartScanning()
    {
        btnScanning!.Interactable = false;
        GameManager.LoadScene(SceneNames.ScanningForPhase2);
    }
}
