namespace Tallowfen.Platform.Rendering;

/// <summary>
/// A picture standing in the world on a quad, <see cref="Height"/> units tall and as wide as the
/// picture's shape asks. With <see cref="FacesCamera"/> it turns to face the camera each frame
/// (keeping its own size and place); otherwise it faces along its object's -Z.
/// </summary>
public sealed class WorldSprite : Renderer
{
    public Sprite? Picture { get; set; }
    public Colour Tint { get; set; } = Colour.White;

    /// <summary>Height in the object's units; the width follows the picture's aspect.</summary>
    public float Height { get; set; } = 1f;

    public bool FacesCamera { get; set; }

    /// <summary>Where the quad's centre sits in the object's units.</summary>
    public Vector3 Offset { get; set; }

    public Vector2 Size
    {
        get
        {
            var aspect = Picture == null ? 1f : (float)Picture.Width / Picture.Height;
            return new Vector2(Height * aspect, Height);
        }
    }

    public override void Collect(WorldDrawList list, Camera camera)
    {
        var size = Size;
        var scale = Matrix4x4.CreateScale(size.X, size.Y, 1f) * Matrix4x4.CreateTranslation(Offset);
        Matrix4x4 world;
        if (FacesCamera)
        {
            var lossy = Transform.LossyScale;
            var place = Matrix4x4.CreateScale(lossy)
                        * Matrix4x4.CreateFromQuaternion(camera.Transform.Rotation)
                        * Matrix4x4.CreateTranslation(Transform.Position);
            world = scale * place;
        }
        else
        {
            world = scale * Transform.LocalToWorld;
        }
        list.Add(new WorldDrawItem(ShapeKind.Quad, world, Tint, Picture, Lit: false, DoubleSided: true));
    }
}
