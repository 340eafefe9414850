namespace Tallowfen.Desktop.Recognition;

/// <summary>Where the organiser's posters are looked for: --posters, else "posters" in the data folder, which may well not be there.</summary>
public readonly record struct PostersFolder(string Path, bool Asked)
{
    public const string DefaultName = "posters";

    public static PostersFolder Of(DesktopArguments arguments, string dataFolder) => OfOrNone(arguments, dataFolder)!.Value;

    /// <summary>As <see cref="Of"/>, and none when nothing was asked for and there is no data folder to look in.</summary>
    public static PostersFolder? OfOrNone(DesktopArguments arguments, string? dataFolder) =>
        arguments.PostersFolder is { } asked ? new(asked, true)
        : dataFolder != null ? new(System.IO.Path.Combine(dataFolder, DefaultName), false)
        : null;
}
