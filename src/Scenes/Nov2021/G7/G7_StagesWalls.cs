/*
 * Builds the first stage and closes its loop of play. Start calls OpenTrackedImages; when a wall's
 * onBrake fires, a delayed CheckRoad follows, and the stage's failure or success event shows one
 * of two panels. The blocked panel's button calls OpenTrackedImages again for another wall, while
 * the open road's button hides its panel and calls next, which moves the flow on. Each wall is a
 * BrickSlab handed to a BrokenWall on a holder below its card.
 */
using Tallowfen.Platform.Fracture;

namespace Tallowfen.Scenes.Nov2021.G7;

/// <summary>
/// Stage 1, break the walls: five wall cards on lecterns round the player, each with a brick
/// wall standing on it. A broken wall is followed by a road check; the road opens at the drawn check.
/// </summary>
internal static class G7_StagesWalls
{
    public static readonly Vector3 WallSize = new(0.46f, 0.36f, 0.07f);
    /// <summary>
    /// Equals the slab's fade delay of 1.2 plus its fade of 0.6 seconds, so the check comes once
    /// the pieces have had time to fade; change the three together.
    /// </summary>
    public const float CheckAfterBurstSeconds = 1.8f;

    public static (SceneObject World, SceneObject Screen) Build(SceneDirector scene, Camera camera, Transform canvas, Delay delay, Action next)
    {
        // A count of 0 leaves the bar without pictures, so its list is dropped.
        var (world, screen, _) = G7_StagesScene.Stage(scene, canvas, "Walls", 1, "Break the walls", "Wall", 0);
        var t = screen.Transform;

        var stage = world.AddComponent<G7_BreakWalls>();
        stage.imageTargets = world;

        // Not shown yet, as the tutorial comes first; Start brings it up.
        var hint = VenueGameKit.Hint(scene, t, "WallsHint", "Find a wall card and tap the wall to break it", Palette.Water);
        HoldCardRow.BuildWithTurnHint(scene, t, CardCatalog.WallCards);
        var blocked = VenueGameKit.Note(scene, t, "BlockedPanel", "Still blocked",
            "Behind this wall the road is still blocked. Find another wall!", "BtnBlockedOk", "Next wall", Palette.Coral, out var blockedOk);
        var open = VenueGameKit.Message(scene, t, "RoadOpenPanel", Icons.Get("Wall", 220, Tone.Full), "The road is open!",
            "The water can reach the town again. Next: close the valves that leak.", "BtnRoadOpen", "Go on", Palette.Leaf, out var goOn);
        var tutorial = VenueGameKit.Message(scene, t, "WallsTutorial", Icons.Get("Wall", 220, Tone.Full), "Break the walls",
            "The Did Azev walled up the water road. Find the wall cards around you, tap a wall until it breaks and see if the road is open.",
            "BtnStart", "Start", Palette.Water, out var start);
        tutorial.SetActive(true);

        var headings = new[] { 36f, 108f, 180f, 252f, 324f };
        for (var i = 0; i < CardCatalog.WallCards.Length; i++)
        {
            var card = CardCatalog.WallCards[i];
            var target = G7_StagesScene.StandCard(scene, world.Transform, card, headings[i % headings.Length]);
            target.AddComponent<TrackingEventHandler>();
            // Seeds count up from 40, so each wall is built with a different one.
            var wall = Wall(scene, target, "Wall" + (i + 1), camera, seed: 40 + i);
            wall.onBrake.Add(() =>
            {
                hint.SetActive(false);
                delay.After(CheckAfterBurstSeconds, stage.CheckRoad);
            });
        }

        start.Clicked.Add(VenueGameKit.Swap(tutorial, hint, stage.OpenTrackedImages));
        stage.onFailed.Add(() => blocked.SetActive(true));
        blockedOk.Clicked.Add(VenueGameKit.Swap(blocked, hint, stage.OpenTrackedImages));
        stage.onSuccess.Add(() => open.SetActive(true));
        goOn.Clicked.Add(() =>
        {
            open.SetActive(false);
            next();
        });
        return (world, screen);
    }

    /// <summary>A brick wall standing on the card, breakable brick by brick; its pieces fall to the venue's floor.</summary>
    private static BrokenWall Wall(SceneDirector scene, ImageTarget target, string name, Camera camera, int seed)
    {
        var holder = scene.Create(name + "Model", target.Transform);
        // Half the depth plus 0.01 puts the wall's centre at z = -0.045, which leaves the face
        // towards the card 0.01 clear of it.
        holder.Transform.LocalPosition = new Vector3(0f, 0.04f, -WallSize.Z / 2f - 0.01f);
        VenueGameKit.Shape(scene, holder.Transform, name + "Footing", ShapeKind.Box, Palette.DarkStone, new Vector3(WallSize.X + 0.04f, 0.03f, WallSize.Z + 0.03f),
            new Vector3(0f, -WallSize.Y / 2f - 0.015f, 0f));
        var slab = BrickSlab.Build(scene, name, holder.Transform, WallSize, rows: 6, piecesPerRow: 5, Colour.Hex("#C65A3A"), Colour.Hex("#8E3B24"),
            BrokenWall.FRAGMENT_LAYER, seed);
        slab.FragmentHitPoints = 10f;
        // The bricks already exist when Build returns, so each is given the hit points as well as
        // the slab.
        foreach (var f in slab.Fragments) f.HitPoints = slab.FragmentHitPoints;
        slab.BurstSpeed = 1.5f;
        slab.LooseSpeed = 0.5f;
        // Worked out once, here, so the card must already stand at its heading; StandCard runs
        // before this in Build.
        slab.BurstDirection = -target.Transform.Forward;
        slab.FloorHeight = VenueKit.FloorY;
        slab.FadeDelaySeconds = 1.2f;
        slab.FadeSeconds = 0.6f;
        var wall = holder.AddComponent<BrokenWall>();
        wall.gameCamera = camera;
        wall.minTouchTimes = 4;
        wall.maxTouchTimes = 7;
        wall.fracture = slab;
        return wall;
    }
}
