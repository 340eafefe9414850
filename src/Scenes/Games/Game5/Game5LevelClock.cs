namespace Tallowfen.Scenes.Games.Game5;

/// <summary>Scene dressing: a bar that empties as the current level's time runs out.</summary>
internal sealed class Game5LevelClock : Component
{
    public GameController5 game = null!;
    public Image bar = null!;

    protected override void OnLateUpdate()
    {
        if (game.Score >= game.levels.Count) return;
        var allowed = game.levels[game.Score].time;
        bar.FillAmount = allowed > 0f ? 1f - game.LevelTimer / allowed : 0f;
    }
}
