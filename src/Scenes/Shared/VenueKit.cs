namespace Tallowfen.Scenes.Shared;

/// <summary>
/// The simulated venue that scenes with printed cards stand in: a bright event hall around
/// the player, whose eyes (the AR camera, turned by the phone) are at the origin, 1.6 m above
/// the floor. Cards stand on lecterns within arm's reach, hang on the walls or lie on the
/// floor; every card is a target with its printed board, and content hung below the target is
/// drawn on the board.
/// </summary>
public static class VenueKit
{
    public const float FloorY = -1.6f;
    public const float StandRadiusMetres = 1.2f;
    public const float StandCardY = -0.3f;
    public const float HallHalfWidth = 6f;
    public const float HallHeight = 3.6f;
    public const string CameraName = "ARCamera";

    private static readonly Colour Floor = Colour.Hex("#B4946A");
    private static readonly Colour FloorStripe = Colour.Hex("#9C7E57");
    private static readonly Colour WallColour = Colour.Hex("#EAF4FA");
    private static readonly Colour WallBand = Colour.Hex("#1677C9");
    private static readonly Colour Ceiling = Colour.Hex("#F7FAFC");
    private static readonly Colour Lectern = Colour.Hex("#2F5D86");

    /// <summary>The AR camera and the hall around it.</summary>
    public static ArCamera Hall(SceneDirector scene)
    {
        var obj = scene.Create(CameraName);
        var camera = obj.AddComponent<Camera>();
        camera.FieldOfViewDegrees = 60f;
        camera.Background = WallColour;
        var sky = obj.AddComponent<Sky>();
        sky.Zenith = Ceiling;
        sky.Horizon = WallColour;
        sky.Nadir = Floor;
        sky.Ground = Floor;
        sky.GroundHeight = FloorY;
        sky.ShowGround = false; // the hall has its own floor
        sky.ShowDome = false; // and walls and a ceiling all round: the sky keeps only its light
        sky.Ambient = 0.62f;
        sky.HazeStart = 60f;
        sky.HazeEnd = 200f;
        var ar = obj.AddComponent<ArCamera>();
        Room(scene);
        return ar;
    }

    /// <summary>A card on a lectern at the given heading (degrees, 0 straight ahead at the start, positive to the right), tilted up to the eyes.</summary>
    public static ImageTarget CardOnStand(SceneDirector scene, CardInfo card, float headingDegrees, float radius = StandRadiusMetres)
    {
        var heading = headingDegrees * MathF.PI / 180f;
        var at = new Vector3(MathF.Sin(heading) * radius, StandCardY, MathF.Cos(heading) * radius);
        var tilt = MathF.Atan2(-StandCardY, radius) * 180f / MathF.PI;
        var target = Card(scene, card, at, Transform.FromEuler(tilt, headingDegrees, 0f));
        var stand = scene.Create("Lectern " + card.Number);
        stand.Layer = VenueLayer.Index;
        var foot = new Vector3(at.X, FloorY, at.Z);
        Shape(scene, stand, ShapeKind.Cylinder, Lectern, new Vector3(0.08f, StandCardY - FloorY - 0.1f, 0.08f), foot + new Vector3(0f, (StandCardY - FloorY - 0.1f) / 2f, 0f));
        Shape(scene, stand, ShapeKind.Cylinder, Lectern, new Vector3(0.4f, 0.03f, 0.4f), foot + new Vector3(0f, 0.015f, 0f));
        var desk = Shape(scene, stand, ShapeKind.Box, Lectern, new Vector3(card.PrintedWidthMetres + 0.08f, card.PrintedWidthMetres * ImageTarget.PortraitAspect + 0.08f, 0.03f), Vector3.Zero);
        desk.Transform.SetParent(target.Transform, keepWorld: false);
        desk.Transform.LocalPosition = new Vector3(0f, 0f, 0.025f);
        desk.SceneObject.AddComponent<TargetBoard>();
        return target;
    }

    /// <summary>Stands the cards round the player, evenly, with a gap straight ahead so nothing is found before the player turns.</summary>
    public static List<ImageTarget> StandsAround(SceneDirector scene, IReadOnlyList<CardInfo> cards)
    {
        var targets = new List<ImageTarget>(cards.Count);
        var step = 360f / cards.Count;
        for (var i = 0; i < cards.Count; i++) targets.Add(CardOnStand(scene, cards[i], step * (i + 0.5f)));
        return targets;
    }

    /// <summary>A card hung on a wall or a post at a point, its face towards the player's eyes.</summary>
    public static ImageTarget CardFacingPlayer(SceneDirector scene, CardInfo card, Vector3 at)
    {
        var toPlayer = -at;
        var heading = MathF.Atan2(-toPlayer.X, -toPlayer.Z) * 180f / MathF.PI;
        var flat = MathF.Sqrt(toPlayer.X * toPlayer.X + toPlayer.Z * toPlayer.Z);
        var tilt = MathF.Atan2(toPlayer.Y, flat) * 180f / MathF.PI;
        return Card(scene, card, at, Transform.FromEuler(tilt, heading, 0f));
    }

    /// <summary>A card lying face up on the floor, its top pointing along the heading (0: away from the player's start view).</summary>
    public static ImageTarget CardOnFloor(SceneDirector scene, CardInfo card, Vector3 at, float headingDegrees = 0f) =>
        Card(scene, card, new Vector3(at.X, FloorY + 0.005f, at.Z), Transform.FromEuler(90f, headingDegrees, 0f));

    /// <summary>A card as a target with its printed board, placed and turned in the world.</summary>
    public static ImageTarget Card(SceneDirector scene, CardInfo card, Vector3 at, Quaternion rotation)
    {
        var obj = scene.Create("Card " + card.TargetName);
        obj.Transform.Position = at;
        obj.Transform.Rotation = rotation;
        var target = obj.AddComponent<ImageTarget>();
        target.TargetName = card.TargetName;
        target.CardNumber = card.Number;
        target.PrintedWidthMetres = card.PrintedWidthMetres;
        var board = scene.Create("Board", obj.Transform);
        board.Layer = VenueLayer.Index;
        board.AddComponent<TargetBoard>();
        var face = board.AddComponent<ShapeRenderer>().Set(ShapeKind.Quad, Colour.White, new Vector3(card.PrintedWidthMetres, target.HeightMetres, 1f));
        face.Picture = CardArt.Face(card);
        face.Lit = false;
        return target;
    }

    private static void Room(SceneDirector scene)
    {
        var room = scene.Create("Venue");
        room.Layer = VenueLayer.Index;
        const float W = HallHalfWidth;
        var midY = FloorY + HallHeight / 2f;
        // Unlit, the floor keeps its wood colour instead of washing out under the sun from above.
        Shape(scene, room, ShapeKind.Box, Floor, new Vector3(2 * W, 0.02f, 2 * W), new Vector3(0f, FloorY - 0.01f, 0f)).Lit = false;
        for (var i = -2; i <= 2; i++)
        {
            Shape(scene, room, ShapeKind.Box, FloorStripe, new Vector3(0.04f, 0.004f, 2 * W), new Vector3(i * 2.2f, FloorY + 0.001f, 0f)).Lit = false;
        }
        // Lit from above, the ceiling's underside would read as a dark lid.
        Shape(scene, room, ShapeKind.Box, Ceiling, new Vector3(2 * W, 0.02f, 2 * W), new Vector3(0f, FloorY + HallHeight, 0f)).Lit = false;
        for (var side = 0; side < 4; side++)
        {
            var yaw = side * 90f;
            var wall = scene.Create("Wall " + side, room.Transform);
            wall.Transform.Rotation = Transform.FromEuler(0f, yaw, 0f);
            Shape(scene, wall, ShapeKind.Box, WallColour, new Vector3(2 * W, HallHeight, 0.1f), new Vector3(0f, midY, W));
            Shape(scene, wall, ShapeKind.Box, WallBand, new Vector3(2 * W, 0.25f, 0.12f), new Vector3(0f, FloorY + 0.125f, W - 0.01f));
            Banner(scene, wall, new Vector3(0f, FloorY + 2.75f, W - 0.07f));
            Poster(scene, wall, side, new Vector3(-2.4f, FloorY + 1.9f, W - 0.07f));
            Poster(scene, wall, side + 4, new Vector3(2.4f, FloorY + 1.9f, W - 0.07f));
        }
        for (var i = 0; i < 4; i++)
        {
            var x = (i % 2 == 0 ? -1 : 1) * 2.5f;
            var z = (i < 2 ? -1 : 1) * 2.5f;
            Shape(scene, room, ShapeKind.Box, Colour.White, new Vector3(1.4f, 0.05f, 0.3f), new Vector3(x, FloorY + HallHeight - 0.03f, z)).Lit = false;
        }
    }

    // Campaign posters on the walls, to make the hall read as the event's and give the eye a scale.
    private static void Poster(SceneDirector scene, SceneObject wall, int index, Vector3 at)
    {
        string[] icons = { "Bucket", "Tree", "Faucet", "Well", "Pipe", "Villain", "Medal", "Gift" };
        var icon = icons[index % icons.Length];
        var picture = SpriteCache.Get($"venue-poster-{icon}", 300, 420, p =>
        {
            p.VerticalGradient(0, 0, 300, 420, Palette.LightWater, Palette.Water);
            Icons.Draw(icon, new Pen(p, 50, 60, 200, Tone.Full));
            p.Text("Save water", 150, 330, 40, Colour.White, bold: true);
            p.Text("every drop counts", 150, 378, 24, Palette.Foam);
        });
        var poster = Shape(scene, wall, ShapeKind.Quad, Colour.White, new Vector3(1.2f, 1.68f, 1f), at);
        poster.Picture = picture;
        poster.Lit = false;
        // The quad's face looks along its -Z; the wall's inside faces the hall's centre.
    }

    // The event's banner high in the middle of each wall, so every way the player looks says where they are.
    private static void Banner(SceneDirector scene, SceneObject wall, Vector3 at)
    {
        var picture = SpriteCache.Get("venue-banner", 720, 200, p =>
        {
            p.RoundedRectangle(0, 0, 720, 200, 36, Palette.DeepWater);
            p.RoundedRectangle(10, 10, 700, 180, 30, Palette.Water);
            p.Drop(40, 42, 110, Palette.LightWater);
            p.Drop(590, 42, 110, Palette.LightWater);
            p.Text("Water Treasure Hunt", 360, 80, 58, Colour.White, bold: true);
            p.Text("find a poster - play - save water", 360, 146, 30, Palette.Foam);
        });
        var banner = Shape(scene, wall, ShapeKind.Quad, Colour.White, new Vector3(2.7f, 0.75f, 1f), at);
        banner.Picture = picture;
        banner.Lit = false;
    }

    private static ShapeRenderer Shape(SceneDirector scene, SceneObject parent, ShapeKind kind, Colour colour, Vector3 size, Vector3 at)
    {
        var obj = scene.Create(kind.ToString(), parent.Transform);
        obj.Layer = VenueLayer.Index;
        obj.Transform.LocalPosition = at;
        return obj.AddComponent<ShapeRenderer>().Set(kind, colour, size);
    }
}
