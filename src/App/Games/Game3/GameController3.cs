/// <summary>
/// Maintain the pipe: some spots of the pipe break before play, a part of the right shape for
/// each waits at a spawn spot, and the player drags each part onto a broken spot it fits.
/// </summary>
public class GameController3 : GameController
{
    /// <summary>
    /// Handed to HitTestAll on each finger move and read straight after, so one list serves the
    /// whole drag.
    /// </summary>
    private readonly List<RaycastHit> _dropHits = new(8);

    internal TouchRecognizer? _touchRecognizer;
    internal int _score;
    /// <summary>
    /// The part under the finger; null between drags, after a delivery, and when a touch began on
    /// something else.
    /// </summary>
    internal MovablePipePart? _pickedObj;

    public Camera gameCamera = null!;
    public GameGUI3 gameGUI = null!;
    public List<Template<MovablePipePart>> pfbMovableParts = new();
    public List<Transform> movablePartSpawnedLocations = new();
    public List<BrokenPipePart> brokenPipeParts = new();
    public Template<ParticleEffect> pfbFxDrop = null!;
    public ParticleEffect fxShine = null!;
    public AudioClip sfxPop = null!;
    public AudioClip sfxShine = null!;
    public int totalScore = 3;

    /// <summary>The successes so far this round, which the win is counted in.</summary>
    public int Score => _score;

    /// <summary>
    /// Needs at least totalScore entries in both brokenPipeParts and movablePartSpawnedLocations,
    /// or the indexing throws.
    /// </summary>
    protected override void OnStart()
    {
        // The shuffle decides what breaks: the loop takes the first totalScore entries, 3 by
        // default, and leaves the others as they are.
        brokenPipeParts.Shuffle();
        for (var i = 0; i < totalScore; i++)
        {
            var spot = movablePartSpawnedLocations[i];
            // The template list must follow the enum's numbers: a PartC spot takes the entry at
            // index 2.
            var template = pfbMovableParts[(int)brokenPipeParts[i].type];
            var part = Runtime.Scenes.Copy(template);
            // The parent matters later, since RestorePosition zeroes the local position and so
            // sends the part back to this spot.
            part.Transform.SetParent(spot, keepWorld: true);
            part.Transform.Position = spot.Position;
            brokenPipeParts[i].ShowBrokeEffects();
        }
    }

    protected override void OnDestroyed() => GameTouch.Release(ref _touchRecognizer);

    protected override void OnStateEnter(EGameState state)
    {
        switch (state)
        {
            case EGameState.Playing:
                _touchRecognizer = GameTouch.Listen(onBegin: OnTouchBegin, onMove: OnTouchMoved, onEnd: OnTouchEnd);
                gameGUI.tutorialPanel.SetActive(false);
                break;
            case EGameState.Finished:
                GameManager.GameHistory.PassGames |= (int)EGamesFilter.Maintain_Pipe;
                GameManager.GameHistory.Save();
                GameTouch.Release(ref _touchRecognizer);
                gameGUI.ShowFinished();
                break;
        }
    }

    private void GetOne()
    {
        _score += 1;
        if (_score == totalScore) GameEffects.Play(fxShine, sfxShine);
    }

    private void OnTouchBegin(TouchRecognizer recognizer)
    {
        if (GameTouch.HitTest(gameCamera, recognizer.position, GameTouch.PICK_MASK, out var hit))
        {
            // The collider may sit on a child, so the part is sought upwards; with none found,
            // nothing is held.
            _pickedObj = hit.Collider.SceneObject.FindInParents<MovablePipePart>();
        }
    }

    private void OnTouchMoved(TouchRecognizer recognizer)
    {
        if (_pickedObj == null || _pickedObj.IsDestroyed) return;
        GameTouch.DragUnderFinger(gameCamera, _pickedObj.Transform, recognizer.position);
        // The fit is tested during the drag, not on lifting, so a part goes in as soon as the
        // finger crosses a matching spot.
        var match = FindFittingSpot(recognizer);
        if (match == null) return;
        GetOne();
        GameEffects.Replay(Runtime.Scenes.Copy(pfbFxDrop, match.Transform.Position, Quaternion.Identity));
        GameSound.Play(sfxPop);
        match.HideBrokenEffects();
        _pickedObj.SceneObject.Destroy();
        // Cleared along with the destroyed object, so the lift that follows finds nothing to
        // restore.
        _pickedObj = null;
        if (_score == totalScore) _nextState = EGameState.Finished;
    }

    private void OnTouchEnd(TouchRecognizer recognizer)
    {
        if (_pickedObj == null) return;
        // Only an undelivered part is still held here, and it returns to its spawn spot.
        _pickedObj.RestorePosition();
        _pickedObj = null;
    }

    /// <summary>
    /// Call only while a part is held. Looking through all the hits lets a PartA part find its spot
    /// even when a PartC spot is hit before it.
    /// </summary>
    private BrokenPipePart? FindFittingSpot(TouchRecognizer recognizer)
    {
        GameTouch.HitTestAll(gameCamera, recognizer.position, GameTouch.DROP_MASK, _dropHits);
        foreach (var hit in _dropHits)
        {
            var spot = hit.Collider.SceneObject.FindInParents<BrokenPipePart>();
            if (spot != null && spot.type == _pickedObj!.type) return spot;
        }
        return null;
    }
}
