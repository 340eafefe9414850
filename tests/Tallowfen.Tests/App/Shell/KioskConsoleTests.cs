using Brightmoor;
using Tallowfen.Tests.App.Shell.Startup;

namespace Tallowfen.Tests.App.Shell;

/// <summary>Organisers switch the on-screen console off for visitor kiosks in the settings asset.</summary>
[Collection("AppState")]
public sealed class KioskConsoleTests
{
    public KioskConsoleTests() => AppState.Reset();

    [Theory]
    [InlineData(",\"console\":\"off\"", false)]
    [InlineData(",\"console\":\"on\"", true)]
    [InlineData("", true)]
    [InlineData(",\"console\":\"OFF!\"", true)]
    public void The_settings_asset_decides_whether_start_up_lines_open_the_console(string field, bool shown)
    {
        using var run = new StartUpHost(StartUpHost.ShippedSettings.TrimEnd('}') + field + "}");
        run.WriteHistory("{\"PassGames\":0,\"GetRewards\":0}");
        run.Launch();
        run.Host.Step();

        Assert.Equal(shown, InGameDebugConsole.IsShown);
        // Lines are kept either way, as after -disable.
        Assert.Contains(InGameDebugConsole.CreateInstance().Lines, l => l.Contains("Load game history."));
    }
}
