using Tallowfen.Platform;
using Tallowfen.Platform.Rendering;

namespace Tallowfen.Bench;

/// <summary>Collects what a camera sees into a draw list, as the desktop does before it draws; the lists are reused.</summary>
public sealed class CameraDrawList
{
    private readonly List<Renderer> _renderers = new();
    private readonly WorldDrawList _items = new();

    public void Collect(Runtime runtime, Camera camera)
    {
        _items.Clear();
        runtime.Scenes.FindAll(_renderers);
        foreach (var r in _renderers)
        {
            if (r.IsSeenBy(camera)) r.Collect(_items, camera);
        }
        _renderers.Clear();
    }
}
