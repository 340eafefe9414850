using Tallowfen.Platform.Timing;

namespace Tallowfen.Scenes.Shared;

/// <summary>Runs a scene's step a little later, so a message does not hide what has just happened.</summary>
internal sealed class Delay : Component
{
    public void After(float seconds, Action step) => StartRoutine(Wait(seconds, step));

    private static IEnumerator<object?> Wait(float seconds, Action step)
    {
        yield return new WaitSeconds(seconds);
        step();
    }
}
