using System.Numerics;
using Tallowfen.Platform.Rendering;
using Tallowfen.Platform.Scenes;

namespace Tallowfen.Platform.Ui;

/// <summary>
/// A page of widgets drawn over the 3-D view. It is laid out at 1080 x 1920 and scaled to fit the
/// display, centred (letterboxed where the shapes differ). Canvases draw in ascending
/// <see cref="SortOrder"/>; a hidden object hides its canvas.
/// </summary>
public sealed class Canvas : Component
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;

    public int SortOrder { get; set; }

    /// <summary>The camera that maps screen points into this canvas; null for a canvas laid over the screen.</summary>
    public Camera? WorldCamera { get; set; }

    public UiBox Box => new(0, 0, ReferenceWidth, ReferenceHeight);

    /// <summary>Display pixels per canvas unit.</summary>
    public float Scale => MathF.Min(Runtime.Display.Width / ReferenceWidth, Runtime.Display.Height / ReferenceHeight);

    /// <summary>Where the canvas' bottom-left corner lies on the display, in pixels from the bottom-left.</summary>
    public Vector2 Offset => new((Runtime.Display.Width - ReferenceWidth * Scale) / 2f, (Runtime.Display.Height - ReferenceHeight * Scale) / 2f);

    public Vector2 ScreenToCanvas(Vector2 screen) => (screen - Offset) / Scale;
    public Vector2 CanvasToScreen(Vector2 canvas) => canvas * Scale + Offset;

    public bool IsShown => IsActiveAndEnabled;
}
