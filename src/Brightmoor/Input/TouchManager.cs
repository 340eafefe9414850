namespace Brightmoor;

/// <summary>
/// Reads up to five platform touches each frame into shared per-finger records and hands the
/// live ones to the registered recognizers, highest order first.
/// </summary>
public class TouchManager : Component
{
    public const int MAX_TOUCHES_PROCESS = 5;

    private static TouchManager? _instance;

    private List<UTouch> _cacheTouches = new(MAX_TOUCHES_PROCESS);
    private List<UTouch> _liveTouches = new(MAX_TOUCHES_PROCESS);
    private List<GestureRecognizer> _recognizers = new(MAX_TOUCHES_PROCESS);

    /// <summary>The five records, by finger id.</summary>
    internal IReadOnlyList<UTouch> Records => _cacheTouches;

    public static TouchManager instance
    {
        get
        {
            if (_instance != null) return _instance;
            var found = AppRuntime.Current.Scenes.Find<TouchManager>();
            if (found != null)
            {
                _instance = found;
                return found;
            }
            var obj = AppRuntime.Current.Scenes.Create("TouchManager");
            return obj.AddComponent<TouchManager>();
        }
    }

    protected override void OnCreated()
    {
        _instance = this;
        Runtime.Scenes.KeepAcrossLoads(SceneObject);
    }

    protected override void OnStart()
    {
        for (var id = 0; id < MAX_TOUCHES_PROCESS; id++) _cacheTouches.Add(new UTouch(id));
    }

    protected override void OnUpdate() => UpdateTouches();

    protected override void OnDestroyed()
    {
        _instance = null;
        _cacheTouches = new List<UTouch>(0);
        _liveTouches = new List<UTouch>(0);
        _recognizers = new List<GestureRecognizer>(0);
    }

    static TouchManager() => StaticState.RegisterReset(ResetState);

    /// <summary>Stands for a fresh launch in the test host.</summary>
    internal static void ResetState() => _instance = null;

    public static void AddRecognizer(GestureRecognizer recognizer)
    {
        var list = instance._recognizers;
        list.Add(recognizer);
        if (list.Count >= 2) list.Sort(static (a, b) => a.CompareTo(b));
    }

    public static void RemoveRecognizer(GestureRecognizer recognizer) => instance._recognizers.Remove(recognizer);

    public static List<GestureRecognizer> GetRecognizers() => instance._recognizers;

    private void UpdateTouches()
    {
        var touches = Runtime.Touches;
        var count = touches.Count;
        if (count >= 1)
        {
            var n = System.Math.Min(count, MAX_TOUCHES_PROCESS);
            for (var i = 0; i < n; i++)
            {
                var report = touches.Get(i);
                // Negative ids are as foreign as ids above four; neither has a record.
                if (report.FingerId > MAX_TOUCHES_PROCESS - 1 || report.FingerId < 0) continue;
                _liveTouches.Add(_cacheTouches[report.FingerId].UpdateFromTouch(report));
            }
        }
        if (_liveTouches.Count == 0) return;
        try
        {
            for (var i = 0; i < _recognizers.Count; i++) _recognizers[i].Recognize(_liveTouches);
        }
        finally
        {
            // A failing callback must not leave this frame's records live in the next one.
            _liveTouches.Clear();
        }
    }
}
