using Tallowfen.Platform.Timing;

namespace Tallowfen.Platform.SceneGraph;

/// <summary>
/// Behaviour attached to a scene object. The runtime calls the lifecycle moments in this order:
/// <list type="number">
/// <item>OnCreated: once, when the component is added (its object may be inactive).</item>
/// <item>OnEnabled: each time it becomes enabled and its object active in the hierarchy.</item>
/// <item>OnStart: once, before its first frame, at the start of the next frame step.</item>
/// <item>OnUpdate: every frame while enabled.</item>
/// <item>OnLateUpdate: every frame, after every component's OnUpdate and the routines.</item>
/// <item>OnGui: every frame, in the immediate-mode GUI pass.</item>
/// <item>OnDisabled: each time it stops being enabled (also right before it is destroyed).</item>
/// <item>OnDestroyed: once, at the frame boundary after Destroy was asked for.</item>
/// </list>
/// A fault inside any of them is logged by the runtime; it never reaches other components.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    public SceneObject SceneObject { get; internal set; } = null!;
    public Transform Transform => SceneObject.Transform;
    public Runtime Runtime => SceneObject.Runtime;
    public ComponentPhase Phase { get; internal set; } = ComponentPhase.Created;

    /// <summary>True while the component's per-frame calls run.</summary>
    internal bool IsCallable { get; set; }

    /// <summary>The component's own switch; it runs only when this is on and its object is active.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            SceneObject?.RefreshComponent(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && SceneObject.ActiveInHierarchy && Phase != ComponentPhase.Destroyed;
    public bool IsDestroyed => Phase == ComponentPhase.Destroyed;
    public string Name => SceneObject.Name;

    protected internal virtual void OnCreated() { }
    protected internal virtual void OnEnabled() { }
    protected internal virtual void OnStart() { }
    protected internal virtual void OnUpdate() { }
    protected internal virtual void OnLateUpdate() { }
    protected internal virtual void OnGui() { }
    protected internal virtual void OnDisabled() { }
    protected internal virtual void OnDestroyed() { }

    /// <summary>Starts a routine owned by this component; its first step runs before this returns.</summary>
    public Routine StartRoutine(IEnumerator steps) => Runtime.Routines.Start(steps, this);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    /// <summary>Removes just this component at the end of the frame.</summary>
    public void DestroySelf() => Runtime.Registry.QueueDestroy(this);

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public T AddComponent<T>() where T : Component, new() => SceneObject.AddComponent<T>();

    public override string ToString() => $"{GetType().Name} on {SceneObject?.Name}";
}
