namespace Tallowfen.Showcase;

/// <summary>The developer scenes: the widgets, the 3-D world and the venue view, each on its own.</summary>
public static class ShowcaseCatalog
{
    public static readonly string[] Names = [UiShowcase.Name, WorldShowcase.Name, VenueShowcase.Name];

    public static void Install(Runtime runtime)
    {
        var scenes = runtime.Scenes;
        scenes.Register(UiShowcase.Name, UiShowcase.Build);
        scenes.Register(WorldShowcase.Name, WorldShowcase.Build);
        scenes.Register(VenueShowcase.Name, VenueShowcase.Build);
    }
}
