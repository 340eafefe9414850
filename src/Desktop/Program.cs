using Tallowfen.Desktop.Cli;
using Tallowfen.Desktop.Host;
using Tallowfen.Desktop.Video;

namespace Tallowfen.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var arguments = ArgumentParser.Parse(args, Console.Out, Console.Error, out var exitCode);
        if (arguments == null) return exitCode;
        if (arguments.PrintCardsFolder != null) return CardPrinting.Run(arguments.PrintCardsFolder, Console.Out, Console.Error);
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
