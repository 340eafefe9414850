using Tallowfen.Platform.Tracking;

/// <summary>
/// A scanning scene's target: the first time the card is found it opens the scene named on it,
/// a tree card storing its tree id first. A load the build refuses leaves the card ready to try again.
/// </summary>
public class ScanningHandler : TrackingEventHandler
{
    private bool _loading;

    public string loadSceneName = "";

    protected override void OnTrackingFound()
    {
        base.OnTrackingFound();
        if (_loading) return;
        _loading = true;
        GetComponent<VisitGameSix>()?.Visit();
        // The scene stays when the load is refused; without this the card would stay dead for the visit.
        if (!GameManager.LoadScene(loadSceneName)) _loading = false;
    }
}
