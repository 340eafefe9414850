namespace Tallowfen.Scenes.Shared;

/// <summary>
/// Scene dressing: the villain flinches whenever the player's count goes up, cheers when the
/// game is lost and falls when it is won. The count may also go down (faucets turned on again).
/// </summary>
internal sealed class VillainCue : Component
{
    private int _seen;
    private bool _started;
    private bool _fallen;
    private bool _cheered;

    public GameController game = null!;
    public Func<int> score = null!;
    public Animator animator = null!;

    protected override void OnUpdate()
    {
        var now = score();
        if (!_started)
        {
            // What the scene starts with is no success of the player's.
            _started = true;
            _seen = now;
        }
        if (game.State == GameController.EGameState.Finished)
        {
            if (_fallen) return;
            _fallen = true;
            animator.SetTrigger(FigureAnimatorSetup.Dead);
            return;
        }
        if (now > _seen) animator.SetTrigger(FigureAnimatorSetup.Hit);
        _seen = now;
        var failed = game.State == GameController.EGameState.Failed;
        if (failed && !_cheered) animator.SetTrigger(FigureAnimatorSetup.Jump);
        _cheered = failed;
    }
}
