namespace Tallowfen.App;

/// <summary>Hooks the app into a runtime before it launches.</summary>
public static class AppInstaller
{
    public static void Install(Runtime runtime)
    {
        AppRuntime.Use(runtime);
        GameManager.RunAtLaunch(runtime);
    }
}
