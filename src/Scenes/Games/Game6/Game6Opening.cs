using System.Collections;
using Brightmoor;

namespace Tallowfen.Scenes.Games.Game6;

/// <summary>Scene wiring: the visit begins once the hunt's screen is up, on the scene's first frame.</summary>
internal sealed class Game6Opening : Component
{
    private bool _begun;

    public GameController6 game = null!;

    protected override void OnUpdate()
    {
        if (_begun) return;
        _begun = true;
        game.ShowDryKing();
    }

    /// <summary>Runs the action after a pause.</summary>
    public static IEnumerator After(float seconds, Action action)
    {
        yield return Yielders.GetWaitTimes(seconds);
        action();
    }
}
