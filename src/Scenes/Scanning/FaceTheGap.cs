namespace Tallowfen.Scenes.Scanning;

/// <summary>
/// Turns the simulated phone to the gap in the ring of cards when a scanning scene opens. The
/// phone keeps its heading across scenes, so without this the visitor coming back from a game
/// would face that game's card and open it again before turning at all.
/// </summary>
public sealed class FaceTheGap : Component
{
    protected override void OnCreated() => Runtime.Gyroscope.FaceStart();
}
