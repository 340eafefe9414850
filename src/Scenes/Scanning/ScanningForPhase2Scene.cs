namespace Tallowfen.Scenes.Scanning;

/// <summary>"ScanningForPhase2": the first round's posters around the hall; back goes to the title.</summary>
public static class ScanningForPhase2Scene
{
    public const string Name = CardCatalog.ScanningForPhase2;

    public static void Build(SceneDirector scene)
    {
        var cards = CardCatalog.Phase2Cards;
        ScanningKit.Venue(scene, cards);
        var screen = ScanningScreen.Build(scene, "Find a game poster and point the camera at it", cards, out var back);
        screen.SceneObject.AddComponent<ScanGUI>().btnReturn = back;
    }
}
