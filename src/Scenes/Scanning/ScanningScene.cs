namespace Tallowfen.Scenes.Scanning;

/// <summary>"Scanning": the final round's posters and the four trees, each tree opening the Did Azev hunt; back goes to the title.</summary>
public static class ScanningScene
{
    public const string Name = CardCatalog.Scanning;

    public static void Build(SceneDirector scene)
    {
        var cards = CardCatalog.Phase3Cards;
        ScanningKit.Venue(scene, cards);
        var screen = ScanningScreen.Build(scene, "Find a game poster or a tree card", cards, out var back);
        screen.SceneObject.AddComponent<ScanGUI>().btnReturn = back;
    }
}
