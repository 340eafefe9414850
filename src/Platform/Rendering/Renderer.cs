namespace Tallowfen.Platform.Rendering;

/// <summary>
/// Something the backend draws in the 3-D view. It is shown while the component is enabled
/// and its object active in the hierarchy, and only to cameras whose culling mask has its
/// object's layer.
/// </summary>
public abstract class Renderer : Component
{
    public bool IsVisible => IsActiveAndEnabled;

    public bool IsSeenBy(Camera camera) => IsVisible && SceneObject.IsInMask(camera.CullingMask);

    /// <summary>Adds this frame's primitives as <paramref name="camera"/> sees them.</summary>
    public abstract void Collect(WorldDrawList list, Camera camera);
}
