namespace Tallowfen.Scenes.Games.Game6;

/// <summary>The fighting Did Azev that the hunt copies behind the player, and the arrow that points to him.</summary>
internal static class Game6DryKing
{
    private const float FigureScale = 0.8f;

    /// <summary>The template's build: its origin is his middle, so he stands centred where he is made and faces along +Z.</summary>
    public static void Build(SceneObject root)
    {
        var scene = root.Runtime.Scenes;
        root.Layer = GameTouch.PICK_LAYER;
        var king = root.AddComponent<HitDryKing>();
        var body = scene.Create("HitDryKingBody", root.Transform);
        body.Transform.LocalPosition = new Vector3(0f, -1.05f, 0f);
        body.Transform.LocalScale = new Vector3(FigureScale);
        king.theAnimator = DidAzevFigure.On(body);
        var collider = root.AddComponent<BoxCollider>();
        collider.Size = new Vector3(1.5f, 2.3f, 1.2f);
        collider.Center = new Vector3(0f, 0.05f, 0f);
        king.theCollider = collider;

        var finger = scene.Create("HitDryKingFinger", root.Transform);
        finger.Transform.LocalPosition = new Vector3(0.25f, 1.55f, 0f);
        var sprite = finger.AddComponent<WorldSprite>();
        sprite.Picture = GameScreenKit.Finger;
        sprite.Height = 0.7f;
        sprite.FacesCamera = true;
        king.finger = sprite;

        king.fxHit = Sparks(scene, root.Transform);
        king.fxExplosion = Burst(scene, root.Transform);
    }

    /// <summary>An orange arrow hung below the view; it turns to the Did Azev once shown.</summary>
    public static QuestPointer Arrow(SceneDirector scene, Transform camera)
    {
        var arrow = scene.Create("QuestPointer", camera);
        arrow.Transform.LocalPosition = new Vector3(0f, -0.62f, 2.2f);
        return GameScreenKit.ArrowShape(scene, arrow);
    }

    /// <summary>Dry sand knocked off him at a strike.</summary>
    private static ParticleEffect Sparks(SceneDirector scene, Transform parent)
    {
        var fx = scene.Create("FxHit", parent);
        fx.Transform.LocalPosition = new Vector3(0f, 0.3f, 0.4f);
        var effect = fx.AddComponent<ParticleEffect>();
        effect.AddBurst(new ParticleBurst
        {
            Count = 30, Speed = 3.2f, SpreadDegrees = 70f, Gravity = 6f, LifetimeSeconds = 0.7f, Radius = 0.15f,
            StartColour = Colour.Hex("#FFE3A8"), EndColour = Colour.Hex("#C98B4A00"), StartSize = 0.16f, EndSize = 0.05f,
        });
        return effect;
    }

    /// <summary>The water he kept bursts out of him when his life is gone.</summary>
    private static ParticleEffect Burst(SceneDirector scene, Transform parent)
    {
        var fx = scene.Create("FxExplosion", parent);
        var effect = fx.AddComponent<ParticleEffect>();
        effect.AddBurst(new ParticleBurst
        {
            Count = 90, Speed = 4.5f, SpreadDegrees = 180f, Gravity = 5f, LifetimeSeconds = 1.2f, Radius = 0.5f,
            StartColour = Colour.Hex("#E6F7FF"), EndColour = Colour.Hex("#3AA0E800"), StartSize = 0.22f, EndSize = 0.06f,
        });
        effect.AddBurst(new ParticleBurst
        {
            Count = 50, DelaySeconds = 0.15f, Speed = 2f, SpreadDegrees = 180f, Gravity = -0.6f, LifetimeSeconds = 1.5f, Radius = 0.6f,
            StartColour = Colour.Hex("#FFF6C0"), EndColour = Colour.Hex("#FFD04000"), StartSize = 0.2f, EndSize = 0.03f,
        });
        return effect;
    }
}
