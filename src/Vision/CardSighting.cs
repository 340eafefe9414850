using System.Numerics;

namespace Tallowfen.Vision;

/// <summary>
/// One card found in one camera frame: the card centre in the camera's space (engine axes: +X
/// right, +Y up, +Z forward) for a card printed one metre wide, and the card's rotation. A card
/// printed W metres wide stands at W times that position; its rotation does not depend on W.
/// </summary>
public readonly record struct CardSighting(int CardNumber, Vector3 PositionPerWidth, Quaternion Rotation);
