namespace Tallowfen.Platform.Rendering.Figures;

/// <summary>The moves a figure can be posed in; an animator state is mapped to one of them by name.</summary>
public enum FigureMotion
{
    Idle,
    Hit,
    Jump,
    Dead,
    Run,
}
