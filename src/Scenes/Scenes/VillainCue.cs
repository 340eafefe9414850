using Tallowfen.Platform.Motion;
using Tallowfen.Platform.Rendering.Figures;
using Tallowfen.Platform.Scenes;

namespace Tallowfen.Scenes.Scenes;

/// <summary>Scene dressing: the villain flinches at every success of the player and falls when the game is won.</summary>
internal sealed class VillainCue : Component
{
    private int _seen;
    private bool _fallen;

    public GameController game = null!;
    public Func<int> score = null!;
    public Animator animator = null!;

    protected override void OnUpdate()
    {
        var now = score();
        if (now > _seen)
        {
            _seen = now;
            animator.SetTrigger(FigureAnimatorSetup.Hit);
        }
        if (_fallen || game.State != GameController.EGameState.Finished) return;
        _fallen = true;
        animator.SetTrigger(FigureAnimatorSetup.Dead);
    }
}
