using Tallowfen.Platform.Scenes;

namespace Tallowfen.Platform.Ui;

/// <summary>Something drawn on a canvas: it has a colour and can take pointer events.</summary>
public abstract class Widget : Component
{
    public Colour Colour { get; set; } = Colour.White;

    /// <summary>Whether pointer events stop at this widget.</summary>
    public bool TakesPointer { get; set; } = true;

    public UiRect Rect => SceneObject.GetComponent<UiRect>() ?? SceneObject.AddComponent<UiRect>();
}
