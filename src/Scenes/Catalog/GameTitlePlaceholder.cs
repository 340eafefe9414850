using Tallowfen.Platform.Scenes;

namespace Tallowfen.Scenes.Catalog;

/// <summary>Stands in for the title until its real layout exists: an empty scene the desktop shows with the log.</summary>
public static class GameTitlePlaceholder
{
    public static void Build(SceneDirector scene)
    {
        scene.Create("Title");
    }
}
