namespace Nov2021;

/// <summary>A picture puzzle on the title: one piece shows for each of the five games passed.</summary>
public sealed class TitlePuzzle : Component
{
    public List<SceneObject> pieces = new();

    protected override void OnStart() => ShowPuzzle();

    public void ShowPuzzle()
    {
        if (pieces.Count < PlayerProgression.GAME_COUNT) DebugEx.Log(ELogType.Error, "The title puzzle has fewer than five pieces.");
        var count = Math.Min(pieces.Count, PlayerProgression.GAME_COUNT);
        for (var i = 0; i < count; i++) pieces[i]?.SetActive(PlayerProgression.IsGamePassed(i + 1));
    }
}
