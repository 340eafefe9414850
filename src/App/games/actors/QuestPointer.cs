using System.Numerics;
using Tallowfen.Platform.Scenes;

/// <summary>An arrow standing in the scene that turns to face what the player is looking for.</summary>
public class QuestPointer : Component
{
    public Transform? target;

    protected override void OnLateUpdate()
    {
        // Without a live target the arrow stays shown but keeps its heading.
        if (target == null || target.SceneObject.IsDestroyed) return;
        Transform.LookAt(target.Position, Vector3.UnitY);
    }

    public void Show(Transform? target)
    {
        this.target = target;
        SceneObject.SetActive(true);
    }

    public void Close() => SceneObject.SetActive(false);
}
