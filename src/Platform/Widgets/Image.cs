namespace Tallowfen.Platform.Widgets;

/// <summary>A picture on a canvas, tinted by its colour, optionally cut by a fill amount.</summary>
public sealed class Image : Widget
{
    private float _fillAmount = 1f;

    public Sprite? Picture { get; set; }
    public ImageFill Fill { get; set; } = ImageFill.None;
    public bool PreserveAspect { get; set; }

    /// <summary>The part shown when <see cref="Fill"/> is set, 0 to 1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Resizes the rectangle to the picture's own size in pixels.</summary>
    public void SetNativeSize()
    {
        if (Picture == null) return;
        Rect.Size = new Vector2(Picture.Width, Picture.Height);
    }
}
