/*
 * Keeps the frame counts by which Tracker decides found and lost, a smoothed pose in the camera's
 * space, and the place a target had before it was held. RememberPlace and RestorePlace work as a
 * pair around a hold; both drop the smoothed pose, so the next sighting does not glide from the
 * old one.
 */
namespace Tallowfen.Platform.Tracking;

/// <summary>The tracker's running count and smoothed pose for one target.</summary>
internal sealed class TargetTrackState
{
    private bool _hasPose;
    private Vector3 _position;
    private Quaternion _rotation = Quaternion.Identity;
    private bool _hasPlace;
    private Vector3 _placePosition;
    private Quaternion _placeRotation;

    public int Seen { get; set; }
    public int Missed { get; set; }

    /// <summary>
    /// The remembered place stays: Unregister resets a held target before Hold(0) puts it back.
    /// </summary>
    public void Reset()
    {
        Seen = 0;
        Missed = 0;
        _hasPose = false;
    }

    /// <summary>Moves the target part of the way to where the camera sees it; the first sighting places it at once.</summary>
    public void MoveTowards(ImageTarget target, Camera camera, in CardObservation sighting, float share)
    {
        if (!_hasPose)
        {
            _position = sighting.Position;
            _rotation = sighting.Rotation;
            _hasPose = true;
        }
        else
        {
            // Smoothing in camera space lets the target follow the camera's own turns without lag.
            // At share 0.35, x going from 0 to 1 reads 0.35, then 0.5775.
            _position = Vector3.Lerp(_position, sighting.Position, share);
            _rotation = Quaternion.Slerp(_rotation, sighting.Rotation, share);
        }
        var cam = camera.Transform;
        target.Transform.Position = cam.Position + Vector3.Transform(_position, cam.Rotation);
        target.Transform.Rotation = cam.Rotation * _rotation;
    }

    public void RememberPlace(ImageTarget target)
    {
        _hasPlace = true;
        _placePosition = target.Transform.LocalPosition;
        _placeRotation = target.Transform.LocalRotation;
        _hasPose = false;
    }

    public void RestorePlace(ImageTarget target)
    {
        if (!_hasPlace) return;
        _hasPlace = false;
        target.Transform.LocalPosition = _placePosition;
        target.Transform.LocalRotation = _placeRotation;
        _hasPose = false;
    }
}
