using Tallowfen.Platform.Motion;

namespace Tallowfen.Platform.Rendering.Figures;

/// <summary>
/// Draws a <see cref="Figure"/> at its object's place, posed from an <see cref="Animator"/>'s
/// current state and its progress: the state's name picks the move through <see cref="Motions"/>.
/// Without an animator (on its own object or a parent) it stands idle.
/// </summary>
public sealed class FigureRenderer : Renderer
{
    /// <summary>A soft dark patch for under the feet, so a figure stands on the ground instead of floating over it.</summary>
    public static readonly Sprite ShadowPicture = new("FigureShadow", 64, 64, p =>
        p.RadialGradient(32, 32, 32, new Colour(0.12f, 0.1f, 0.05f, 0.6f), new Colour(0.12f, 0.1f, 0.05f, 0f)));

    private static readonly Matrix4x4 ShadowPlace = Matrix4x4.CreateScale(1.3f, 1f, 1.1f) * Matrix4x4.CreateTranslation(0f, 0.02f, 0f);
    private readonly FigurePose _pose = new();
    private Animator? _found;

    public Figure? Figure { get; set; }

    /// <summary>The animator to follow; when null, the one on this object or the nearest parent.</summary>
    public Animator? Animator { get; set; }

    /// <summary>State names (any case) and the moves they show; states not listed show idle.</summary>
    public Dictionary<string, FigureMotion> Motions { get; } = new(StringComparer.OrdinalIgnoreCase)
    {
        [FigureAnimatorSetup.Idle] = FigureMotion.Idle,
        [FigureAnimatorSetup.Hit] = FigureMotion.Hit,
        [FigureAnimatorSetup.Jump] = FigureMotion.Jump,
        [FigureAnimatorSetup.Dead] = FigureMotion.Dead,
        [FigureAnimatorSetup.Run] = FigureMotion.Run,
    };

    /// <summary>Draws <see cref="ShadowPicture"/> flat at the figure's feet; it stays on the ground while the figure jumps.</summary>
    public bool CastsShadow { get; set; } = true;

    /// <summary>The move the figure shows now.</summary>
    public FigureMotion CurrentMotion => MotionOf(Follow());

    /// <summary>Works out the pose for this moment.</summary>
    public FigurePose UpdatePose()
    {
        var animator = Follow();
        FigurePoser.Apply(_pose, MotionOf(animator), animator?.PassTime ?? IdlePass());
        return _pose;
    }

    public override void Collect(WorldDrawList list, Camera camera)
    {
        if (Figure == null) return;
        UpdatePose();
        Span<Matrix4x4> bones = stackalloc Matrix4x4[FigurePose.BoneCount];
        var root = Matrix4x4.CreateFromQuaternion(_pose.RootRotation)
                   * Matrix4x4.CreateTranslation(_pose.RootOffset)
                   * Transform.LocalToWorld;
        // Bones are listed parents first, so each parent's matrix is ready when its children need it.
        for (var i = 0; i < FigurePose.BoneCount; i++)
        {
            var bone = (FigureBone)i;
            var joint = Figure.JointOf(bone);
            var turn = Matrix4x4.CreateTranslation(-joint)
                       * Matrix4x4.CreateFromQuaternion(_pose.Bones[i])
                       * Matrix4x4.CreateTranslation(joint);
            var parent = Figure.ParentOf(bone);
            bones[i] = parent == bone ? turn * root : turn * bones[(int)parent];
        }
        foreach (var part in Figure.Parts)
        {
            var local = Matrix4x4.CreateScale(part.Size)
                        * Matrix4x4.CreateFromQuaternion(Transform.FromEuler(part.EulerDegrees))
                        * Matrix4x4.CreateTranslation(part.Centre);
            list.Add(new WorldDrawItem(part.Shape, local * bones[(int)part.Bone], part.Colour, null, part.Lit, false));
        }
        if (CastsShadow) list.Add(new WorldDrawItem(ShapeKind.Plane, ShadowPlace * Transform.LocalToWorld, Colour.White, ShadowPicture, Lit: false, DoubleSided: false));
    }

    private Animator? Follow()
    {
        if (Animator != null) return Animator;
        if (_found == null || _found.IsDestroyed) _found = SceneObject.FindInParents<Animator>();
        return _found;
    }

    private FigureMotion MotionOf(Animator? animator) =>
        animator != null && Motions.TryGetValue(animator.CurrentStateName, out var m) ? m : FigureMotion.Idle;

    private float IdlePass()
    {
        var seconds = (float)Runtime.Clock.Time / 2f;
        return seconds - MathF.Floor(seconds);
    }
}
