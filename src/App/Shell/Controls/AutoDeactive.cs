/// <summary>Hides its own object a set time after it was shown or last reset.</summary>
public class AutoDeactive : Component
{
    public float time;

    private float _timer;

    protected override void OnEnabled() => _timer = 0f;

    protected override void OnUpdate()
    {
        _timer += Runtime.Clock.DeltaTime;
        if (_timer >= time) SceneObject.SetActive(false);
    }

    public void ResetTime() => _timer = 0f;
}
