/// <summary>Scene changes the 2021 edition's scenes bind to their buttons.</summary>
public class SceneLoader : Component
{
    private const string MAIN_TITLE_SCENE = SceneNames.MainTitleNov2021;
    private const string SCANNING_SCENE = SceneNames.ScanningNov2021;

    /// <summary>
    /// The false returned for a scene outside the build is not passed on; the failure is only
    /// logged and the current scene stays.
    /// </summary>
    public void LoadScene(string sceneName) => GameManager.LoadScene(sceneName);

    public void LoadMainTitleScene() => GameManager.LoadScene(MAIN_TITLE_SCENE);

    public void LoadScanningScene() => GameManager.LoadScene(SCANNING_SCENE);
}
