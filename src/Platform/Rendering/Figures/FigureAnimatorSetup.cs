using Tallowfen.Platform.Motion;

namespace Tallowfen.Platform.Rendering.Figures;

/// <summary>
/// The usual states of a figure's animator: "idle" (looping), "run" (looping, while the bool
/// "run" is on), and the one-shot "hit" and "jump" that go back to idle when done, and "dead",
/// which stays. The triggers "hit", "jump" and "dead" lead into them from every living state.
/// </summary>
public static class FigureAnimatorSetup
{
    public const string Idle = "idle";
    public const string Hit = "hit";
    public const string Jump = "jump";
    public const string Dead = "dead";
    public const string Run = "run";

    public static Animator Standard(Animator animator)
    {
        animator.AddState(Idle, 2.4f, loop: true);
        animator.AddState(Run, 0.55f, loop: true);
        animator.AddState(Hit, 0.7f);
        animator.AddState(Jump, 0.9f);
        animator.AddState(Dead, 1.4f);
        foreach (var living in new[] { Idle, Run, Hit, Jump })
        {
            animator.AddTriggerTransition(living, Dead, Dead);
            animator.AddTriggerTransition(living, Hit, Hit);
            animator.AddTriggerTransition(living, Jump, Jump);
        }
        animator.AddBoolTransition(Idle, Run, true, Run);
        animator.AddBoolTransition(Run, Run, false, Idle);
        animator.AddExitTransition(Hit, Idle);
        animator.AddExitTransition(Jump, Idle);
        return animator;
    }
}
