namespace Tallowfen.Desktop.Recognition;

/// <summary>The organiser's posters a camera looks for, for the staff overlay: read on the main thread; never waits.</summary>
public interface IPosterStatus
{
    int PosterCount { get; }

    int PosterCard(int index);

    /// <summary>The poster's name from its file ("dead-tree" of "2-dead-tree.png").</summary>
    string PosterName(int index);

    /// <summary>Metres to the poster when the newest camera frame shows it; null when it does not.</summary>
    float? PosterDistance(int index);
}
