using System.Numerics;
using Brightmoor;
using Tallowfen.Platform;
using Tallowfen.Platform.Audio;
using Tallowfen.Platform.Hosting;
using Tallowfen.Platform.Rendering;
using Tallowfen.Platform.SceneGraph;
using Tallowfen.Scenes.Catalog;
using Tallowfen.Scenes.Games.Game1;
using Tallowfen.Scenes.Sounds;

namespace Tallowfen.Tests.App.Games;

/// <summary>The whole app in a headless run, opened on one game scene, with the sounds the games start written down by name.</summary>
internal sealed class GameHost : IDisposable
{
    public GameHost(string scene, int seed = 12345, DateTime? now = null)
    {
        AppState.Reset();
        GameSound.Played.Clear();
        GameSound.Played.Subscribe(Remember);
        Host = new HeadlessHost(SceneCatalog.Install, new HeadlessOptions { Seed = seed, Now = now });
        Host.Launch(scene);
    }

    public HeadlessHost Host { get; }
    public Runtime Runtime => Host.Runtime;
    public List<string> Sounds { get; } = new();
    public string PreferencesText => File.ReadAllText(Path.Combine(Host.DataFolder, Tallowfen.Platform.Storage.Preferences.FileName));
    public string HistoryPath => Path.Combine(Host.DataFolder, "user.json");

    public T Find<T>() where T : class => Runtime.Scenes.Find<T>(includeInactive: true) ?? throw new InvalidOperationException("No " + typeof(T).Name);

    public SceneObject Object(string name) =>
        Runtime.Scenes.FindObject(name) ?? throw new InvalidOperationException("No object named " + name);

    public Camera Camera => Find<Camera>();

    /// <summary>Where the game camera sees a world point, in screen pixels.</summary>
    public Vector2 ScreenOf(Vector3 world)
    {
        var p = Camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    public void PressStart()
    {
        Assert.True(Host.Press("BtnStart"), "the start button is not there");
        Host.Step();
    }

    /// <summary>Touches the thing, moves the finger over the target in a few steps, and lifts.</summary>
    public void DragOnto(Vector3 from, Vector3 to, int steps = 6) => Host.Drag(ScreenOf(from), ScreenOf(to), steps);

    /// <summary>Turns the simulated phone until it looks straight at a world point.</summary>
    public void Face(Vector3 world)
    {
        var yaw = 180f - MathF.Atan2(world.X, world.Z) * 180f / MathF.PI;
        var pitch = MathF.Atan2(world.Y, new Vector2(world.X, world.Z).Length()) * 180f / MathF.PI;
        var phone = Runtime.Gyroscope;
        Host.TurnPhone(yaw - phone.YawDegrees, pitch - phone.PitchDegrees);
        Host.Step(); // the camera follows in the game's next step
    }

    /// <summary>In the bucket game: turns to the drop, puts a finger on it, turns back to the bucket with the finger held, slides onto the bucket and lifts.</summary>
    public void CarryToBucket(Vector3 drop)
    {
        Face(drop);
        Hold(drop);
        Face(Vector3.UnitZ);
        Hold(Game1Scene.BucketPosition);
        Host.Release();
    }

    /// <summary>Finger 0 down (or moved) over a world point; one frame.</summary>
    public void Hold(Vector3 world)
    {
        var p = ScreenOf(world);
        Host.Touch(p.X, p.Y);
    }

    public bool Registered(object recognizer) => TouchManager.GetRecognizers().Contains(recognizer);

    public void Dispose()
    {
        GameSound.Played.Unsubscribe(Remember);
        Host.Dispose();
        AppState.Reset();
    }

    private void Remember(AudioClip clip) => Sounds.Add(NameOf(clip));

    private static string NameOf(AudioClip clip)
    {
        foreach (var name in SoundBank.Names)
        {
            if (ReferenceEquals(SoundBank.Get(name), clip)) return name;
        }
        return "?";
    }
}
