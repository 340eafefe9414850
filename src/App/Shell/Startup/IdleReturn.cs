/// <summary>
/// At a stand, a visitor who walks away mid-game leaves the screen to the next one: after
/// <see cref="IDLE_SECONDS"/> with no touch, key or turn of the phone anywhere but on a title, the
/// app goes back to the title the visitor started from. Nothing is reset; that is staff's "Next
/// visitor". Counted in frame time, so a paused app does not count as idle.
/// </summary>
public sealed class IdleReturn : Component
{
    public const string ObjectName = "IdleReturn";
    public const float IDLE_SECONDS = 120f;

    private float _idleSeconds;
    private float _lastYaw;
    private float _lastPitch;

    public float IdleSeconds => _idleSeconds;

    /// <summary>Found or made once per run; it outlives scene loads.</summary>
    public static IdleReturn Install()
    {
        var runtime = AppRuntime.Current;
        return runtime.Scenes.Find<IdleReturn>(includeInactive: true) ?? runtime.Scenes.Create(ObjectName).AddComponent<IdleReturn>();
    }

    protected override void OnCreated()
    {
        Runtime.Scenes.KeepAcrossLoads(SceneObject);
        _lastYaw = Runtime.Gyroscope.YawDegrees;
        _lastPitch = Runtime.Gyroscope.PitchDegrees;
    }

    protected override void OnUpdate()
    {
        var phone = Runtime.Gyroscope;
        var turned = phone.YawDegrees != _lastYaw || phone.PitchDegrees != _lastPitch;
        _lastYaw = phone.YawDegrees;
        _lastPitch = phone.PitchDegrees;
        var scene = Runtime.Scenes.ActiveName;
        if (turned || Runtime.Touches.Count > 0 || Runtime.Keyboard.InUse || IsTitle(scene) || Runtime.Scenes.HasPendingLoad)
        {
            _idleSeconds = 0f;
            return;
        }
        _idleSeconds += Runtime.Clock.DeltaTime;
        if (_idleSeconds < IDLE_SECONDS) return;
        _idleSeconds = 0f;
        DebugEx.Log(ELogType.Log, "No one played for two minutes; back to the title= " + GameManager.TitleScene + ".");
        GameManager.LoadTitleScene();
    }

    private static bool IsTitle(string scene) => scene is SceneNames.GameTitle or SceneNames.MainTitleNov2021;
}
