/// <summary>
/// Save the dead tree: the player drags the drops lying around onto the tree; its leaves come
/// back a little larger with each, and the last one makes it shine.
/// </summary>
public class GameController2 : GameController
{
    internal TouchRecognizer? _touchRecognizer;
    internal int _score;
    internal Transform? _pickedObj;

    public Camera gameCamera = null!;
    public GameGUI2 gameGUI = null!;
    public SceneObject treeLeaves = null!;
    public ParticleEffect fxDrop = null!;
    public ParticleEffect fxShine = null!;
    public AudioClip sfxDrop = null!;
    public AudioClip sfxShine = null!;
    public int totalScore = 4;

    /// <summary>The successes so far this round, which the win is counted in.</summary>
    public int Score => _score;

    protected override void OnDestroyed() => GameTouch.Release(ref _touchRecognizer);

    protected override void OnStateEnter(EGameState state)
    {
        switch (state)
        {
            case EGameState.Playing:
                _touchRecognizer = GameTouch.Listen(onBegin: OnTouchBegin, onEnd: OnTouchEnd, onMove: OnTouchMoved);
                gameGUI.tutorialPanel.SetActive(false);
                break;
            case EGameState.Finished:
                PlayerProgression.Game1_Passed = true;
                PlayerProgression.Save();
                GameTouch.Release(ref _touchRecognizer);
                gameGUI.ShowFinished();
                break;
        }
    }

    private void GetOne()
    {
        treeLeaves.SetActive(true);
        treeLeaves.Transform.LocalScale = Vector3.One * ((_score + 6) * 0.1f);
        _score += 1;
        if (_score == totalScore) GameEffects.Play(fxShine, sfxShine);
        else GameEffects.Play(fxDrop, sfxDrop);
    }

    private void OnTouchBegin(TouchRecognizer recognizer) => GameTouch.PickUnder(gameCamera, recognizer.position, ref _pickedObj);

    private void OnTouchMoved(TouchRecognizer recognizer)
    {
        if (!GameTouch.DeliverHeld(gameCamera, ref _pickedObj, recognizer.position)) return;
        GetOne();
        if (_score == totalScore) _nextState = EGameState.Finished;
    }

    private void OnTouchEnd(TouchRecognizer recognizer) => _pickedObj = null;
}
