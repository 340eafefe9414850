using Tallowfen.Platform.Hosting;

namespace Tallowfen.Bench;

/// <summary>Keeps the games that play against the clock in play for as long as a bench runs, with their countdowns still moving.</summary>
internal static class GameClocks
{
    /// <summary>The countdown runs through its first five seconds over and over; the faucets may run but the basin never overflows.</summary>
    public static void HoldFaucetsInPlay(HeadlessHost host)
    {
        var game = host.Runtime.Scenes.Find<GameController4>()!;
        if (game._gameTimer > 5f) game._gameTimer = 0f;
        game._failedTimer = 0f;
    }

    /// <summary>The level's time never runs out.</summary>
    public static void HoldWellInPlay(HeadlessHost host) => host.Runtime.Scenes.Find<GameController5>()!._levelTimer = 0f;
}
