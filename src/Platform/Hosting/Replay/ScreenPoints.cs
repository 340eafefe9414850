namespace Tallowfen.Platform.Hosting.Replay;

/// <summary>Where named scene objects are on the screen, in pixels from the bottom-left.</summary>
public static class ScreenPoints
{
    /// <summary>The centre of the widget rectangle on the named object, or null with the reason.</summary>
    public static Vector2? OfWidget(Runtime runtime, string name, out string? reason)
    {
        var obj = FindActive(runtime, name, out reason);
        if (obj == null) return null;
        var rect = obj.GetComponent<UiRect>();
        if (rect?.Canvas is not { } canvas)
        {
            reason = $"'{name}' is not a widget on a canvas.";
            return null;
        }
        return WidgetCentre(rect, canvas);
    }

    /// <summary>The widget centre when the object is a widget, else its position as the main camera sees it.</summary>
    public static Vector2? OfObject(Runtime runtime, string name, out string? reason)
    {
        var obj = FindActive(runtime, name, out reason);
        if (obj == null) return null;
        if (obj.GetComponent<UiRect>() is { Canvas: { } canvas } rect) return WidgetCentre(rect, canvas);
        var camera = Camera.Main(runtime);
        if (camera == null)
        {
            reason = $"'{name}' is not a widget and there is no camera to see it through.";
            return null;
        }
        var screen = camera.WorldToScreenPoint(obj.Transform.Position);
        if (screen.Z <= 0f)
        {
            reason = $"'{name}' is behind the camera.";
            return null;
        }
        return new Vector2(screen.X, screen.Y);
    }

    private static SceneObject? FindActive(Runtime runtime, string name, out string? reason)
    {
        var obj = runtime.Scenes.FindObject(name, includeInactive: false);
        reason = obj == null ? $"no active object is named '{name}'." : null;
        return obj;
    }

    private static Vector2 WidgetCentre(UiRect rect, Canvas canvas)
    {
        var box = rect.CanvasBox;
        // Scaling turns the rectangle about its pivot, so the centre moves with the scale.
        var pivot = box.At(rect.Pivot);
        var centre = pivot + (box.Centre - pivot) * rect.CanvasScale;
        return canvas.CanvasToScreen(centre);
    }
}
