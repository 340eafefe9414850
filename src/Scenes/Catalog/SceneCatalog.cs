using Tallowfen.App;
using Tallowfen.Platform;
using Tallowfen.Scenes.Scenes;

namespace Tallowfen.Scenes.Catalog;

/// <summary>Every scene of the build, registered by name, and the app's start-up hook.</summary>
public static class SceneCatalog
{
    private static Action<Runtime>? _developerScenes;

    /// <summary>
    /// Scenes that every later install adds after the shipped ones. Only a developer's build of the program
    /// (the showcase window) calls it, once, before it starts; the shipped program adds none.
    /// </summary>
    public static void AddDeveloperScenes(Action<Runtime> install) => _developerScenes += install;

    public static void Install(Runtime runtime)
    {
        AppInstaller.Install(runtime);
        var scenes = runtime.Scenes;
        scenes.Register(GameTitleScene.Name, GameTitleScene.Build);
        scenes.Register(InfoScene.Name, InfoScene.Build);
        scenes.Register(MainTitle_Nov_2021.Name, MainTitle_Nov_2021.Build);
        scenes.Register(Game1.Name, Game1.Build);
        scenes.Register(Game2.Name, Game2.Build);
        scenes.Register(Game3.Name, Game3.Build);
        scenes.Register(Game4.Name, Game4.Build);
        scenes.Register(Game5.Name, Game5.Build);
        scenes.Register(Game6.Name, Game6.Build);
        scenes.Register(Photo.PhotoScene.Name, Photo.PhotoScene.Build);
        scenes.Register(Scanning.ScanningForPhase2Scene.Name, Scanning.ScanningForPhase2Scene.Build);
        scenes.Register(Scanning.ScanningScene.Name, Scanning.ScanningScene.Build);
        scenes.Register(Scanning.ScanningNov2021Scene.Name, Scanning.ScanningNov2021Scene.Build);
        scenes.Register(G5_FindDryKingScene.Name, G5_FindDryKingScene.Build);
        scenes.Register(G7_Stages.Name, G7_Stages.Build);
        _developerScenes?.Invoke(runtime);
    }
}
