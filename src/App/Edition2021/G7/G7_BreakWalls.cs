namespace G7;

/// <summary>
/// Break the walls: the road behind the walls opens only at a check number drawn at start; every
/// earlier check fails. Between checks the wall cards are not tracked until the scene opens them.
/// </summary>
public class G7_BreakWalls : Component
{
    public SceneObject imageTargets = null!;
    public int minTryTimes = 3;
    public int maxTryTimes = 5;
    internal int _needTryTimes;
    internal bool _roadOpen;
    public EventList onSuccess = new();
    public EventList onFailed = new();

    private readonly List<ImageTarget> _targets = new();
    private readonly List<BrokenWall> _walls = new();

    protected override void OnStart()
    {
        _needTryTimes = GameRandom.Range(minTryTimes, maxTryTimes + 1);
        imageTargets.FindAllInChildren(_walls);
        // Each check needs a freshly broken wall, so fewer walls than checks leaves the road shut for good.
        if (_walls.Count < maxTryTimes)
        {
            DebugEx.Log(ELogType.Error, $"The wall stage needs at least {maxTryTimes} walls to be won, walls missing= {maxTryTimes - _walls.Count}");
        }
        CloseTrackedImages();
        foreach (var wall in _walls)
        {
            var burst = wall;
            burst.onBrake.Add(() => CloseOthers(burst));
        }
    }

    public void OpenTrackedImages() => SetTracking(true);

    public void CloseTrackedImages() => SetTracking(false);

    public void CheckRoad()
    {
        // An open road stays open: a later check must neither fail it nor open it again.
        if (_roadOpen)
        {
            DebugEx.Log(ELogType.Warning, "The road is already open, the check is ignored= " + _needTryTimes);
            return;
        }
        _needTryTimes -= 1;
        CloseTrackedImages();
        if (_needTryTimes == 0)
        {
            _roadOpen = true;
            onSuccess.Invoke();
        }
        else
        {
            onFailed.Invoke();
        }
    }

    // One check per burst: from a burst to its check no other wall can be found, so none can burst into a second check.
    // The burst wall's own card stays tracked, so its pieces fly in view until the check.
    private void CloseOthers(BrokenWall burst)
    {
        var own = burst.SceneObject.FindInParents<ImageTarget>();
        imageTargets.FindAllInChildren(_targets);
        foreach (var target in _targets)
        {
            if (target != own) target.TrackingEnabled = false;
        }
        _targets.Clear();
    }

    private void SetTracking(bool on)
    {
        imageTargets.FindAllInChildren(_targets);
        foreach (var target in _targets) target.TrackingEnabled = on;
        _targets.Clear();
    }
}
