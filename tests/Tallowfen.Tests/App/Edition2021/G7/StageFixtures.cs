using Tallowfen.Platform.SceneGraph;
using Tallowfen.Scenes.Nov2021.G7;
using Tallowfen.Scenes.Shared;

namespace Tallowfen.Tests.App.Edition2021.G7;

/// <summary>One stage of the water road on its own in the venue, built as the stages scene builds it.</summary>
internal static class StageFixtures
{
    public const string Valves = "ValvesOnly";
    public const string Pipes = "PipesOnly";

    public static VenueGame ValvesStage(int seed = 12345, Action<global::G7.G7_CloseValves>? design = null)
    {
        var game = new VenueGame(Valves, seed, scene =>
        {
            VenueKit.Hall(scene);
            var canvas = VenueGameKit.Screen(scene, "G7GUI");
            G7_StagesValves.Build(scene, canvas.Transform, () => { });
        });
        design?.Invoke(game.Find<global::G7.G7_CloseValves>());
        game.Host.Step();
        return game;
    }

    public static VenueGame PipesStage(Action<global::G7.G7_ExchangePipes>? design = null)
    {
        var game = new VenueGame(Pipes, fixture: scene =>
        {
            var ar = VenueKit.Hall(scene);
            var canvas = VenueGameKit.Screen(scene, "G7GUI");
            G7_StagesPipes.Build(scene, ar.Camera ?? ar.GetComponent<Tallowfen.Platform.Rendering.Camera>()!, canvas.Transform, VenueGameKit.Loader(scene));
        });
        design?.Invoke(game.Find<global::G7.G7_ExchangePipes>());
        game.Host.Step();
        return game;
    }

    /// <summary>The whole stages scene, its designer fields set by the test before the first frame.</summary>
    public static VenueGame Stages(int seed = 12345, Action<VenueGame>? design = null)
    {
        var game = new VenueGame(G7_StagesScene.Name, seed);
        design?.Invoke(game);
        game.Host.Step();
        return game;
    }
}
