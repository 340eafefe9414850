namespace Tallowfen.Scenes.Nov2021.G5;

/// <summary>The template of the Did Azev to fight: his figure, a collider on the hit layer, the pointing finger and two effects.</summary>
internal static class G5_FindDryKingKing
{
    public const int HitLayer = 8;
    public const float Scale = 0.42f;

    public static Template Template() => new("HitDryKing", Build);

    private static void Build(SceneObject root)
    {
        var scene = root.Runtime.Scenes;
        root.Layer = HitLayer;
        var collider = root.AddComponent<SphereCollider>();
        collider.Radius = 0.6f;
        // The object's place is his middle, so he shows where the game puts him and a tap on it lands.

        var body = scene.Create("HitFigure", root.Transform);
        body.Transform.LocalScale = new Vector3(Scale);
        body.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
        var animator = DidAzevFigure.On(body);

        var finger = scene.Create("HitFinger", root.Transform);
        finger.Transform.LocalPosition = new Vector3(0.34f, 0.75f, 0f);
        var sprite = finger.AddComponent<WorldSprite>();
        sprite.Picture = TapMark;
        sprite.Height = 0.28f;
        sprite.FacesCamera = true;

        var king = root.AddComponent<HitDryKing>();
        king.theAnimator = animator;
        king.theCollider = collider;
        king.finger = sprite;
        king.fxHit = Effect(scene, root.Transform, "FxHit", 30, Colour.Hex("#FFF2B0"), Colour.Hex("#FF9A3C00"), 0.5f);
        king.fxExplosion = Effect(scene, root.Transform, "FxExplosion", 90, Colour.Hex("#FFFFFF"), Colour.Hex("#4FB3F000"), 1.1f);
    }

    private static ParticleEffect Effect(SceneDirector scene, Transform parent, string name, int count, Colour start, Colour end, float lifetime)
    {
        var fx = scene.Create(name, parent);
        fx.Transform.LocalPosition = new Vector3(0f, 0.1f, 0f);
        var effect = fx.AddComponent<ParticleEffect>();
        effect.Additive = true;
        effect.AddBurst(new ParticleBurst
        {
            Count = count, Speed = 2.2f, SpreadDegrees = 180f, Gravity = 1.5f, LifetimeSeconds = lifetime, Radius = 0.2f,
            StartColour = start, EndColour = end, StartSize = 0.12f, EndSize = 0.03f,
        });
        return effect;
    }

    /// <summary>A hand pointing down at him: tap here.</summary>
    private static Tallowfen.Platform.Widgets.Sprite TapMark => SpriteCache.Get("g5-tap-mark", 120, 150, p =>
    {
        p.Circle(60, 128, 18, Colour.White.WithAlpha(0.6f));
        p.RoundedRectangle(46, 60, 28, 80, 14, Colour.Hex("#FFE0C2"));
        p.RoundedRectangle(24, 10, 72, 70, 26, Colour.Hex("#FFE0C2"));
        p.RoundedRectangle(52, 122, 16, 16, 7, Colour.Hex("#FFF4EA"));
    });
}
