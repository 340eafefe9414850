/*
 * Names two view projections; an unset field holds Perspective, being zero.
 */
namespace Tallowfen.Platform.Rendering;

public enum Projection
{
    Perspective,
    Orthographic,
}
