namespace Tallowfen.Scenes.Photo;

/// <summary>The desktop's one-line question before the first photo is saved: may photos go into the pictures album?</summary>
internal sealed class AlbumQuestion : Component
{
    public Button btnYes = null!;
    public Button btnNo = null!;

    protected override void OnCreated() => Runtime.Gallery.PermissionAsked.Subscribe(Ask);

    protected override void OnStart()
    {
        btnYes.Clicked.Add(() => Answer(true));
        btnNo.Clicked.Add(() => Answer(false));
    }

    protected override void OnDestroyed() => Runtime.Gallery.PermissionAsked.Unsubscribe(Ask);

    private void Ask() => SceneObject.SetActive(true);

    private void Answer(bool allowed)
    {
        Runtime.Gallery.Answer(allowed);
        SceneObject.SetActive(false);
    }
}
