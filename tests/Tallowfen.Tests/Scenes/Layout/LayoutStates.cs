using Tallowfen.Platform.Hosting;
using Tallowfen.Platform.Widgets;
using Tallowfen.Scenes.Catalog;

namespace Tallowfen.Tests.Scenes.Layout;

/// <summary>
/// The states a scene can be brought to, found from what the scene holds: its look at each clock
/// and saved history, each hidden staff control fired, and each state of its game.
/// </summary>
internal sealed record LayoutStates(string Name, DateTime Clock, string? History, Action<HeadlessHost>? Bring)
{
    private const string NoHistory = "";
    private const string AllPassed = "{\"PassGames\":63,\"GetRewards\":0}";

    /// <summary>Full-page layers, and pictures a builder names as decoration, lie across the console on purpose.</summary>
    public static bool IsDecoration(Widget widget)
    {
        var name = widget.SceneObject.Name;
        return name.EndsWith("Backdrop", StringComparison.Ordinal) || name.EndsWith("Dim", StringComparison.Ordinal)
            || name.Contains("Decor", StringComparison.Ordinal);
    }

    public static List<LayoutStates> Of(string scene, DateTime[] clocks)
    {
        var states = new List<LayoutStates>();
        foreach (var history in new[] { NoHistory, AllPassed })
        {
            foreach (var clock in clocks)
            {
                var plain = new LayoutStates($"{clock:yyyy-MM-dd}{(history == NoHistory ? "" : " all passed")}", clock, history, null);
                states.Add(plain);
                using var probe = plain.Open(scene);
                foreach (var trick in probe.Runtime.Scenes.FindAll<TrickKey>())
                {
                    var name = trick.SceneObject.Name;
                    states.Add(plain with { Name = plain.Name + " " + name, Bring = h => Fire(h, name) });
                }
                if (clock != clocks[0] || history != NoHistory || probe.Runtime.Scenes.Find<GameController>() == null) continue;
                foreach (var state in new[] { GameController.EGameState.Playing, GameController.EGameState.Finished, GameController.EGameState.Failed })
                {
                    states.Add(plain with { Name = plain.Name + " " + state, Bring = h => Play(h, state) });
                }
            }
        }
        return states;
    }

    /// <summary>A fresh run of the scene in this state.</summary>
    public HeadlessHost Open(string scene)
    {
        AppState.Reset();
        var host = new HeadlessHost(SceneCatalog.Install, new HeadlessOptions { Now = Clock });
        if (!string.IsNullOrEmpty(History)) File.WriteAllText(Path.Combine(host.DataFolder, "user.json"), History);
        host.Launch(scene);
        host.Step(2);
        if (Bring != null)
        {
            Bring(host);
            host.Step(40); // panels pop in
        }
        return host;
    }

    /// <summary>Starts the game as its start button does, then moves it on to the state.</summary>
    private static void Play(HeadlessHost host, GameController.EGameState state)
    {
        var game = host.Runtime.Scenes.Find<GameController>()!;
        game.StartGame();
        host.Step(2);
        game.GoToState(state);
    }

    private static void Fire(HeadlessHost host, string trick) =>
        host.Runtime.Scenes.FindAll<TrickKey>().First(t => t.SceneObject.Name == trick).onTrigger.Invoke();
}
