namespace Tallowfen.Platform.Rendering.Figures;

/// <summary>
/// One primitive of a figure, placed in the figure's rest frame (feet on y = 0, front along +Z,
/// about two units tall) and carried by a bone when the figure is posed.
/// </summary>
public readonly record struct FigurePart(
    FigureBone Bone,
    ShapeKind Shape,
    Vector3 Centre,
    Vector3 Size,
    Colour Colour,
    Vector3 EulerDegrees = default,
    bool Lit = true);
