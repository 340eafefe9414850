using System.Reflection;

namespace Tallowfen.Desktop.Window;

/// <summary>
/// The few OpenGL calls the window library does not offer (screen reads, the depth clear, the
/// renderer's name, the wait for the renderer) are made through the system's own OpenGL library,
/// named once here for each system, so they work on every desktop the window opens on.
/// </summary>
internal static class GlLibrary
{
    /// <summary>The name the program's OpenGL imports use; it is resolved to the system's library.</summary>
    public const string Name = "tallowfen-gl";

    private static int _registered;

    /// <summary>The system's OpenGL library.</summary>
    public static string FileFor(DesktopPlatform platform) => platform switch
    {
        DesktopPlatform.Windows => "opengl32.dll",
        DesktopPlatform.MacOS => "/System/Library/Frameworks/OpenGL.framework/OpenGL",
        _ => "libGL.so.1",
    };

    /// <summary>Points the program's OpenGL imports at this system's library; once per process, before the first call.</summary>
    public static void Register()
    {
        if (Interlocked.Exchange(ref _registered, 1) == 1) return;
        var file = FileFor(PlatformFolders.Current.Platform);
        NativeLibrary.SetDllImportResolver(typeof(GlLibrary).Assembly, (name, assembly, searchPath) =>
            name == Name && NativeLibrary.TryLoad(file, assembly, searchPath, out var handle) ? handle : IntPtr.Zero);
    }
}
