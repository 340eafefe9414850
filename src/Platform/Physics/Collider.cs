namespace Tallowfen.Platform.Physics;

/// <summary>A solid shape for ray casts, on the layer of its object; switched off with <see cref="Component.Enabled"/>.</summary>
public abstract class Collider : Component
{
    /// <summary>Centre of the shape in the object's own axes.</summary>
    public Vector3 Center { get; set; }

    /// <summary>Ray casts see the collider only while it is switched on and its object is active.</summary>
    public bool TakesPart => IsActiveAndEnabled;

    /// <summary>The nearest entry of the world-space ray into the shape, within <paramref name="maxDistance"/>.</summary>
    public abstract bool Intersect(in Ray ray, float maxDistance, out RaycastHit hit);
}
