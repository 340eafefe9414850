namespace Tallowfen.Platform.Rendering;

/// <summary>
/// One primitive to draw this frame: a unit shape placed by a world matrix (row vectors, in
/// the left-handed world frame), its colour and, optionally, a picture laid over it.
/// </summary>
public readonly record struct WorldDrawItem(
    ShapeKind Shape,
    Matrix4x4 World,
    Colour Colour,
    Sprite? Picture,
    bool Lit,
    bool DoubleSided)
{
    public Vector3 Position => World.Translation;
    public bool IsTransparent => Colour.A < 0.999f || Picture != null;
}
