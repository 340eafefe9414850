/*
 * Pins how the static PlayerProgression flags and the preferences store keep in step when loading,
 * saving, saving without a load, and clearing. Each test works on the store of its own headless
 * host, which is passed to AppRuntime.Use, and reads back through the store or the preferences
 * file. The default of -9 in GetInt tells a missing key from a stored 0.
 */
using Brightmoor;
using Nov2021;
using Tallowfen.Platform.Hosting;

namespace Tallowfen.Tests.App.Edition2021;

[Collection("AppState")]
public sealed class PlayerProgressionTests : IDisposable
{
    /// <summary>
    /// The order fixes the positions in the first test's expected array: index 0 is GAME1, 2 is
    /// GAME3 and 6 is RWD2.
    /// </summary>
    private static readonly string[] AllKeys = { "GAME1", "GAME2", "GAME3", "GAME4", "GAME5", "RWD1", "RWD2", "RWD3" };

    private readonly HeadlessHost _host;

    public PlayerProgressionTests()
    {
        AppState.Reset();
        _host = new HeadlessHost(AppRuntime.Use);
    }

    public void Dispose()
    {
        _host.Dispose();
        AppState.Reset();
    }

    [Fact]
    public void A_win_before_any_load_keeps_the_stored_flags()
    {
        // Progress of an earlier run, and a first-edition game won before the edition's title was shown.
        var store = _host.Runtime.Preferences;
        store.SetInt("GAME1", 1);
        store.SetInt("RWD2", 1);
        store.Save();

        // No Load comes first; if the stored values were ignored, the save would overwrite GAME1
        // and RWD2 with 0.
        PlayerProgression.Game3_Passed = true;
        PlayerProgression.Save();

        Assert.Equal(new[] { 1, 0, 1, 0, 0, 0, 1, 0 }, AllKeys.Select(k => store.GetInt(k, -9)));
        Assert.True(PlayerProgression.Reward2_Got);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void Only_a_stored_1_reads_as_true_and_a_save_writes_1_or_0(int stored, bool expected)
    {
        var store = _host.Runtime.Preferences;
        store.SetInt("GAME1", stored);

        PlayerProgression.Load();
        Assert.Equal(expected, PlayerProgression.Game1_Passed);
        Assert.False(PlayerProgression.Game2_Passed); // missing key

        // A stored 2 or -1 was read as false, so saving turns it into 0.
        PlayerProgression.Save();
        Assert.Equal(expected ? 1 : 0, store.GetInt("GAME1", -9));
        Assert.All(AllKeys.Skip(1), k => Assert.Equal(0, store.GetInt(k, -9)));
    }

    [Fact]
    public void Save_reaches_the_preferences_file_at_once()
    {
        PlayerProgression.Reward1_Got = true;
        PlayerProgression.Save();

        // No frame is stepped and the host is still open, so Save itself must have written the
        // file.
        var file = File.ReadAllText(Path.Combine(_host.DataFolder, "preferences.json"));
        Assert.Contains("\"RWD1\":1", file);
        Assert.Contains("\"GAME5\":0", file);
    }

    [Fact]
    public void Clear_deletes_every_key_of_the_store_and_keeps_the_flags()
    {
        var store = _host.Runtime.Preferences;
        store.SetInt("GAME2", 1);
        store.SetString("other", "kept?");
        PlayerProgression.Load();

        PlayerProgression.Clear();

        Assert.False(store.HasKey("GAME2"));
        Assert.False(store.HasKey("other"));
        Assert.True(PlayerProgression.Game2_Passed);
    }
}
