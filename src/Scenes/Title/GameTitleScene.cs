/*
 * Assembles the title scene and wires its parts together: the pages go to GameTitle in phase
 * order, and phase 3 is kept in a local because the top layer and the reward panel need it too.
 */
namespace Tallowfen.Scenes.Title;

/// <summary>"GameTitle": the first edition's title with its four phase pages, the top layer, the keypad and the reward panel.</summary>
public static class GameTitleScene
{
    public const string Name = SceneNames.GameTitle;

    public static void Build(SceneDirector scene)
    {
        var title = scene.Create("GameTitle").AddComponent<GameTitle>();
        var phase3 = GameTitlePages.Phase3(scene);
        title.phases = new() { GameTitlePages.Phase1(scene), GameTitlePages.Phase2(scene), phase3, GameTitlePages.Phase4(scene) };

        var top = GameTitleTop.Build(scene, out var banner);
        title.scrollingText = banner;
        top.keypad = KeypadBuilder.Build(scene);
        top.gameSettings = scene.Runtime.Resources.Load<GameSettings>(GameSettings.AssetName);
        top.phase3 = phase3.SceneObject.GetComponent<TitlePhase3>();

        // Reads the keypad, settings and phase 3 from top, so those must be assigned before this
        // call.
        var rewards = RewardPanelBuilder.Build(scene, top.keypad, top.gameSettings, title, top.phase3);
        rewards.staffNote = top.staffNote;
        GameTitleTop.RewardTrick(scene, top).onTrigger.Add(rewards.Show);
    }
}
