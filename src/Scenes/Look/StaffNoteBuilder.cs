namespace Tallowfen.Scenes.Look;

/// <summary>
/// The note that confirms an accepted staff code, on a canvas of its own above the reward desk
/// and the keypad, so it shows whichever of them staff typed on. Hidden until a code is taken;
/// it hides itself after a few seconds.
/// </summary>
public static class StaffNoteBuilder
{
    public const string ObjectName = "StaffNote";
    public const int SortOrder = KeypadBuilder.SortOrder + 5;
    private const float ShownSeconds = 3f;

    public static StaffNote Build(SceneDirector scene)
    {
        var canvas = UiKit.Canvas(scene, ObjectName + "Layer", SortOrder);
        var badge = UiKit.Badge(scene, ObjectName, canvas.Transform, "", Palette.Leaf, UiKit.Top, new Vector2(0, -560), new Vector2(780, 120),
            Icons.Get("Check", 96, Tone.Full), 42f).SceneObject;
        var note = badge.AddComponent<StaffNote>();
        note.text = badge.FindInChildren<Tallowfen.Platform.Widgets.Text>();
        badge.AddComponent<AutoDeactive>().time = ShownSeconds;
        badge.SetActive(false);
        return note;
    }
}
