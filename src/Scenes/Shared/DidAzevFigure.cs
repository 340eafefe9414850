namespace Tallowfen.Scenes.Shared;

/// <summary>The Did Azev's figure with the animator every scene poses him by.</summary>
internal static class DidAzevFigure
{
    /// <summary>Puts the figure and its animator on <paramref name="obj"/>; the animator is returned for the poses.</summary>
    public static Animator On(SceneObject obj)
    {
        var animator = FigureAnimatorSetup.Standard(obj.AddComponent<Animator>());
        obj.AddComponent<FigureRenderer>().Figure = FigureLibrary.DryKing();
        return animator;
    }
}
