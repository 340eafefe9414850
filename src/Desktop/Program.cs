using Tallowfen.Desktop.Cli;
using Tallowfen.Desktop.Host;

namespace Tallowfen.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var arguments = ArgumentParser.Parse(args, Console.Out, Console.Error, out var exitCode);
        if (arguments == null) return exitCode;
        try
        {
            using var host = new DesktopHost(arguments);
            return host.Run();
        }
        catch (DesktopStartException e)
        {
            Console.Error.WriteLine($"tallowfen: {e.Message}");
            return e.ExitCode;
        }
    }
}
