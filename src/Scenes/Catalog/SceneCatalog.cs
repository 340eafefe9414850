using Tallowfen.App;
using Tallowfen.Platform;
using Tallowfen.Scenes.Scenes;

namespace Tallowfen.Scenes.Catalog;

/// <summary>Every scene of the build, registered by name, and the app's start-up hook.</summary>
public static class SceneCatalog
{
    public static void Install(Runtime runtime)
    {
        AppInstaller.Install(runtime);
        var scenes = runtime.Scenes;
        scenes.Register(GameTitleScene.Name, GameTitleScene.Build);
        scenes.Register(InfoScene.Name, InfoScene.Build);
        scenes.Register(Showcase.UiShowcase.Name, Showcase.UiShowcase.Build);
        scenes.Register(Showcase.WorldShowcase.Name, Showcase.WorldShowcase.Build);
        scenes.Register(Showcase.VenueShowcase.Name, Showcase.VenueShowcase.Build);
        scenes.Register(MainTitle_Nov_2021.Name, MainTitle_Nov_2021.Build);
        scenes.Register(Game1.Name, Game1.Build);
        scenes.Register(Game2.Name, Game2.Build);
        scenes.Register(Game3.Name, Game3.Build);
    }
}
