namespace Tallowfen.Platform.Rendering;

/// <summary>
/// The primitive shapes, each of unit size about its object's origin before scaling: a 1 x 1 x 1
/// box, a sphere and a capsule of diameter 1, a cylinder and a cone of diameter 1 and height 1
/// standing along +Y (the cone's tip up), a 1 x 1 plane in X-Z facing +Y, and a 1 x 1 quad in X-Y
/// whose picture faces -Z, towards a camera that looks along +Z.
/// </summary>
public enum ShapeKind
{
    Box,
    Sphere,
    Cylinder,
    Cone,
    Plane,
    Quad,

    /// <summary>A cylinder with round ends, 1 wide and 2 tall.</summary>
    Capsule,
}
