namespace Tallowfen.Platform.Physics;

/// <summary>Where a ray met a collider: the world point, the distance along the ray and the surface normal there.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, float Distance, Vector3 Normal);
