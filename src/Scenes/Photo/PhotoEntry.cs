namespace Tallowfen.Scenes.Photo;

/// <summary>The round camera button that opens photo mode, for the pages that offer it.</summary>
public static class PhotoEntry
{
    public const string ButtonName = "PhotoButton";

    public static Button Button(SceneDirector scene, Transform parent, Vector2 anchor, Vector2 position, float side = 130f)
    {
        var button = UiKit.IconButton(scene, ButtonName, parent, PhotoLook.CameraDisc((int)side), anchor, position, side);
        button.Clicked.Add(() =>
        {
            button.Interactable = false;
            GameManager.LoadScene(PhotoScene.Name);
        });
        return button;
    }
}
