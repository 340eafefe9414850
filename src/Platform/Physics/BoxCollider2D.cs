namespace Tallowfen.Platform.Physics;

/// <summary>A rectangle of <see cref="Size"/> in the object's own axes, turned and scaled with it.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size { get; set; } = Vector2.One;

    public override bool Contains(Vector2 worldPoint)
    {
        var local = Transform.InverseTransformPoint(new Vector3(worldPoint, Transform.Position.Z));
        var half = Size * 0.5f;
        return MathF.Abs(local.X - Offset.X) <= MathF.Abs(half.X) && MathF.Abs(local.Y - Offset.Y) <= MathF.Abs(half.Y);
    }
}
