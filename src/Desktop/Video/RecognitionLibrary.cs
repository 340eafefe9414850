namespace Tallowfen.Desktop.Video;

/// <summary>Tells a recognition library that cannot be loaded (its native part or a system library it needs) from other failures.</summary>
internal static class RecognitionLibrary
{
    public const string Missing = "the recognition library cannot be loaded: its native part or a system library it needs is missing (on Debian, install libgtk-3-0)";

    public static bool IsMissing(Exception e) => Root(e) is DllNotFoundException or BadImageFormatException or EntryPointNotFoundException or FileNotFoundException or FileLoadException;

    private static Exception Root(Exception e)
    {
        while (e is TypeInitializationException or System.Reflection.TargetInvocationException && e.InnerException != null) e = e.InnerException;
        return e;
    }
}
