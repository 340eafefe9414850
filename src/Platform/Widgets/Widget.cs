namespace Tallowfen.Platform.Widgets;

/// <summary>Something drawn on a canvas: it has a colour and can take pointer events.</summary>
public abstract class Widget : Component
{
    public Colour Colour { get; set; } = Colour.White;

    /// <summary>Whether pointer events stop at this widget (a clear image can still catch them).</summary>
    public bool TakesPointer { get; set; } = true;

    public UiRect Rect => SceneObject.GetComponent<UiRect>() ?? SceneObject.AddComponent<UiRect>();

    public Canvas? Canvas => SceneObject.FindInParents<Canvas>();

    /// <summary>Where the widget is drawn, in display pixels from the bottom-left; empty off any canvas.</summary>
    public UiBox ScreenBox
    {
        get
        {
            var canvas = Canvas;
            return canvas == null ? default : canvas.CanvasToScreen(Rect.VisibleBox);
        }
    }

    public bool ContainsScreenPoint(Vector2 screen)
    {
        var box = ScreenBox;
        return box.Width > 0 && box.Height > 0 && box.Contains(screen);
    }
}
