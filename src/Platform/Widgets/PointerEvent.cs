namespace Tallowfen.Platform.Widgets;

/// <summary>A pointer reaching a widget: the finger and its screen point in pixels (bottom-left origin).</summary>
public readonly record struct PointerEvent(int FingerId, Vector2 ScreenPosition);
