/*
 * Lays out a 3-D scene in front of one camera that looks along positive z and a little down, with
 * the ground near y -1.6. Build sets up camera and sky, then calls a method for each group, which
 * creates its root objects and places any children locally. Repeating motion is left to
 * WorldShowcaseCue components, which fire a trigger or replay an effect on a timer after Build has
 * returned. Pond and fountain are built by different methods and line up only through matching
 * numbers.
 */
using Tallowfen.Platform.Rendering.Figures;
using Tallowfen.Scenes.Look;

namespace Tallowfen.Showcase;

/// <summary>
/// A look at what the 3-D view can draw: the lit shapes, a pictured sign, particle bursts and the
/// dry king in each of his moves, in a meadow under a sky. Not part of the app's build list.
/// </summary>
public static class WorldShowcase
{
    public const string Name = "WorldShowcase";

    /// <summary>A small red ball whose screen point checks that drawing and the camera agree.</summary>
    public static readonly Vector3 MarkerPosition = new(-1.2f, -1.3f, 3.4f);

    /// <summary>
    /// The order sets the layout: BuildKings derives place and facing from the index, with even
    /// entries at the back, while its switch goes by the text.
    /// </summary>
    private static readonly string[] Moves = { "idle", "hit", "jump", "dead", "run" };

    public static void Build(SceneDirector scene)
    {
        var camera = scene.Create("Main Camera");
        camera.AddComponent<Camera>().FieldOfViewDegrees = 60f;
        camera.Transform.Position = new Vector3(0f, 1.2f, 0f);
        camera.Transform.LocalEulerAngles = new Vector3(18f, 0f, 0f);
        Meadow(camera.AddComponent<Sky>());

        BuildShapes(scene);
        BuildSign(scene);
        BuildKings(scene);
        BuildFountain(scene);

        var marker = scene.Create("Marker");
        marker.Transform.Position = MarkerPosition;
        marker.AddComponent<ShapeRenderer>().Set(ShapeKind.Sphere, Colour.Hex("#FF2020"), new Vector3(0.12f)).Lit = false;
    }

    private static void Meadow(Sky sky)
    {
        sky.TintMeadow();
        sky.Scatter(HorizonFeatureKind.Hill, 9, 95f, 38f, 9f, Colour.Hex("#6FA35A"), seed: 3);
        sky.Scatter(HorizonFeatureKind.Tree, 26, 55f, 3.2f, 7f, Colour.Hex("#3E7F46"), seed: 5);
        sky.Scatter(HorizonFeatureKind.Building, 5, 80f, 9f, 12f, Colour.Hex("#C9B8A6"), seed: 8);
    }

    private static void BuildShapes(SceneDirector scene)
    {
        var row = scene.Create("Shapes");
        row.Transform.Position = new Vector3(0f, -1.6f, 3.3f);
        var kinds = new[] { ShapeKind.Box, ShapeKind.Sphere, ShapeKind.Cylinder, ShapeKind.Cone, ShapeKind.Capsule };
        var colours = new[] { "#F28C38", "#3AB7E8", "#9B6BD8", "#F2C230", "#4CC38A" };
        for (var i = 0; i < kinds.Length; i++)
        {
            // Three in front, two behind between them.
            var front = i < 3;
            // Front x is -0.55, 0 and 0.55; the back pair, i 3 and 4, gets -0.275 and 0.275,
            // halfway between them.
            var place = front ? new Vector3((i - 1) * 0.55f, 0f, 0f) : new Vector3((i - 3.5f) * 0.55f, 0f, 0.5f);
            var plinth = scene.Create("Plinth " + i, row.Transform);
            plinth.Transform.LocalPosition = place + new Vector3(0f, 0.08f, 0f);
            plinth.AddComponent<ShapeRenderer>().Set(ShapeKind.Cylinder, Colour.Hex("#EDE6DA"), new Vector3(0.36f, 0.16f, 0.36f));
            var shape = scene.Create(kinds[i].ToString(), row.Transform);
            var size = kinds[i] == ShapeKind.Capsule ? new Vector3(0.2f) : new Vector3(0.27f);
            // The capsule's height is counted as twice its size value, 0.4 for 0.2, unlike the
            // other kinds, so the resting height has to come from tall and not from size.
            var tall = kinds[i] == ShapeKind.Capsule ? 0.4f : 0.27f;
            // Plinth top at 0.16, plus half the height, plus a gap of 0.01 so that the faces don't
            // coincide: 0.305 for the box, 0.37 for the capsule.
            shape.Transform.LocalPosition = place + new Vector3(0f, 0.16f + tall / 2f + 0.01f, 0f);
            shape.Transform.LocalEulerAngles = new Vector3(0f, 30f, 0f);
            shape.AddComponent<ShapeRenderer>().Set(kinds[i], Colour.Hex(colours[i]), size);
        }
        var pond = scene.Create("Pond", row.Transform);
        // World z is 3.3 + 1.6 = 4.9, the same as the fountain's, and the surface lies at -1.59,
        // just under the spout at -1.58. Move them together.
        pond.Transform.LocalPosition = new Vector3(0f, 0.005f, 1.6f);
        pond.AddComponent<ShapeRenderer>().Set(ShapeKind.Cylinder, Colour.Hex("#5FB4E6").WithAlpha(0.85f), new Vector3(2.6f, 0.01f, 1.1f));
    }

    private static void BuildSign(SceneDirector scene)
    {
        var sign = scene.Create("Sign");
        sign.Transform.Position = new Vector3(0f, 1.4f, 14f);
        var picture = new Sprite("SaveWaterSign", 512, 256, p =>
        {
            p.RoundedRectangle(0, 0, 512, 256, 36, Colour.Hex("#FFFFFF"));
            p.RoundedRectangle(10, 10, 492, 236, 30, Colour.Hex("#1E78C8"));
            p.Circle(118, 150, 58, Colour.Hex("#BFE8FF"));
            // The triangle's base, at y 128, is narrower than the circle there, so it is hidden
            // inside and the two read as one drop with its tip at y 40.
            p.Triangle(new(70, 128), new(166, 128), new(118, 40), Colour.Hex("#BFE8FF"));
            p.Circle(100, 150, 16, Colour.White.WithAlpha(0.8f));
            p.Text("SAVE", 340, 96, 70, Colour.White, bold: true);
            p.Text("WATER", 340, 170, 70, Colour.Hex("#FFE36B"), bold: true);
        });
        var board = scene.Create("Board", sign.Transform);
        board.AddComponent<ShapeRenderer>().Set(ShapeKind.Quad, Colour.White, new Vector3(4.4f, 2.2f, 1f)).Picture = picture;
        foreach (var side in new[] { -1f, 1f })
        {
            var post = scene.Create("Post", sign.Transform);
            // Each post is 2.6 tall around -2.0, so its top at -0.7 overlaps the board, whose
            // lower edge is at -1.1, and 0.1 in z puts it behind.
            post.Transform.LocalPosition = new Vector3(1.8f * side, -2.0f, 0.1f);
            post.AddComponent<ShapeRenderer>().Set(ShapeKind.Cylinder, Colour.Hex("#8A6240"), new Vector3(0.18f, 2.6f, 0.18f));
        }
    }

    private static void BuildKings(SceneDirector scene)
    {
        var stage = scene.Create("Kings");
        stage.Transform.Position = new Vector3(0f, -1.6f, 6.4f);
        var figure = FigureLibrary.DryKing();
        for (var i = 0; i < Moves.Length; i++)
        {
            var king = scene.Create("DryKing " + Moves[i], stage.Transform);
            // Idle, jump and run at the back; hit and dead in front, the dead one falling towards the middle.
            var back = i % 2 == 0;
            king.Transform.LocalPosition = back ? new Vector3((i - 2) * 0.85f, 0f, 3.2f) : new Vector3(i == 1 ? 1.0f : -1.1f, 0f, 0f);
            // Headings run from 156 to 204 degrees in steps of 12, around the 180 that turns a
            // king against the camera's view.
            king.Transform.LocalEulerAngles = new Vector3(0f, 180f + (i - 2) * 12f, 0f);
            king.Transform.LocalScale = new Vector3(back ? 0.85f : 0.8f);
            var animator = FigureAnimatorSetup.Standard(king.AddComponent<Animator>());
            king.AddComponent<FigureRenderer>().Figure = figure;
            var cue = king.AddComponent<WorldShowcaseCue>();
            cue.Animator = animator;
            // Idle has no case: with an empty trigger and no effect, its cue does nothing.
            switch (Moves[i])
            {
                case "hit":
                    cue.Trigger = "hit";
                    cue.EverySeconds = 1.1f;
                    cue.Effect = Sparks(scene, king.Transform);
                    break;
                case "jump":
                    cue.Trigger = "jump";
                    cue.EverySeconds = 1.3f;
                    break;
                case "dead":
                    cue.Trigger = "dead";
                    // The cue fires once on start, and a million seconds, over eleven days, keeps
                    // it from firing again and disturbing the fallen pose.
                    cue.EverySeconds = 1e6f;
                    break;
                case "run":
                    // A held state and not a trigger, so it is set once here and the cue has
                    // nothing to repeat.
                    animator.SetBool("run", true);
                    break;
            }
            // Parented to the stage, so the king's turn and scale don't affect it; -0.55 in z
            // brings it nearer the camera.
            Label(scene, stage.Transform, Moves[i], king.Transform.LocalPosition + new Vector3(0f, 0.1f, -0.55f));
        }
    }

    private static ParticleEffect Sparks(SceneDirector scene, Transform king)
    {
        var fx = scene.Create("Hit Sparks", king);
        fx.Transform.LocalPosition = new Vector3(0f, 1.8f, 0.3f);
        var effect = fx.AddComponent<ParticleEffect>();
        effect.Additive = true;
        effect.AddBurst(new ParticleBurst
        {
            Count = 24, Speed = 2.6f, SpreadDegrees = 180f, Gravity = 2f, LifetimeSeconds = 0.7f,
            StartColour = Colour.Hex("#FFE9A0"), EndColour = Colour.Hex("#FF8A3A00"), StartSize = 0.13f, EndSize = 0.03f,
        });
        return effect;
    }

    private static void BuildFountain(SceneDirector scene)
    {
        var spout = scene.Create("Fountain");
        spout.Transform.Position = new Vector3(0f, -1.58f, 4.9f);
        var fx = spout.AddComponent<ParticleEffect>();
        fx.AddBurst(new ParticleBurst
        {
            Count = 60, Speed = 3.0f, SpreadDegrees = 14f, Gravity = 9f, LifetimeSeconds = 1.0f, Radius = 0.05f,
            StartColour = Colour.Hex("#E6F7FF"), EndColour = Colour.Hex("#3AA0E8A0"), StartSize = 0.08f, EndSize = 0.06f,
        });
        // Starts half a cue period after the first burst, so with a replay each 0.7 seconds water
        // leaves the spout about every 0.35.
        fx.AddBurst(new ParticleBurst
        {
            Count = 40, DelaySeconds = 0.35f, Speed = 2.6f, SpreadDegrees = 20f, Gravity = 9f, LifetimeSeconds = 0.9f,
            StartColour = Colour.Hex("#CFEFFF"), EndColour = Colour.Hex("#3AA0E880"), StartSize = 0.07f, EndSize = 0.05f,
        });
        var cue = spout.AddComponent<WorldShowcaseCue>();
        cue.Effect = fx;
        cue.EverySeconds = 0.7f;
        var shine = scene.Create("Shine");
        shine.Transform.Position = new Vector3(-0.2f, -1.1f, 6.6f);
        var glow = shine.AddComponent<ParticleEffect>();
        glow.Additive = true;
        // Negative gravity makes the sparkles drift upwards, and the end colour's last two digits,
        // 00, fade them out.
        glow.AddBurst(new ParticleBurst
        {
            Count = 40, Speed = 1.4f, SpreadDegrees = 180f, Gravity = -0.6f, LifetimeSeconds = 1.4f, Radius = 0.3f,
            StartColour = Colour.Hex("#FFF6C0"), EndColour = Colour.Hex("#FFD04000"), StartSize = 0.18f, EndSize = 0.02f,
        });
        var glowCue = shine.AddComponent<WorldShowcaseCue>();
        glowCue.Effect = glow;
        glowCue.EverySeconds = 1.2f;
    }

    private static void Label(SceneDirector scene, Transform parent, string text, Vector3 at)
    {
        var picture = new Sprite("Label " + text, 192, 72, p =>
        {
            // E6 is the alpha, 230 of 255, so about a tenth of the scene shows through.
            p.RoundedRectangle(0, 0, 192, 72, 30, Colour.Hex("#FFFFFFE6"));
            p.Text(text, 96, 37, 42, Colour.Hex("#6E4A2C"), bold: true);
        });
        var label = scene.Create("Label " + text, parent);
        label.Transform.LocalPosition = at;
        var sprite = label.AddComponent<WorldSprite>();
        sprite.Picture = picture;
        sprite.Height = 0.3f;
        sprite.FacesCamera = true;
    }
}
