namespace Tallowfen.Scenes.Shared;

/// <summary>
/// Keeps a see-through cover over a card for its first half second each time it shows, so taps
/// meant for the game underneath do not press the card's buttons.
/// </summary>
internal sealed class PressShield : Component
{
    public const float SECONDS = 0.5f;

    private float _left;

    public SceneObject? cover;

    protected override void OnEnabled()
    {
        _left = SECONDS;
        cover?.SetActive(true);
    }

    protected override void OnUpdate()
    {
        if (_left <= 0f) return;
        _left -= Runtime.Clock.DeltaTime;
        if (_left <= 0f) cover?.SetActive(false);
    }
}
