using Tallowfen.Platform.Fracture;

namespace Tallowfen.Platform.Tracking;

/// <summary>
/// The stock handler of a target: found shows the renderers, colliders and canvases hung
/// below the target and fires <see cref="OnTargetFound"/>; lost hides them and fires
/// <see cref="OnTargetLost"/>. Content starts hidden. Subclasses override the two steps and
/// may call these.
/// </summary>
public class TrackingEventHandler : Component
{
    public EventList OnTargetFound = new();
    public EventList OnTargetLost = new();

    private readonly Action _found;
    private readonly Action _lost;
    private readonly List<Component> _content = new();

    public TrackingEventHandler()
    {
        _found = () => OnTrackingFound();
        _lost = () => OnTrackingLost();
    }

    public ImageTarget? Target { get; private set; }

    protected internal override void OnEnabled()
    {
        Target ??= SceneObject.FindInParents<ImageTarget>();
        if (Target == null) return;
        Target.Found.Subscribe(_found);
        Target.Lost.Subscribe(_lost);
    }

    protected internal override void OnStart()
    {
        if (Target == null || !Target.IsFound) SetContentShown(false);
    }

    protected internal override void OnDisabled()
    {
        if (Target == null) return;
        Target.Found.Unsubscribe(_found);
        Target.Lost.Unsubscribe(_lost);
    }

    protected virtual void OnTrackingFound()
    {
        SetContentShown(true);
        OnTargetFound.Invoke();
    }

    protected virtual void OnTrackingLost()
    {
        SetContentShown(false);
        OnTargetLost.Invoke();
    }

    /// <summary>Shows or hides what hangs below the target, leaving the printed board as it is.</summary>
    protected void SetContentShown(bool shown)
    {
        var root = Target?.SceneObject ?? SceneObject;
        _content.Clear();
        root.FindAllInChildren(_content);
        foreach (var c in _content)
        {
            if (c is not (Renderer or Collider or Collider2D or Canvas)) continue;
            if (c.GetComponent<TargetBoard>() != null) continue;
            // Debris stays debris: a piece knocked loose never takes a tap again, however often its card is found.
            if (shown && c is Collider && c.GetComponent<FractureFragment>() is { IsLoose: true }) continue;
            c.Enabled = shown;
        }
        _content.Clear();
    }
}
