using Tallowfen.Scenes.Catalog;

namespace Tallowfen.Showcase;

/// <summary>Starts the desktop program as it ships, with the developer scenes beside the shipped ones.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        SceneCatalog.AddDeveloperScenes(ShowcaseCatalog.Install);
        return Tallowfen.Desktop.Program.Main(args);
    }
}
