/*
 * Runs the desktop app and turns its outcome into an exit code. The parsed arguments choose
 * between printing the cards, which creates no host, and running the host. A failure of the host
 * ends as one line on the error stream.
 */
namespace Tallowfen.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var arguments = ArgumentParser.Parse(args, Console.Out, Console.Error, out var exitCode);
        if (arguments == null) return exitCode;
        if (arguments.PrintCardsFolder != null)
        {
            return CardPrinting.Run(arguments.PrintCardsFolder, Console.Out, Console.Error, PostersFolder.OfOrNone(arguments, arguments.DataDir ?? PlatformFolders.DefaultData()));
        }
        try
        {
            // The host is disposed before either catch below runs, so the error line comes after
            // its shutdown.
            using var host = new DesktopHost(arguments);
            return host.Run();
        }
        catch (DesktopStartException e)
        {
            Console.Error.WriteLine($"{ArgumentParser.Prefix}{Tallowfen.Platform.Logging.Printable.Escape(e.Message)}");
            return e.ExitCode;
        }
        catch (Exception e)
        {
            // One line for the organiser; the trace goes to the data folder for whoever mends it.
            var folder = arguments.DataDir ?? PlatformFolders.DefaultData();
            // Null when there is no data folder or Append gives no path; the message then leaves
            // out where the details are.
            var log = folder != null ? TraceLog.Append(folder, e.ToString()) : null;
            var where = log != null ? $"; the details are in {log}" : "";
            Console.Error.WriteLine($"{ArgumentParser.Prefix}the app stopped on a fault: {Tallowfen.Platform.Logging.Printable.Escape(TraceLog.FirstLine(e.Message))}{where}");
            return 1;
        }
    }
}
