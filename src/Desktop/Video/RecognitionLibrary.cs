namespace Tallowfen.Desktop.Video;

/// <summary>Tells a recognition library that cannot be loaded (its native part or a system library it needs) from other failures.</summary>
internal static class RecognitionLibrary
{
    public static bool IsMissing(Exception e) => Root(e) is DllNotFoundException or BadImageFormatException or EntryPointNotFoundException or FileNotFoundException or FileLoadException;

    /// <summary>One line: the first line of the innermost message, which names the missing file.</summary>
    public static string Reason(Exception e)
    {
        var message = Root(e).Message;
        var end = message.IndexOfAny(['\r', '\n']);
        return (end >= 0 ? message[..end] : message).TrimEnd('.', ' ') + "; on Debian it needs libgtk-3-0";
    }

    private static Exception Root(Exception e)
    {
        while (e is TypeInitializationException or System.Reflection.TargetInvocationException && e.InnerException != null) e = e.InnerException;
        return e;
    }
}
