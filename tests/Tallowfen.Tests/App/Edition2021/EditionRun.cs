using System.Numerics;
using Tallowfen.Platform;
using Tallowfen.Platform.Hosting;
using Tallowfen.Platform.Hosting.Replay;
using Tallowfen.Platform.Input;
using Tallowfen.Platform.SceneGraph;
using Tallowfen.Platform.Storage;
using Tallowfen.Scenes.Catalog;

namespace Tallowfen.Tests.App.Edition2021;

/// <summary>
/// One launch of the app on a visitor's phone during the November hunt: a fresh process (the
/// static state reset) over a data folder that outlives it, opening on the edition's title.
/// </summary>
internal sealed class EditionRun : IDisposable
{
    public static readonly DateTime During = new(2021, 11, 20, 14, 30, 0);
    public const string Title = "MainTitle_Nov_2021";

    public EditionRun(string dataFolder, string firstScene = Title, int seed = 12345)
    {
        AppState.Reset();
        Host = new HeadlessHost(SceneCatalog.Install, new HeadlessOptions { Seed = seed, Now = During, DataFolder = dataFolder });
        Host.Launch(firstScene);
        Host.Step(2);
    }

    public HeadlessHost Host { get; }
    public Runtime Runtime => Host.Runtime;
    public string Scene => Runtime.Scenes.ActiveName;

    /// <summary>preferences.json as it is on disk now.</summary>
    public string Preferences
    {
        get
        {
            var path = Path.Combine(Host.DataFolder, Tallowfen.Platform.Storage.Preferences.FileName);
            return File.Exists(path) ? File.ReadAllText(path) : "";
        }
    }

    public SceneObject Object(string name) => Runtime.Scenes.FindObject(name) ?? throw new InvalidOperationException("no object " + name);

    public void Tap(string name)
    {
        Assert.True(Host.Press(name), "nothing to tap at " + name);
        Host.Step();
    }

    /// <summary>Turns the phone from where it points until it looks straight at the named card, and holds it there until found.</summary>
    public void TurnTo(string targetName)
    {
        var target = Runtime.Tracking.TargetNamed(targetName) ?? throw new InvalidOperationException("no card " + targetName);
        Face(target.Transform.Position);
        Host.Step(Runtime.Tracking.FoundAfterFrames + 1);
    }

    public void Face(Vector3 world)
    {
        var yaw = 180f - MathF.Atan2(world.X, world.Z) * 180f / MathF.PI;
        var pitch = MathF.Atan2(world.Y, new Vector2(world.X, world.Z).Length()) * 180f / MathF.PI;
        var phone = Runtime.Gyroscope;
        Host.TurnPhone(Wrap(yaw - phone.YawDegrees), pitch - phone.PitchDegrees);
    }

    /// <summary>The visitor faces the way a game opens: straight ahead, the phone held level.</summary>
    public void FaceAhead()
    {
        var phone = Runtime.Gyroscope;
        Host.TurnPhone(Wrap(Gyroscope.StartYawDegrees - phone.YawDegrees), -phone.PitchDegrees);
    }

    /// <summary>Plays a replay script from tests/replays to its quit line.</summary>
    public void Play(string script)
    {
        var player = Host.RunScript(File.ReadAllText(Path.Combine(ReplayFolder(), script)));
        Assert.True(player.Outcome == ReplayOutcome.Quit, script + ": " + player.Error);
    }

    public void Dispose()
    {
        Host.Dispose();
        AppState.Reset();
    }

    public static string ReplayFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "tests", "replays");
            if (Directory.Exists(candidate)) return candidate;
        }
        throw new DirectoryNotFoundException("tests/replays is not above " + AppContext.BaseDirectory);
    }

    private static float Wrap(float degrees) => ((degrees % 360f) + 540f) % 360f - 180f;
}
