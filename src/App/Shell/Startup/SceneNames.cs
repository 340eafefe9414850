/// <summary>
/// The names of the scenes, as the build's "build.json", the scene builders and the code that
/// loads scenes all use them. One place, so a name is never typed twice.
/// </summary>
public static class SceneNames
{
    public const string GameTitle = "GameTitle";
    public const string Info = "Info";
    public const string MainTitleNov2021 = "MainTitle_Nov_2021";

    public const string ScanningForPhase2 = "ScanningForPhase2";
    public const string Scanning = "Scanning";
    public const string ScanningNov2021 = "Scanning_Nov_2021";

    public const string Game1 = "Game1";
    public const string Game2 = "Game2";
    public const string Game3 = "Game3";
    public const string Game4 = "Game4";
    public const string Game5 = "Game5";
    public const string Game6 = "Game6";
    public const string Photo = "Photo";

    public const string HolesNov2021 = "G5_FindDryKing";
    public const string StagesNov2021 = "G7_Stages";
}
