using Tallowfen.App;
using Tallowfen.Scenes.Games.Game1;
using Tallowfen.Scenes.Games.Game2;
using Tallowfen.Scenes.Games.Game3;
using Tallowfen.Scenes.Games.Game4;
using Tallowfen.Scenes.Games.Game5;
using Tallowfen.Scenes.Games.Game6;
using Tallowfen.Scenes.Nov2021.G5;
using Tallowfen.Scenes.Nov2021.G7;
using Tallowfen.Scenes.Nov2021.MainTitle;
using Tallowfen.Scenes.Title;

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
        scenes.Register(MainTitle_Nov_2021Scene.Name, MainTitle_Nov_2021Scene.Build);
        scenes.Register(Game1Scene.Name, Game1Scene.Build);
        scenes.Register(Game2Scene.Name, Game2Scene.Build);
        scenes.Register(Game3Scene.Name, Game3Scene.Build);
        scenes.Register(Game4Scene.Name, Game4Scene.Build);
        scenes.Register(Game5Scene.Name, Game5Scene.Build);
        scenes.Register(Game6Scene.Name, Game6Scene.Build);
        scenes.Register(Photo.PhotoScene.Name, Photo.PhotoScene.Build);
        scenes.Register(Scanning.ScanningForPhase2Scene.Name, Scanning.ScanningForPhase2Scene.Build);
        scenes.Register(Scanning.ScanningScene.Name, Scanning.ScanningScene.Build);
        scenes.Register(Scanning.ScanningNov2021Scene.Name, Scanning.ScanningNov2021Scene.Build);
        scenes.Register(G5_FindDryKingScene.Name, G5_FindDryKingScene.Build);
        scenes.Register(G7_StagesScene.Name, G7_StagesScene.Build);
        _developerScenes?.Invoke(runtime);
    }
}
