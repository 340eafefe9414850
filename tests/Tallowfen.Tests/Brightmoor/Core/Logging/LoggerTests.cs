/*
 * Checks which messages a Logger passes on, what text they become and where that text goes. The
 * filter, defaults and message tests build a Logger over a RecordingSink and read back its Lines.
 * The last two tests go through the static DebugEx inside a HeadlessHost and read the runtime's
 * log. Since DebugEx.logger is shared, the constructor resets the app state before each case, and
 * the collection keeps these tests from running beside others of the same collection.
 */
using Brightmoor;
using Tallowfen.Platform.Hosting;
using Tallowfen.Platform.Logging;

namespace Tallowfen.Tests.Brightmoor.Core.Logging;

[Collection("AppState")]
public sealed class LoggerTests
{
    public LoggerTests() => AppState.Reset();

    /// <summary>
    /// Levels are logged from Error down to Log and each accepted one is reduced to its first
    /// letter. Filter Trace therefore gives "EWT": three pass and Log is dropped.
    /// </summary>
    [Theory]
    [InlineData(ELogType.Log, true, "EWTL")]
    [InlineData(ELogType.Trace, true, "EWT")]
    [InlineData(ELogType.Warning, true, "EW")]
    [InlineData(ELogType.Error, true, "E")]
    [InlineData(ELogType.Log, false, "")]
    [InlineData(ELogType.Error, false, "")]
    public void The_filter_lets_through_the_levels_up_to_it(ELogType filter, bool enabled, string passed)
    {
        var sink = new RecordingSink();
        var logger = new Logger(sink) { LogFilter = filter, LogEnabled = enabled };
        var converted = 0;
        // The same object is logged four times and counts its ToString calls, so the final count
        // also shows that a passed message is converted exactly once.
        var message = new CountingMessage(() => converted++);

        foreach (var level in new[] { ELogType.Error, ELogType.Warning, ELogType.Trace, ELogType.Log }) logger.Log(level, message);

        Assert.Equal(passed, string.Concat(sink.Lines.Select(l => l.Type.ToString()[0])));
        Assert.Equal(passed.Length, converted); // dropped messages are never turned into text
    }

    [Fact]
    public void A_new_logger_is_on_lets_everything_through_and_keeps_its_sink()
    {
        var sink = new RecordingSink();
        var logger = new Logger(sink);

        Assert.True(logger.LogEnabled);
        Assert.Equal(ELogType.Log, logger.LogFilter);
        Assert.Same(sink, logger.LogHandler);
    }

    [Theory]
    [InlineData(42, "42")]
    [InlineData(-7L, "-7")]
    [InlineData("Load game history.", "Load game history.")]
    [InlineData(EEventPhase.Phase3, "Phase3")]
    public void Messages_are_the_objects_own_text(object message, string text)
    {
        var sink = new RecordingSink();

        new Logger(sink).Log(ELogType.Trace, message);

        Assert.Equal((ELogType.Trace, text), sink.Lines.Single());
    }

    [Theory]
    [InlineData(ELogType.Error, "#FF0066FF")]
    [InlineData(ELogType.Warning, "#FFFF66FF")]
    [InlineData(ELogType.Trace, "#66FFFFFF")]
    [InlineData(ELogType.Log, "#FFFFCCFF")]
    public void The_default_sink_writes_a_coloured_timed_info_line_tagged_with_the_level(ELogType level, string colour)
    {
        // The clock is set by hand so that the time in the expected text, [14:03:09], is exact.
        using var host = new HeadlessHost(AppRuntime.Use, new HeadlessOptions { Now = new DateTime(2021, 11, 20, 14, 3, 9) });

        DebugEx.Log(level, "Keypad: Password is invalid.");

        var entry = host.Runtime.Log.Recent.Last();
        // Even an Error arrives as Info; the level survives only in the tag and the colour.
        Assert.Equal(EngineLogType.Info, entry.Type);
        Assert.Equal(level.ToString(), entry.Tag);
        Assert.Equal($"<b><size=14><color={colour}>[14:03:09] Keypad: Password is invalid.</color></size></b>", entry.Text);
    }

    [Fact]
    public void The_sink_can_be_replaced()
    {
        using var host = new HeadlessHost(AppRuntime.Use);
        // Taken before the sink is swapped, so an equal count afterwards proves that the default
        // sink received nothing.
        var before = host.Runtime.Log.Recent.Count;
        var sink = new RecordingSink();

        DebugEx.logger.LogHandler = sink;
        DebugEx.Log(ELogType.Log, "Save game history.");

        Assert.Equal((ELogType.Log, "Save game history."), sink.Lines.Single());
        Assert.Equal(before, host.Runtime.Log.Recent.Count);
    }

    private sealed class RecordingSink : ILogHandler
    {
        public List<(ELogType Type, string Text)> Lines { get; } = new();

        public void Log(ELogType type, string log) => Lines.Add((type, log));
    }

    private sealed class CountingMessage(Action converted)
    {
        public override string ToString()
        {
            converted();
            return "message";
        }
    }
}
