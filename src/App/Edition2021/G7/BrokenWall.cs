using Tallowfen.Platform.Fracture;

namespace G7;

/// <summary>A wall that stands on its card until it has taken enough hitting taps, then bursts into pieces.</summary>
public class BrokenWall : Component
{
    public const int FRAGMENT_LAYER = 11;
    public const int FRAGMENT_LAYER_MASK = 1 << FRAGMENT_LAYER;
    public const float DAMAGE_PER_TAP = 5f;

    public Camera gameCamera = null!;
    public int minTouchTimes = 3;
    public int maxTouchTimes = 6;
    internal int _needTouchTimes;
    public EventList onBrake = new();

    /// <summary>The wall's pieces; found below the wall when the scene leaves it unset.</summary>
    public FractureObject? fracture;

    protected override void OnStart()
    {
        fracture ??= SceneObject.FindInChildren<FractureObject>();
        _needTouchTimes = GameRandom.Range(minTouchTimes, maxTouchTimes + 1);
    }

    protected override void OnUpdate()
    {
        var touches = Runtime.Touches;
        if (touches.Count == 0) return;
        var touch = touches.Get(0);
        if (touch.Phase != TouchPhase.Began) return;
        var ray = gameCamera.ScreenPointToRay(touch.Position);
        if (!Physics.Raycast(Runtime, ray, out var hit, float.PositiveInfinity, FRAGMENT_LAYER_MASK)) return;
        var fragment = hit.Collider.GetComponent<FractureFragment>();
        // Each wall counts only taps on its own pieces: a tap on one wall must not wear down the others.
        if (fragment == null || fragment.Owner == null || fragment.Owner != fracture) return;
        _needTouchTimes -= 1;
        fragment.Damage(DAMAGE_PER_TAP);
        if (_needTouchTimes == 0) Break();
    }

    private void Break()
    {
        Enabled = false;
        onBrake.Invoke();
        fracture?.Burst();
    }
}
