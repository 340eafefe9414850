namespace Tallowfen.Platform.Widgets;

/// <summary>
/// The rectangle of a widget, in canvas units (the canvas is laid out at 1080 x 1920 and scaled
/// to the display), y up. The anchors are fractions of the parent rectangle; the object's local
/// position (x, y) moves the pivot away from the anchor point, so tweens of the transform move
/// widgets. With the two anchors apart, the rectangle stretches with its parent, <see cref="Size"/>
/// adding to that span.
/// </summary>
public sealed class UiRect : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 Size { get; set; } = new(100, 100);

    public Vector2 Position
    {
        get => new(Transform.LocalPosition.X, Transform.LocalPosition.Y);
        set => Transform.LocalPosition = new Vector3(value.X, value.Y, Transform.LocalPosition.Z);
    }

    /// <summary>The rectangle in canvas units: left, bottom, width, height (scale of the transform not applied).</summary>
    public UiBox CanvasBox
    {
        get
        {
            var parent = ParentBox();
            var min = new Vector2(parent.X + parent.Width * AnchorMin.X, parent.Y + parent.Height * AnchorMin.Y);
            var max = new Vector2(parent.X + parent.Width * AnchorMax.X, parent.Y + parent.Height * AnchorMax.Y);
            var size = (max - min) + Size;
            var anchor = min + (max - min) * Pivot;
            var pivotPoint = anchor + Position;
            return new UiBox(pivotPoint.X - size.X * Pivot.X, pivotPoint.Y - size.Y * Pivot.Y, size.X, size.Y);
        }
    }

    /// <summary>
    /// The rectangle as drawn, in canvas units: the laid-out box with the scale of this widget and
    /// of every widget above it applied about each one's pivot, so a panel scaled to zero shrinks
    /// to its pivot with everything on it.
    /// </summary>
    public UiBox VisibleBox
    {
        get
        {
            var box = CanvasBox;
            var min = new Vector2(box.X, box.Y);
            var max = new Vector2(box.Right, box.Top);
            for (var t = Transform; t != null; t = t.Parent)
            {
                var obj = t.SceneObject;
                if (obj.GetComponent<Canvas>() != null) break;
                var scale = new Vector2(t.LocalScale.X, t.LocalScale.Y);
                if (scale == Vector2.One) continue;
                var rect = obj.GetComponent<UiRect>();
                if (rect == null) continue;
                var own = rect == this ? box : rect.CanvasBox;
                var pivot = own.At(rect.Pivot);
                min = pivot + (min - pivot) * scale;
                max = pivot + (max - pivot) * scale;
            }
            var lo = Vector2.Min(min, max);
            var hi = Vector2.Max(min, max);
            return new UiBox(lo.X, lo.Y, hi.X - lo.X, hi.Y - lo.Y);
        }
    }

    /// <summary>The scale of this widget and every widget above it, up to the canvas.</summary>
    public Vector2 CanvasScale
    {
        get
        {
            var s = new Vector2(Transform.LocalScale.X, Transform.LocalScale.Y);
            for (var t = Transform.Parent; t != null && t.SceneObject.GetComponent<Canvas>() == null; t = t.Parent)
            {
                s *= new Vector2(t.LocalScale.X, t.LocalScale.Y);
            }
            return s;
        }
    }

    public Canvas? Canvas => SceneObject.FindInParents<Canvas>();

    /// <summary>Puts the rectangle at a fixed place and size under its parent's anchor point.</summary>
    public UiRect Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        Position = position;
        Size = size;
        return this;
    }

    /// <summary>Stretches the rectangle over its parent, inset by the margins (left, bottom, right, top).</summary>
    public UiRect Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        Size = new Vector2(-(left + right), -(bottom + top));
        Position = new Vector2((left - right) / 2f, (bottom - top) / 2f);
        return this;
    }

    private UiBox ParentBox()
    {
        var parent = Transform.Parent?.SceneObject;
        if (parent == null) return new UiBox(0, 0, Canvas.ReferenceWidth, Canvas.ReferenceHeight);
        if (parent.GetComponent<UiRect>() is { } rect) return rect.CanvasBox;
        if (parent.GetComponent<Canvas>() is { } canvas) return canvas.Box;
        return new UiBox(0, 0, Canvas.ReferenceWidth, Canvas.ReferenceHeight);
    }
}
