namespace Tallowfen.Platform.Rendering.Figures;

/// <summary>
/// A character built of primitives: its parts and the joints its bones turn about, all in the
/// rest frame (feet on y = 0, front along +Z). <see cref="FigureLibrary"/> makes ready ones.
/// </summary>
public sealed class Figure
{
    private readonly Vector3[] _joints = new Vector3[FigurePose.BoneCount];

    public Figure(string name) => Name = name;

    public string Name { get; }
    public List<FigurePart> Parts { get; } = new();

    public Vector3 JointOf(FigureBone bone) => _joints[(int)bone];

    public Figure SetJoint(FigureBone bone, Vector3 position)
    {
        _joints[(int)bone] = position;
        return this;
    }

    public Figure Add(FigureBone bone, ShapeKind shape, Vector3 centre, Vector3 size, Colour colour, Vector3 eulerDegrees = default, bool lit = true)
    {
        Parts.Add(new FigurePart(bone, shape, centre, size, colour, eulerDegrees, lit));
        return this;
    }

    /// <summary>The bone that carries <paramref name="bone"/>; the hips carry themselves.</summary>
    public static FigureBone ParentOf(FigureBone bone) => bone switch
    {
        FigureBone.Hips or FigureBone.Chest or FigureBone.LeftLeg or FigureBone.RightLeg => FigureBone.Hips,
        _ => FigureBone.Chest,
    };
}
