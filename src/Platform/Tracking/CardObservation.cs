namespace Tallowfen.Platform.Tracking;

/// <summary>
/// One card seen in one frame. The pose is the card's centre in the camera's own space
/// (engine axes: +X right, +Y up, +Z forward, metres). The card's own frame has +X to the
/// right of the print, +Y up it, and its printed face looks along its -Z, so a card held
/// squarely facing the camera has the identity rotation. Without a pose the target stays
/// where the scene put it (the venue's boards do not move).
/// </summary>
public readonly record struct CardObservation(int CardNumber, bool HasPose, Vector3 Position, Quaternion Rotation)
{
    public static CardObservation InPlace(int cardNumber) => new(cardNumber, false, Vector3.Zero, Quaternion.Identity);
}
