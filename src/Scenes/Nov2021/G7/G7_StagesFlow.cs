/*
 * Switches stages by index: Add hides each stage as it is queued, Begin shows the first, and Next
 * hides the current pair before showing its successor.
 */
namespace Tallowfen.Scenes.Nov2021.G7;

/// <summary>The stages in their order: only the one being played stands, with its screen parts.</summary>
internal sealed class G7_StagesFlow
{
    private readonly List<(SceneObject World, SceneObject Screen)> _stages = new();
    private int _current = -1;

    public void Add((SceneObject World, SceneObject Screen) stage)
    {
        stage.World.SetActive(false);
        stage.Screen.SetActive(false);
        _stages.Add(stage);
    }

    public void Begin() => Show(0);

    public void Next() => Show(_current + 1);

    private void Show(int index)
    {
        // Past the last stage, or with none added, nothing changes, so the stage on view stays up.
        if (index >= _stages.Count) return;
        if (_current >= 0)
        {
            _stages[_current].World.SetActive(false);
            _stages[_current].Screen.SetActive(false);
        }
        _current = index;
        _stages[index].World.SetActive(true);
        _stages[index].Screen.SetActive(true);
    }
}
