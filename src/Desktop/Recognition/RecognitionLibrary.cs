namespace Tallowfen.Desktop.Recognition;

/// <summary>
/// Whether this build carries the recognition library's native part for the system it runs on, and
/// how to tell a library that cannot be loaded (its native part or a system library it needs) from
/// other failures. Looking for the file first matters: on a system the package serves no native
/// part for, loading the library fails in ways that are not all exceptions.
/// </summary>
internal static class RecognitionLibrary
{
    public const string Missing = "the recognition library cannot be loaded: its native part or a system library it needs is missing (on Debian, install libgtk-3-0)";
    public const string NotCarried = "the camera needs the recognition library, which this build does not carry for this platform";
    public const string NotCarriedForCards = "the cards are drawn by the recognition library, which this build does not carry for this platform";

    /// <summary>The native part's file on Linux, Windows and macOS.</summary>
    public static string NativeFile =>
        OperatingSystem.IsWindows() ? "OpenCvSharpExtern.dll" : OperatingSystem.IsMacOS() ? "libOpenCvSharpExtern.dylib" : "libOpenCvSharpExtern.so";

    /// <summary>True when the native part lies beside the program, as a published build has it, or in its runtimes folder, as a build for any system has it.</summary>
    public static bool IsCarried() => IsCarried(AppContext.BaseDirectory, NativeFile);

    public static bool IsCarried(string programFolder, string nativeFile)
    {
        if (File.Exists(Path.Combine(programFolder, nativeFile))) return true;
        var runtimes = Path.Combine(programFolder, "runtimes");
        if (!Directory.Exists(runtimes)) return false;
        foreach (var platform in Directory.EnumerateDirectories(runtimes))
        {
            if (File.Exists(Path.Combine(platform, "native", nativeFile))) return true;
        }
        return false;
    }

    public static bool IsMissing(Exception e) => Root(e) is DllNotFoundException or BadImageFormatException or EntryPointNotFoundException or FileNotFoundException or FileLoadException;

    private static Exception Root(Exception e)
    {
        while (e is TypeInitializationException or System.Reflection.TargetInvocationException && e.InnerException != null) e = e.InnerException;
        return e;
    }
}
