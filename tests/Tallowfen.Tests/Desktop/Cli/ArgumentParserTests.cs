/*
 * Tests ArgumentParser.Parse, which gives either a filled DesktopArguments or null, together with
 * an exit code and text on two writers. A refused command line gives null, exit code 2 and one
 * line of error text; help gives null, exit code 0 and text on the output. The private Parse
 * helper puts the scratch folder in place of {dir}, splits the line at blanks and collects all
 * four results.
 */
using Tallowfen.Desktop.Cli;

namespace Tallowfen.Tests.Desktop.Cli;

public sealed class ArgumentParserTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each case, and the Guid keeps their folders apart, also from
    /// those of another run.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tallowfen-cli-" + Guid.NewGuid().ToString("N"));

    public ArgumentParserTests()
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(Path.Combine(_folder, "afile"), "");
        Directory.CreateDirectory(Path.Combine(_folder, "adir"));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// In the first row both words are bad and the first is named. --data-dir does not take a
    /// following option as its value. The 119 and the 0 lie just below the least width of 120 and
    /// the least count of 1.
    /// </summary>
    public static TheoryData<string, string> Refused => new()
    {
        // the command line ({dir} is a scratch folder holding "afile" and "adir"), what the one line says
        { "-h? --no-such-option", "there is no option '-h?'" },
        { "--no-such-option", "there is no option '--no-such-option'" },
        { "game", "'game' is not an option" },
        { "@{dir}/adir", "is not an option" },
        { "--data-dir --no-such-option", "--data-dir needs a value" },
        { "--scene", "--scene needs a value" },
        { "--seed 1 --seed 2", "--seed is given more than once" },
        { "--fixed-step --fixed-step", "--fixed-step is given more than once" },
        { "--fixed-step=yes", "--fixed-step takes no value" },
        { "--help --scene Game1", "--help stands alone" },
        { "--frames 5", "give --screenshot FILE with it" },
        { "--window 8192x8192", "from 120x200 to 7680x4320" },
        { "--window 119x960", "from 120x200 to 7680x4320" },
        { "--window 540", "WIDTHxHEIGHT" },
        { "--screenshot {dir}/x.png --frames 2147483647", "from 1 to 1000000" },
        { "--screenshot {dir}/x.png --frames 0", "from 1 to 1000000" },
        { "--now 9999-12-31T23:59:59", "a year from 2000 to 2100" },
        { "--now 1999-12-31T23:59:59", "a year from 2000 to 2100" },
        { "--now tomorrow", "--now takes a local date and time" },
        { "--seed many", "--seed takes a whole number" },
        { "--data-dir=", "--data-dir takes a folder name" },
        { "--scene=", "--scene takes a scene name" },
        { "--screenshot /proc/nope/x.png", "--screenshot cannot write" },
        { "--screenshot {dir}/afile/x.png", "--screenshot cannot write" },
        { "--screenshot {dir}/adir", "it is a folder" },
        { "--replay {dir}/none.txt", "no replay script" },
        { "--replay {dir}/adir", "is a folder" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_bad_command_line_gives_one_line_naming_the_problem_and_exit_2(string line, string says)
    {
        var (arguments, exit, output, error) = Parse(line);

        Assert.Null(arguments);
        Assert.Equal(2, exit);
        Assert.Equal("", output);
        // Single fails on a second line, so a follow-up error would be noticed.
        var only = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("tallowfen: ", only);
        Assert.Contains(says, only);
    }

    [Fact]
    public void The_empty_data_folder_name_is_refused()
    {
        var error = new StringWriter();
        // Called directly because the helper drops empty entries when it splits, so it cannot pass
        // an empty value.
        Assert.Null(ArgumentParser.Parse(["--data-dir", ""], new StringWriter(), error, out var exit));
        Assert.Equal(2, exit);
        Assert.Contains("--data-dir takes a folder name", error.ToString());
    }

    [Fact]
    public void Every_option_is_read_into_the_arguments()
    {
        // Takes in values at their upper limits, 1000000 frames and 7680x4320, the form with an
        // equals sign, and a seed whose leading minus is not taken for an option.
        var (arguments, exit, _, error) = Parse("--scene Game1 --data-dir {dir}/data --now 2021-11-20T09:30:00 --seed -5 --screenshot {dir}/shots/a.png --frames 1000000 --fixed-step --window=7680x4320");

        Assert.Equal("", error);
        Assert.Equal(0, exit);
        Assert.Equal(new DesktopArguments
        {
            Scene = "Game1",
            DataDir = _folder + "/data",
            Now = new DateTime(2021, 11, 20, 9, 30, 0),
            Seed = -5,
            ScreenshotFile = _folder + "/shots/a.png",
            Frames = 1_000_000,
            FixedStep = true,
            WindowSize = (7680, 4320),
        }, arguments);
        Assert.False(File.Exists(Path.Combine(_folder, "shots", "a.png"))); // checked, not written
    }

    [Fact]
    public void Help_lists_every_option_of_the_table_and_exits_0()
    {
        var (arguments, exit, output, error) = Parse("--help");

        // Null is no failure here: the exit code tells help from a refused line.
        Assert.Null(arguments);
        Assert.Equal(0, exit);
        Assert.Equal("", error);
        Assert.All(OptionTable.All, o => Assert.Contains(o.Name, output));
    }

    private (DesktopArguments? Arguments, int Exit, string Output, string Error) Parse(string line)
    {
        // {dir} is filled in before the split, so a value or scratch path with a blank in it would
        // become two arguments.
        var args = line.Replace("{dir}", _folder).Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var output = new StringWriter();
        var error = new StringWriter();
        var arguments = ArgumentParser.Parse(args, output, error, out var exit);
        return (arguments, exit, output.ToString(), error.ToString());
    }
}
