namespace Tallowfen.Scenes.Scanning;

/// <summary>
/// Shows a hall game's hold row and its line on how to turn while the view follows the phone
/// through the tracker. A fight that turns the camera by the gyroscope hides them: its cards are
/// out of play, and the window says how to turn then.
/// </summary>
public sealed class HallHoldRow : Component
{
    public SceneObject holder = null!;

    protected override void OnUpdate()
    {
        var shown = Runtime.Tracking.CameraFollowsPhone && !Runtime.Gyroscope.Enabled;
        if (holder.ActiveSelf != shown) holder.SetActive(shown);
    }
}
