/// <summary>
/// The short note that tells staff what an accepted code did ("Tree marked as passed",
/// "Reward 2 handed out"), the same in both editions. It names what changed, never the code,
/// and hides itself a few seconds after it was shown.
/// </summary>
public sealed class StaffNote : Component
{
    public const string PASSED_FORMAT = "{0} marked as passed";
    public const string REWARD_FORMAT = "Reward {0} handed out";

    public Text? text;

    public string Content => text?.Content ?? "";

    public void Show(string note)
    {
        if (text != null) text.Content = note;
        // Shown afresh, so its countdown starts again when a second code follows quickly.
        SceneObject.SetActive(false);
        SceneObject.SetActive(true);
    }

    public void ShowPassed(string gameName) => Show(string.Format(System.Globalization.CultureInfo.InvariantCulture, PASSED_FORMAT, gameName));

    /// <summary>Game <paramref name="number"/> (from 1) by its name in the list, or "Game N" where the list has none.</summary>
    public static string GameName(IReadOnlyList<string> names, int number) =>
        number >= 1 && number <= names.Count && !string.IsNullOrEmpty(names[number - 1]) ? names[number - 1] : "Game " + number;

    public void ShowReward(int reward) => Show(string.Format(System.Globalization.CultureInfo.InvariantCulture, REWARD_FORMAT, reward));
}
