namespace Tallowfen.Scenes.Scanning;

/// <summary>"Scanning_Nov_2021": the November hunt's posters; back goes to the edition's own title.</summary>
public static class ScanningNov2021Scene
{
    public const string Name = CardCatalog.ScanningNov2021;

    public static void Build(SceneDirector scene)
    {
        var cards = CardCatalog.Nov2021Cards;
        ScanningKit.Venue(scene, cards);
        var screen = ScanningScreen.Build(scene, "Find a poster of the November hunt", cards, out var back);
        var loader = screen.SceneObject.AddComponent<SceneLoader>();
        back.Clicked.Add(() =>
        {
            // Switched off before loading, so a second press cannot ask for the title again.
            back.Interactable = false;
            loader.LoadMainTitleScene();
        });
    }
}
