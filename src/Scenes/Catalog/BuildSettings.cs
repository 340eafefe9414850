using Tallowfen.Platform.Storage;

namespace Tallowfen.Scenes.Catalog;

/// <summary>The scene set-up of a build, read from "build.json": its first scene is where the app opens.</summary>
public sealed class BuildSettings
{
    public const string FileName = "build.json";
    public const string FallbackScene = SceneNames.GameTitle;

    public List<string> scenes = new();

    public string FirstScene => scenes.Count > 0 && !string.IsNullOrWhiteSpace(scenes[0]) ? scenes[0] : FallbackScene;

    public static BuildSettings Read(string folder)
    {
        var path = Path.Combine(folder, FileName);
        return JsonRecords.Read<BuildSettings>(BoundedFile.ReadText(path, out _)) ?? new BuildSettings();
    }
}
