/*
 * Starts game scenes that lack something needed to win and checks that exactly one error names the
 * shortage, then starts two scenes as built and expects none. Open maps each case name to a scene
 * and removes items or raises the demand.
 */
using Tallowfen.Tests.App.Edition2021.G7;

namespace Tallowfen.Tests.App.Edition2021;

/// <summary>A game scene that could never be won for want of holes, walls, valves or pictures says so once when it starts.</summary>
[Collection("AppState")]
public sealed class SceneCountCheckTests
{
    /// <summary>
    /// The messages are matched as parts of the logged line. The two valve cases expect both counts
    /// in one line, so each also proves that the other count is 0.
    /// </summary>
    [Theory]
    [InlineData("holes", "The hole game needs at least 2 holes to be won, holes missing= 1")]
    [InlineData("walls", "The wall stage needs at least 6 walls to be won, walls missing= 1")]
    [InlineData("valves", "valves missing= 1, images missing= 0")]
    [InlineData("valve images", "valves missing= 0, images missing= 2")]
    [InlineData("pipe images", "The pipe stage needs a progress image per broken pipe, images missing= 1")]
    public void A_scene_short_of_what_its_game_needs_logs_one_error_naming_it(string shortOf, string message)
    {
        using var game = Open(shortOf);
        var errors = game.Errors.ToList();
        Assert.Single(errors);
        Assert.Contains(message, errors[0]);
    }

    [Theory]
    [InlineData("G5_FindDryKing")]
    [InlineData("G7_Stages")]
    public void The_scenes_as_built_log_no_error(string scene)
    {
        using var game = new VenueGame(scene);
        game.Host.Step(2);
        Assert.Empty(game.Errors);
    }

    private static VenueGame Open(string shortOf)
    {
        switch (shortOf)
        {
            case "holes":
            {
                var game = new VenueGame("G5_FindDryKing");
                // Three holes go, beginning with the second, which leaves one where two are
                // needed. It has to happen before the step, because the check runs when the scene
                // starts.
                game.Find<global::G5.G5_FindDryKing>().holes.RemoveRange(1, 3);
                game.Host.Step();
                return game;
            }
            case "walls":
                // Here no wall is removed. The possible number of tries is raised to 6 instead,
                // one more than the scene has walls for.
                return StageFixtures.Stages(design: g => g.Find<global::G7.G7_BreakWalls>().maxTryTimes = 6);
            case "valves":
                return StageFixtures.ValvesStage(design: s => s.valves.RemoveAt(2));
            case "valve images":
                return StageFixtures.ValvesStage(design: s => s.progression.RemoveRange(0, 2));
            // The "pipe images" case ends up here, and so would a misspelt name, whose message
            // would then not match.
            default:
                return StageFixtures.PipesStage(s => s.progression.RemoveAt(0));
        }
    }
}
