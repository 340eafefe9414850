namespace Tallowfen.Vision;

/// <summary>
/// One card found in one camera frame: the card centre in the camera's space (engine axes: +X
/// right, +Y up, +Z forward) for a card printed one metre wide, and the card's rotation. A card
/// printed W metres wide stands at W times that position; its rotation does not depend on W. A
/// poster knows its own printed width (<see cref="PrintedWidthMetres"/>, 0 for a marker card, whose
/// width is its target's) and its place in the poster library (<see cref="Poster"/>, -1 for none).
/// </summary>
public readonly record struct CardSighting(int CardNumber, Vector3 PositionPerWidth, Quaternion Rotation, float PrintedWidthMetres = 0f, int Poster = -1);
