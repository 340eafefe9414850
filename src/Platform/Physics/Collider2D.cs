namespace Tallowfen.Platform.Physics;

/// <summary>A flat shape in the world's x-y plane, for point tests; on the layer of its object.</summary>
public abstract class Collider2D : Component
{
    /// <summary>Centre of the shape in the object's own axes (x, y).</summary>
    public Vector2 Offset { get; set; }

    public bool TakesPart => IsActiveAndEnabled;

    /// <summary>Whether the world point (its x and y) lies in the shape.</summary>
    public abstract bool Contains(Vector2 worldPoint);
}
