namespace Tallowfen.Platform.Physics;

/// <summary>Point tests against the 2-D colliders of a run.</summary>
public static class FlatPhysics
{
    [ThreadStatic] private static List<Collider2D>? _scratch;

    /// <summary>The first switched-on 2-D collider of the run on a layer of the mask that holds the point; null when none does.</summary>
    public static Collider2D? OverlapPoint(Runtime runtime, Vector2 point, int layerMask = Physics.AllLayers)
    {
        var list = _scratch ??= new List<Collider2D>(32);
        list.Clear();
        runtime.Scenes.FindAll(list);
        Collider2D? found = null;
        foreach (var c in list)
        {
            if (c.TakesPart && c.SceneObject.IsInMask(layerMask) && c.Contains(point))
            {
                found = c;
                break;
            }
        }
        list.Clear();
        return found;
    }
}
