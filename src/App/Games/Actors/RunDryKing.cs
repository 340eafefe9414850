/// <summary>
/// The Did Azev running in before a fight: <see cref="Show"/> plays the entrance, and the scene
/// calls <see cref="Dodge"/> to turn him aside and run him out, which ends with the callback.
/// </summary>
public class RunDryKing : Component
{
    public const string STATE_RUN = "run";
    public const string BOOL_RUN = "run";
    private const float DODGE_TURN_DEGREES = 90f;
    private const float DODGE_RUN_UNITS = 15f;

    public Animator theAnimator = null!;
    public TweenAnimation showTweenAnimation = null!;
    public float rotateTime = 1f;
    public float runawayTime = 1f;
    private Action? finishCallback;

    public void Idle() => theAnimator.SetBool(BOOL_RUN, false);

    public void Run()
    {
        theAnimator.Play(STATE_RUN);
        theAnimator.SetBool(BOOL_RUN, true);
    }

    public void Show(Action? callback)
    {
        finishCallback = callback;
        Run();
        showTweenAnimation.Restart();
    }

    public void Dodge()
    {
        var r = GameRandom.Value();
        var side = r < 0.5f ? 1f : -1f;
        var body = theAnimator.Transform;
        var turn = Tween.TurnBy(body, new Vector3(0f, DODGE_TURN_DEGREES * side, 0f), rotateTime);
        var run = Tween.MoveBy(body, new Vector3(DODGE_RUN_UNITS * side, 0f, 0f), runawayTime, TweenSpace.Local, TweenAxes.X);
        new TweenChain(Runtime).Then(turn).Then(run).WhenDone(() => finishCallback?.Invoke());
    }
}
