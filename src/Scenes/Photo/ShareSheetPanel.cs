/*
 * Waits hidden until Runtime.Share.Opened delivers a file, then shows its name and keeps the full
 * path for the two buttons that hand it back to Runtime.Share. Each button hides the sheet but the
 * subscription lasts until OnDestroyed, so the next shared file brings it up again.
 */
namespace Tallowfen.Scenes.Photo;

/// <summary>The desktop's share sheet: offers the shared photo to open in the image viewer or to show in its folder.</summary>
internal sealed class ShareSheetPanel : Component
{
    private string? _file;

    public Button btnOpen = null!;
    public Button btnShowInFolder = null!;
    public Button btnClose = null!;
    public Text txtFile = null!;

    protected override void OnCreated() => Runtime.Share.Opened.Subscribe(Offer);

    protected override void OnStart()
    {
        btnOpen.Clicked.Add(() => Pass(open: true));
        btnShowInFolder.Clicked.Add(() => Pass(open: false));
        btnClose.Clicked.Add(() => SceneObject.SetActive(false));
    }

    protected override void OnDestroyed() => Runtime.Share.Opened.Unsubscribe(Offer);

    private void Offer(string file)
    {
        _file = file;
        txtFile.Content = Path.GetFileName(file);
        SceneObject.SetActive(true);
    }

    private void Pass(bool open)
    {
        // With no file offered yet, the press does nothing and the sheet stays open.
        if (_file == null) return;
        if (open) Runtime.Share.Open(_file);
        else Runtime.Share.ShowInFolder(_file);
        SceneObject.SetActive(false);
    }
}
