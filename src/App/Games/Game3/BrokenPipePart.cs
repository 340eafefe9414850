/// <summary>A breakable spot of the pipe: its own object is the broken look, <see cref="pipePart"/> the whole one.</summary>
public class BrokenPipePart : Component
{
    public EPiepPartType type;
    public SceneObject pipePart = null!;

    public void ShowBrokeEffects()
    {
        pipePart.SetActive(false);
        SceneObject.SetActive(true);
    }

    /// <summary>Hiding the broken look also takes away its collider, so a mended spot takes no second part.</summary>
    public void HideBrokenEffects()
    {
        pipePart.SetActive(true);
        SceneObject.SetActive(false);
    }
}
