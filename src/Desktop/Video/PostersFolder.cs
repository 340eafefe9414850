using Tallowfen.Desktop.Cli;

namespace Tallowfen.Desktop.Video;

/// <summary>Where the organiser's posters are looked for: --posters, else "posters" in the data folder, which may well not be there.</summary>
public readonly record struct PostersFolder(string Path, bool Asked)
{
    public const string DefaultName = "posters";

    public static PostersFolder Of(DesktopArguments arguments, string dataFolder) =>
        arguments.PostersFolder is { } asked ? new(asked, true) : new(System.IO.Path.Combine(dataFolder, DefaultName), false);
}
