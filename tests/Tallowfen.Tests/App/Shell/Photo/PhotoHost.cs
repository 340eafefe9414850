/*
 * Launches the photo scene in a headless host and gives tests the album, the message and the
 * shutter. The caller owns both folders, and Dispose ends only the run.
 */
using Tallowfen.Platform;
using Tallowfen.Platform.Hosting;
using Tallowfen.Platform.Photos;
using Tallowfen.Scenes.Catalog;
using Tallowfen.Scenes.Photo;

namespace Tallowfen.Tests.App.Shell.Photo;

/// <summary>Photo mode in a headless run with its own pictures folder, which outlives the run so that a relaunch finds it.</summary>
internal sealed class PhotoHost : IDisposable
{
    public PhotoHost(string pictures, string data, DateTime now, int? galleryAnswer = 1, int width = 540, int height = 960, bool freshLaunch = true)
    {
        // Pass false for a relaunch that should keep the static app state of the run before.
        if (freshLaunch) AppState.Reset();
        Host = new HeadlessHost(SceneCatalog.Install, new HeadlessOptions
        {
            Now = now, PicturesFolder = pictures, DataFolder = data, ScreenWidth = width, ScreenHeight = height,
        });
        // Written before the launch so the scene finds the gallery question answered; null leaves
        // it unanswered.
        if (galleryAnswer is int answer) Host.Runtime.Preferences.SetInt(Gallery.AnswerKey, answer);
        Host.Launch(PhotoScene.Name);
    }

    public HeadlessHost Host { get; }
    public Runtime Runtime => Host.Runtime;
    public string Album => Runtime.Gallery.AlbumFolder(PhotoGUI.ALBUM);
    public SceneObjectView Message => new(Runtime.Scenes.FindObject(PhotoScene.MessageName)!);

    /// <summary>
    /// File names in sorted order, or an empty array while the album folder does not exist.
    /// </summary>
    public string[] Photos() => Directory.Exists(Album) ? Directory.GetFiles(Album, "*.jpg").Select(f => Path.GetFileName(f)).Order().ToArray() : [];

    public void TakePhoto()
    {
        Assert.True(Host.Press(PhotoScene.ShutterName), "the shutter is not there");
        Host.Step(2);
    }

    public void Dispose() => Host.Dispose();

    /// <summary>Whether an object is shown, read by name.</summary>
    internal readonly record struct SceneObjectView(Tallowfen.Platform.SceneGraph.SceneObject Object)
    {
        public bool Shown => Object.ActiveInHierarchy;
    }
}
