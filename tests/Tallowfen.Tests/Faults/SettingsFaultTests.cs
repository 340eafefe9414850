/*
 * Writes a JSON asset with known mistakes into a temporary assets folder, loads it through a
 * headless host and compares the logged errors with those mistakes. The theories cover two kinds
 * of game settings, the audio mixer and the debug console's look. The host is built before the
 * asset is written, so each test writes its file first, then loads it, then reads the log. Where
 * several errors are expected they are matched by position, so changing the order of the checks in
 * a loader breaks rows as well.
 */
using Tallowfen.Platform.Audio;
using Tallowfen.Platform.Hosting;
using Tallowfen.Platform.Logging;
using EditionSettings = Nov2021.GameSettings;

namespace Tallowfen.Tests.Faults;

/// <summary>Organisers' settings assets with mistakes: each mistake is named once, the rest of the asset is used.</summary>
public sealed class SettingsFaultTests : IDisposable
{
    /// <summary>
    /// Together with Codes this makes an asset without mistakes, which the rows damage through
    /// Replace. The phases rise in time, so moving phase 3 to 2021-12-27 puts it after phase 4 on
    /// 2021-12-05.
    /// </summary>
    private const string Dates = "\"datePhase2\":\"2021-11-20T09:00:00\",\"datePhase3\":\"2021-11-27T09:00:00\",\"datePhase4\":\"2021-12-05T18:00:00\"";
    /// <summary>
    /// The nine codes differ from one another, so a Replace touches one member and no shared code
    /// is reported unless a row makes one.
    /// </summary>
    private const string Codes = "\"pwdPassGame1\":\"1111\",\"pwdPassGame2\":\"2222\",\"pwdPassGame3\":\"3333\",\"pwdPassGame4\":\"4444\","
        + "\"pwdPassGame5\":\"5555\",\"pwdPassGame6\":\"6666\",\"pwdReward1\":\"7777\",\"pwdReward2\":\"8888\",\"pwdReward3\":\"9999\"";

    /// <summary>
    /// The random part of the name keeps test cases, and runs at the same time, out of each other's
    /// folders.
    /// </summary>
    private readonly string _assets = Path.Combine(Path.GetTempPath(), "tallowfen-assets-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost _host;

    public SettingsFaultTests()
    {
        Directory.CreateDirectory(_assets);
        // StrictErrors is off because the rows cause errors on purpose and read them from the log
        // afterwards.
        _host = new HeadlessHost(options: new HeadlessOptions { AssetsFolder = _assets, StrictErrors = false });
    }

    public void Dispose()
    {
        // The host goes first, since the folder it was given is deleted next.
        _host.Dispose();
        Directory.Delete(_assets, recursive: true);
    }

    /// <summary>
    /// An empty list means that nothing may be logged. One mistake can give two errors: an
    /// unreadable date is named as such and then, taken as an empty text, as not a date. Forty
    /// repeated names share one error that lists the first ten. "12a4" has the right length, so it
    /// shows that the characters are checked too.
    /// </summary>
    public static TheoryData<string, string[]> FirstEditionMistakes => new()
    {
        // the asset's text, the members its errors name (one error each)
        { "{" + Dates + "," + Codes + "}", [] },
        { "{" + Dates + "," + Codes.Replace("\"1111\"", "1111") + "}", ["pwdPassGame1 should be a text in quotes, not a number"] },
        { "{" + Dates + "," + Codes.Replace("\"3333\"", "\"12a\"") + "}", ["pwdPassGame3 is not four digits"] },
        { "{" + Dates + "," + Codes.Replace("\"3333\"", "\"12a4\"") + "}", ["pwdPassGame3 is not four digits"] },
        { "{" + Dates + "," + Codes.Replace("\"8888\"", "\"2222\"") + "}", ["pwdPassGame2 and pwdReward2 hold the same code"] },
        { "{" + Dates.Replace("2021-11-27", "2021-12-27") + "," + Codes + "}", ["datePhase4 comes before datePhase3"] },
        { "{" + Dates.Replace("2021-11-27", "2021-11-19") + "," + Codes + "}", ["datePhase3 comes before datePhase2"] },
        { "{" + Dates.Replace("2021-11-27", "2021-11-20") + "," + Codes + "}", [] }, // two phases may begin at the same moment
        { "{" + Dates.Replace("2021-11-20T09:00:00", "20/11/2021") + "," + Codes + "}", ["datePhase2 \"20/11/2021\" is not a date"] },
        { "{" + Dates.Replace("T09:00:00", " 09:00") + "," + Codes + "}", [] }, // a space and no seconds read the same
        { "{" + Dates + "," + Codes.Replace("\"9999\"", "[9999]") + "} and after", ["there is text after the object", "pwdReward3 should be a text in quotes, not a list"] },
        { "{" + Dates + "," + Codes.Replace("\"3333\"", "null") + "}", ["pwdPassGame3 should be a text in quotes, not null"] },
        { "{" + Dates + "," + Codes.Replace("pwdPassGame3", "PwdPassGame3") + "}", ["PwdPassGame3 is not pwdPassGame3: the case of its letters differs"] },
        { "{" + Dates.Replace("\"2021-11-20T09:00:00\"", "\"\\ud800\"") + "," + Codes + "}", ["datePhase2 holds a text that cannot be read", "datePhase2 \"\" is not a date"] },
        { "{" + string.Concat(Enumerable.Range(0, 40).Select(i => $"\"x{i}\":1,\"x{i}\":1,")) + Dates + "," + Codes + "}", ["40 in all, the first 10: x0, x1"] },
    };

    [Theory]
    [MemberData(nameof(FirstEditionMistakes))]
    public void First_edition_settings_name_each_mistake_and_keep_the_rest(string json, string[] named)
    {
        File.WriteAllText(Path.Combine(_assets, "GameSettings.json"), json);

        var settings = _host.Runtime.Resources.Load<GameSettings>(GameSettings.AssetName);
        _host.Runtime.Resources.Load<GameSettings>(GameSettings.AssetName); // a second use says nothing new

        Assert.NotNull(settings);
        var errors = Errors();
        // The count comes first, so an error the row does not list fails the test as well as a
        // missing one.
        Assert.Equal(named.Length, errors.Count);
        for (var i = 0; i < named.Length; i++) Assert.Contains(named[i], errors[i]);
        Assert.Equal("2222", settings.pwdPassGame2); // an untouched member is used
        // In the rows with an unquoted 1111 and with [9999] the code is itself the faulty value,
        // so a message that quoted what it found would give it away.
        Assert.All(errors, e => Assert.DoesNotContain("1111", e)); // codes are never shown
        Assert.All(errors, e => Assert.DoesNotContain("9999", e));
        // This applies to the rows with 12a, 12a4 and null. The comparison is case-sensitive, so
        // the row that names PwdPassGame3 is not checked here.
        if (named.Any(n => n.StartsWith("pwdPassGame3", StringComparison.Ordinal))) Assert.Equal("", settings.pwdPassGame3); // switched off
    }

    /// <summary>
    /// Unquoted numbers cost the whole GamePasswords list, which is why that row also reports 0
    /// codes. Entries are counted from 1 in the messages, so the third and first 1111 are entries 3
    /// and 1.
    /// </summary>
    public static TheoryData<string, string[], int> EditionMistakes => new()
    {
        // the asset's text, the members its errors name, the page the title shows on 2021-11-20 14:30
        { "{\"BeginningDate\":\"2021-11-20T09:00:00\",\"EndingDate\":\"2021-11-21T17:00:00\",\"GamePasswords\":[\"1111\",\"2222\",\"3333\",\"4444\",\"5555\"],\"RewardPasswords\":[\"6666\",\"7777\",\"8888\"]}", [], 1 },
        { "{\"BeginningDate\":\"2021-11-20T09:00:00\",\"EndingDate\":\"2021-11-19T17:00:00\",\"GamePasswords\":[\"1111\",\"2222\",\"3333\",\"4444\",\"5555\"],\"RewardPasswords\":[\"6666\",\"7777\",\"8888\"]}", ["EndingDate comes before BeginningDate"], 2 },
        { "{\"BeginningDate\":\"2021-11-20T09:00:00\",\"EndingDate\":\"Sunday\",\"GamePasswords\":[\"1111\",\"2222\",\"3333\",\"4444\",\"5555\"],\"RewardPasswords\":[\"6666\",\"7777\",\"8888\"]}", ["EndingDate \"Sunday\" is not a date"], 1 },
        { "{\"BeginningDate\":\"2021-11-20T09:00:00\",\"EndingDate\":\"2021-11-21 17:00\",\"GamePasswords\":[1111,2222,3333,4444,5555],\"RewardPasswords\":[\"6666\",\"7777\",\"8888\"]}", ["GamePasswords should be a list of", "GamePasswords lists 0 codes, not 5"], 1 },
        { "{\"BeginningDate\":\"2021-11-20T09:00:00\",\"EndingDate\":\"2021-11-21T17:00:00\",\"GamePasswords\":[\"1111\",\"2222\",\"1111\",\"44\",\"5555\"],\"RewardPasswords\":[\"6666\",\"7777\"]}", ["RewardPasswords lists 2 codes, not 3", "GamePasswords entry 4 is not four digits", "GamePasswords entry 1 and GamePasswords entry 3 hold the same code"], 1 },
    };

    [Theory]
    [MemberData(nameof(EditionMistakes))]
    public void Edition_settings_name_each_mistake_and_a_bad_date_never_ends_the_event(string json, string[] named, int page)
    {
        File.WriteAllText(Path.Combine(_assets, EditionSettings.ASSET_NAME + ".json"), json);

        var settings = _host.Runtime.Resources.Load<EditionSettings>(EditionSettings.ASSET_NAME);

        Assert.NotNull(settings);
        var errors = Errors();
        Assert.Equal(named.Length, errors.Count);
        for (var i = 0; i < named.Length; i++) Assert.Contains(named[i], errors[i]);
        var now = new DateTime(2021, 11, 20, 14, 30, 0);
        // Page 0 is before the event, 1 during it and 2 after it. An end on 2021-11-19 lies before
        // 14:30 on the 20th, which gives 2, reported but still obeyed. For "Sunday" page 1 is
        // expected, so Parse must not turn an unreadable end into a moment already past.
        var shown = now < EventDate.Parse(settings.BeginningDate) ? 0 : now > EventDate.Parse(settings.EndingDate) ? 2 : 1;
        Assert.Equal(page, shown);
    }

    /// <summary>
    /// A bad member, such as a level of 200 or a null group, still leaves a mixer to use. An
    /// unknown parent or JSON that breaks off gives none.
    /// </summary>
    public static TheoryData<string, string, bool> MixerMistakes => new()
    {
        // the asset's text, what its one error names, whether a mixer is made
        { "{\"Groups\":[{\"Name\":\"Master\",\"VolumeDecibels\":200},{\"Name\":\"Music\",\"Parent\":\"Master\"}],\"Exposed\":{\"Master\":\"Master\"}}", "VolumeDecibels of the group Master is 200", true },
        { "{\"Groups\":[{\"Name\":\"Master\"},{\"Name\":\"Music\",\"Parent\":\"Nowhere\"}]}", "names an unknown parent Nowhere", false },
        { "{\"Groups\":\"Master\"}", "Groups should be", true },
        { "{\"Groups\":[", "not valid JSON", false },
        { "{\"Groups\":[{\"Name\":\"Master\"},null,{\"Name\":\"Music\",\"Parent\":\"Master\"}]}", "Groups entry 2 is null", true },
        { "{\"Groups\":[{\"Name\":\"Master\",\"VolumeDecibels\":null}]}", "Groups entry 1.VolumeDecibels should not be null", true },
    };

    [Theory]
    [MemberData(nameof(MixerMistakes))]
    public void A_mixer_asset_says_its_real_reason_once_however_often_it_is_asked_for(string json, string named, bool made)
    {
        File.WriteAllText(Path.Combine(_assets, "SoundManager.json"), json);

        AudioMixer? mixer = null;
        // Where no mixer can be made, Load gives null all eight times, and the reason must still
        // be logged once.
        for (var i = 0; i < 8; i++) mixer = _host.Runtime.Resources.Load<AudioMixer>("SoundManager"); // one ask per audio source

        Assert.Contains(named, Assert.Single(Errors()));
        Assert.Equal(made, mixer != null);
        // Levels of 200 and null both fall back to 0 decibels. The check is passed over when there
        // is no mixer or it has no Master group.
        if (mixer?.FindGroup("Master") is { } master) Assert.Equal(0f, master.VolumeDecibels);
    }

    public static TheoryData<string, string> SkinMistakes => new()
    {
        // the console look's text, what its one error names
        { "{\"box\":null,\"label\":{\"fontSize\":36}}", "box should be an object, not null" },
        { "{\"box\":{\"background\":null,\"radius\":4}}", "box.background should not be null" },
        { "{\"Box\":{\"radius\":4}}", "Box is not box" },
    };

    /// <summary>The console's look is drawn in every frame: a null in it is named once and a default drawn instead.</summary>
    [Theory]
    [MemberData(nameof(SkinMistakes))]
    public void A_console_look_with_a_null_or_a_wrong_case_is_named_once_and_drawn_with_defaults(string json, string named)
    {
        File.WriteAllText(Path.Combine(_assets, "InGameDebugConsole.json"), json);

        var skin = Tallowfen.Platform.ImmediateMode.GuiSkin.Load(_host.Runtime, "InGameDebugConsole");

        Assert.NotNull(skin);
        Assert.Contains(named, Assert.Single(Errors()));
        // One row sets box to null and another its background, so both levels must be filled with
        // defaults before anything is drawn.
        Assert.NotNull(skin.box);
        Assert.NotNull(skin.box.background);
    }

    /// <summary>
    /// The entries stay in the order of the log, on which the comparisons by index rely.
    /// </summary>
    private List<string> Errors() => _host.Runtime.Log.Recent.Where(e => e.Type == EngineLogType.Error).Select(e => e.Text).ToList();
}
