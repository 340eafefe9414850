using Tallowfen.Platform.Tracking;
using Tallowfen.Scenes.Cards;
using Tallowfen.Scenes.Shared;

namespace Tallowfen.Showcase;

/// <summary>The venue hall with every game card on its lectern, for looking at the venue on its own.</summary>
public static class VenueShowcase
{
    public const string Name = "VenueShowcase";

    public static void Build(SceneDirector scene)
    {
        VenueKit.Hall(scene);
        var targets = VenueKit.StandsAround(scene, CardCatalog.Phase3Cards);
        foreach (var target in targets)
        {
            target.AddComponent<TrackingEventHandler>();
            var content = scene.Create("Content", target.Transform);
            content.Transform.LocalPosition = new Vector3(0f, 0f, -0.06f);
            content.AddComponent<ShapeRenderer>().Set(ShapeKind.Sphere, Colour.Hex("#4FB3F0"), new Vector3(0.08f));
        }
        VenueKit.CardOnFloor(scene, CardCatalog.HoleCards[0], new Vector3(0f, 0f, 1.0f));
    }
}
