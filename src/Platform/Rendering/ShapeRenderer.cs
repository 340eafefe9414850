namespace Tallowfen.Platform.Rendering;

/// <summary>
/// A primitive shape at its object's place, scaled by the transform and by <see cref="Size"/>,
/// in a colour or with a picture (tinted by the colour) laid over its faces.
/// </summary>
public sealed class ShapeRenderer : Renderer
{
    public ShapeKind Shape { get; set; } = ShapeKind.Box;
    public Colour Colour { get; set; } = Colour.White;
    public Sprite? Picture { get; set; }

    /// <summary>Size of the shape in the object's own units, on top of its scale.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>Where the shape's centre sits in the object's own units.</summary>
    public Vector3 Offset { get; set; }

    /// <summary>Shaded by the light; off for glowing or flat things.</summary>
    public bool Lit { get; set; } = true;

    /// <summary>Drawn from behind as well; on by default for planes and quads.</summary>
    public bool? DoubleSided { get; set; }

    /// <summary>Sets the look in one go, for scene builders.</summary>
    public ShapeRenderer Set(ShapeKind shape, Colour colour, Vector3? size = null, Vector3? offset = null)
    {
        Shape = shape;
        Colour = colour;
        if (size is { } s) Size = s;
        if (offset is { } o) Offset = o;
        return this;
    }

    public override void Collect(WorldDrawList list, Camera camera)
    {
        var local = Matrix4x4.CreateScale(Size) * Matrix4x4.CreateTranslation(Offset);
        var twoSided = DoubleSided ?? Shape is ShapeKind.Plane or ShapeKind.Quad;
        list.Add(new WorldDrawItem(Shape, local * Transform.LocalToWorld, Colour, Picture, Lit, twoSided));
    }
}
