using Tallowfen.Desktop.Cli;
using Tallowfen.Desktop.Files;
using Tallowfen.Desktop.Host;
using Tallowfen.Platform.Storage;
using Tallowfen.Tests.Platform.Storage;

namespace Tallowfen.Tests.Faults;

/// <summary>
/// A named pipe wherever the app is given or finds a path: nothing opens it (an open waits for a
/// writer that never comes), so each is refused in one line at once.
/// </summary>
public sealed class PipePathTests : IDisposable
{
    // Far more than any refusal takes; only a run held at an open reaches it.
    private static readonly TimeSpan Hung = TimeSpan.FromSeconds(1);
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tallowfen-pipes-" + Guid.NewGuid().ToString("N"));

    public PipePathTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    public static TheoryData<string, string> Options => new()
    {
        // the option given the pipe, what its one line says
        { "--screenshot", "it is a pipe, not a plain file" },
        { "--replay", "it is a pipe, not a plain file" },
        { "--camera", "it is a pipe, not a plain file" },
    };

    [Theory]
    [MemberData(nameof(Options))]
    public async Task A_pipe_given_as_a_path_option_is_refused_in_one_line_at_once(string option, string says)
    {
        if (!OperatingSystem.IsLinux()) return;
        var pipe = Path.Combine(_folder, "pipe");
        FileFaults.MakePipe(pipe);
        var error = new StringWriter();
        var exit = -1;
        // The same option once on a missing path first, so that the second's second is the open
        // alone and not the parser's first start on a busy machine.
        ArgumentParser.Parse([option, Path.Combine(_folder, "missing")], new StringWriter(), new StringWriter(), out _);

        var parse = OwnThread(() => ArgumentParser.Parse([option, pipe], new StringWriter(), error, out exit));

        Assert.True(await Task.WhenAny(parse, Task.Delay(Hung)) == parse, $"{option} waited on the pipe");
        Assert.Null(await parse);
        Assert.Equal(2, exit);
        var line = Assert.Single(error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(says, line);
    }

    public static TheoryData<string> Finds => new() { "a replay's shot", "trace.log", "a settings asset", "a cache note", "a replay script read" };

    /// <summary>Pipes the app comes upon itself: refused (or passed over) without a wait.</summary>
    [Theory]
    [MemberData(nameof(Finds))]
    public async Task A_pipe_the_app_comes_upon_is_never_waited_on(string where)
    {
        if (!OperatingSystem.IsLinux()) return;
        var pipe = Path.Combine(_folder, where == "trace.log" ? TraceLog.FileName : "pipe.json");
        FileFaults.MakePipe(pipe);

        var look = OwnThread(() => where switch
        {
            "a replay's shot" => PathCheck.WritableFileProblem(pipe) != null,
            "trace.log" => TraceLog.Append(_folder, "a fault") == null,
            _ => BoundedFile.ReadText(pipe, out var problem) == null && problem!.Contains("is a pipe", StringComparison.Ordinal),
        });

        Assert.True(await Task.WhenAny(look, Task.Delay(Hung)) == look, $"{where} waited on the pipe");
        Assert.True(await look);
        Assert.Equal(FileKind.Kind.Pipe, FileKind.Of(pipe));
    }

    /// <summary>Runs on a thread of its own, so a busy thread pool cannot make a quick call look hung.</summary>
    private static Task<T> OwnThread<T>(Func<T> work) => Task.Factory.StartNew(work, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
}
