using System.Numerics;
using Brightmoor;
using Tallowfen.Platform;
using Tallowfen.Platform.Hosting;
using Tallowfen.Platform.Input;
using Tallowfen.Platform.Rendering;
using Tallowfen.Platform.SceneGraph;
using Tallowfen.Platform.Tracking;
using Tallowfen.Scenes.Catalog;
using Tallowfen.Tests.App.Shell;

namespace Tallowfen.Tests.App.Edition2021;

/// <summary>
/// One of the edition's venue games in a headless run, during the event: cards shown and hidden
/// through the tracker, the phone turned, the screen touched. A test may set designer fields
/// between the scene's build and its first frame, and may register a small scene of its own.
/// </summary>
internal sealed class VenueGame : IDisposable
{
    public VenueGame(string scene, int seed = 12345, SceneBuilder? fixture = null)
    {
        AppState.Reset();
        Host = new HeadlessHost(rt =>
        {
            SceneCatalog.Install(rt);
            if (fixture != null) rt.Scenes.Register(scene, fixture);
        }, new HeadlessOptions { Seed = seed, Now = EditionRun.During });
        Host.Launch(scene);
        Log = LogCapture.Install();
    }

    public HeadlessHost Host { get; }
    public Runtime Runtime => Host.Runtime;
    public LogCapture Log { get; }

    public string Preferences
    {
        get
        {
            var path = Path.Combine(Host.DataFolder, Tallowfen.Platform.Storage.Preferences.FileName);
            return File.Exists(path) ? File.ReadAllText(path) : "";
        }
    }

    public Camera Camera => Runtime.Scenes.Find<ArCamera>(includeInactive: true)!.Camera ?? Runtime.Scenes.Find<Camera>()!;

    public T Find<T>() where T : class => Runtime.Scenes.Find<T>(includeInactive: true) ?? throw new InvalidOperationException("No " + typeof(T).Name);

    public SceneObject Object(string name) => Runtime.Scenes.FindObject(name) ?? throw new InvalidOperationException("no object " + name);

    public bool Shown(string name) => Runtime.Scenes.FindObject(name)?.ActiveInHierarchy == true;

    public void Press(string name)
    {
        Assert.True(Host.Press(name), "nothing to press at " + name);
        Host.Step();
    }

    public void Show(string card) => Host.ShowTarget(card);

    public void Hide(string card) => Host.HideTarget(card);

    /// <summary>Turns the phone in one move until it looks at a world point (or that many degrees above it), and lets a frame pass.</summary>
    public void Face(Vector3 world, float pitchAboveDegrees = 0f)
    {
        var yaw = 180f - MathF.Atan2(world.X, world.Z) * 180f / MathF.PI;
        var pitch = MathF.Atan2(world.Y, new Vector2(world.X, world.Z).Length()) * 180f / MathF.PI;
        var phone = Runtime.Gyroscope;
        var turn = ((yaw - phone.YawDegrees) % 360f + 540f) % 360f - 180f;
        Host.TurnPhone(turn, pitch + pitchAboveDegrees - phone.PitchDegrees);
        Host.Step();
    }

    public Vector2 ScreenOf(Vector3 world)
    {
        var p = Camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Down and up on a world point as the camera sees it now.</summary>
    public void TapAt(Vector3 world)
    {
        var p = ScreenOf(world);
        Host.Tap(p.X, p.Y);
    }

    public IEnumerable<string> Errors => Log.Of(ELogType.Error);

    public void Dispose()
    {
        Host.Dispose();
        AppState.Reset();
    }
}
