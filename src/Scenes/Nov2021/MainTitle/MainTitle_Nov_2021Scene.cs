/*
 * Assembles the edition's title scene: a keypad, then three pages that MainFlow holds as its
 * phases in the order before, running, after. Building the last two pages also hands back the
 * puzzles, the rewards and the staff button, which are wired here to the same keypad, staff note
 * and settings. The staff button calls PassGame, and onCheck carries the handlers that redraw both
 * puzzles and the reward page's statuses.
 */
using EditionSettings = Nov2021.GameSettings;

namespace Tallowfen.Scenes.Nov2021.MainTitle;

/// <summary>
/// "MainTitle_Nov_2021": the November 2021 edition's title. The main flow picks the page by the
/// event's dates; on the running page staff mark games passed and hand out the rewards.
/// </summary>
public static class MainTitle_Nov_2021Scene
{
    public const string Name = SceneNames.MainTitleNov2021;

    public static void Build(SceneDirector scene)
    {
        var settings = scene.Runtime.Resources.Load<EditionSettings>(EditionSettings.ASSET_NAME);
        var keypad = KeypadBuilder.Build(scene);

        var before = MainTitle_Nov_2021Pages.Before(scene, settings);
        var running = MainTitle_Nov_2021Pages.Running(scene, settings, out var puzzle, out var rewards, out var staff);
        var after = MainTitle_Nov_2021Pages.After(scene, out var afterPuzzle);

        var flow = scene.Create("MainFlow").AddComponent<MainFlow>();
        flow.debugMode = false;
        flow.settings = settings;
        flow.phases = new() { before, running, after };

        var note = StaffNoteBuilder.Build(scene);
        rewards.keypad = keypad;
        rewards.staffNote = note;
        for (var i = 0; i < rewards.rewardButtons.Count; i++)
        {
            var button = rewards.rewardButtons[i].button!;
            // Index 0 gets GetReward1, index 1 GetReward2 and any later index GetReward3, so a
            // fourth button would repeat the third reward's handler.
            button.Clicked.Add(i switch { 0 => rewards.GetReward1, 1 => rewards.GetReward2, _ => rewards.GetReward3 });
        }

        var passing = running.SceneObject.AddComponent<GamePassing>();
        passing.keypad = keypad;
        passing.settings = settings;
        passing.staffNote = note;
        // A new list, so changing gameNames leaves the Labels that the puzzle slots use untouched.
        passing.gameNames = new List<string>(MainTitle_Nov_2021Games.Labels);
        passing.onCheck.Add(puzzle.ShowPuzzle);
        passing.onCheck.Add(afterPuzzle.ShowPuzzle);
        passing.onCheck.Add(rewards.ShowGamesStatus);
        passing.onCheck.Add(rewards.ShowRewardStatus);
        staff.Clicked.Add(passing.PassGame);
    }
}
