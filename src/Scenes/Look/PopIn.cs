namespace Tallowfen.Scenes.Look;

/// <summary>The way cards, badges and figures appear: their scale grows from a fraction to full size, past it and back.</summary>
public static class PopIn
{
    /// <summary>
    /// Gives <paramref name="target"/> its pop. With <paramref name="onEveryShow"/> it plays each time the object is
    /// shown; without, only when code restarts it.
    /// </summary>
    public static TweenAnimation Add(SceneObject target, float fromScale, float seconds, bool onEveryShow)
    {
        var pop = target.AddComponent<TweenAnimation>();
        pop.Kind = TweenAnimation.Effect.Pop;
        pop.From = new Vector3(fromScale);
        pop.To = Vector3.One;
        pop.DurationSeconds = seconds;
        pop.PlayOnEnable = onEveryShow;
        return pop;
    }
}
