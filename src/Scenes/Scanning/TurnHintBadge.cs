using Tallowfen.Platform.Scenes;

namespace Tallowfen.Scenes.Scanning;

/// <summary>Shows the line on how to turn while the view follows the simulated phone, and hides it while a real camera is the view.</summary>
public sealed class TurnHintBadge : Component
{
    public SceneObject badge = null!;

    protected override void OnUpdate()
    {
        var follows = Runtime.Tracking.CameraFollowsPhone || Runtime.Gyroscope.Enabled;
        if (badge.ActiveSelf != follows) badge.SetActive(follows);
    }
}
