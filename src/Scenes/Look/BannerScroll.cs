namespace Tallowfen.Scenes.Look;

/// <summary>Slides its text across the banner from right to left and starts again; scene content, not app behaviour.</summary>
public sealed class BannerScroll : Component
{
    public UiRect? text;
    public float speed = 140f;
    public float span = 1600f;

    /// <summary>Where the text stands when the banner appears, so it can be read at once.</summary>
    public float startX;

    private float _x;

    protected override void OnEnabled() => _x = startX;

    protected override void OnUpdate()
    {
        if (text == null) return;
        _x -= speed * Runtime.Clock.DeltaTime;
        if (_x < -span / 2f) _x = span / 2f;
        text.Position = new Vector2(_x, text.Position.Y);
    }
}
