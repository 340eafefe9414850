/// <summary>
/// A scanning scene's target: the first time the card is found it opens the scene named on it,
/// a tree card storing its tree id first. The found card is shown for a moment before the game
/// opens, so the visitor sees what was found. A load the build refuses leaves the card ready to try again.
/// </summary>
public class ScanningHandler : TrackingEventHandler
{
    /// <summary>How long the lit card, its model and its "Opening" line show before the game loads.</summary>
    public const float SHOW_SECONDS = 0.6f;

    private bool _loading;

    public string loadSceneName = "";

    /// <summary>The screen's line that names the game about to open, shown from the finding on.</summary>
    public SceneObject? openingBadge;
    public Text? txtOpening;
    public string openingText = "";

    /// <summary>Found, and its game is about to open (or opening).</summary>
    public bool IsOpening => _loading;

    protected override void OnTrackingFound()
    {
        base.OnTrackingFound();
        // Set at the moment of finding, so a card found again while it shows opens nothing twice.
        if (_loading) return;
        _loading = true;
        GetComponent<VisitGameSix>()?.Visit();
        if (txtOpening != null) txtOpening.Content = openingText;
        openingBadge?.SetActive(true);
        StartRoutine(OpenAfterShowing(loadSceneName));
    }

    private IEnumerator OpenAfterShowing(string scene)
    {
        yield return Yielders.GetWaitTimes(SHOW_SECONDS);
        // The scene stays when the load is refused; without this the card would stay dead for the visit.
        if (GameManager.LoadScene(scene)) yield break;
        _loading = false;
        openingBadge?.SetActive(false);
    }
}
