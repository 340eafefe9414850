namespace Tallowfen.Desktop.Window;

/// <summary>
/// The portrait page inside the window: the largest 9:16 rectangle that fits, centred, with
/// bars at the sides or top and bottom. The runtime's screen is the page, so touches and
/// drawing both go through this one mapping.
/// </summary>
public readonly record struct PageView(int X, int Y, int Width, int Height)
{
    /// <summary>The page's width over its height.</summary>
    public const float Aspect = 9f / 16f;

    public static PageView Fit(int windowWidth, int windowHeight)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        var width = windowWidth;
        var height = (int)MathF.Round(width / Aspect);
        if (height > windowHeight)
        {
            height = windowHeight;
            width = Math.Max(1, (int)MathF.Round(height * Aspect));
        }
        return new PageView((windowWidth - width) / 2, (windowHeight - height) / 2, width, height);
    }

    /// <summary>A window pixel (top-left origin) as a screen point of the page (bottom-left origin, y up).</summary>
    public Vector2 WindowToScreen(Vector2 window) => new(window.X - X, Height - (window.Y - Y));

    /// <summary>As <see cref="WindowToScreen"/>, held to the page's edges: a finger cannot leave a phone's screen.</summary>
    public Vector2 WindowToScreenOnPage(Vector2 window)
    {
        var point = WindowToScreen(window);
        return new Vector2(Math.Clamp(point.X, 0f, Width), Math.Clamp(point.Y, 0f, Height));
    }

    public bool Contains(Vector2 window) => window.X >= X && window.X < X + Width && window.Y >= Y && window.Y < Y + Height;
}
