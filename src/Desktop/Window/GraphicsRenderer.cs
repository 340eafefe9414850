namespace Tallowfen.Desktop.Window;

/// <summary>
/// Which OpenGL renderer draws the window, so multisampling can be chosen for it: a software
/// rasteriser pays for every sample on the CPU, a GPU hardly at all. The last answer is kept in
/// the cache folder, so the window opens with the right setting before it can ask again.
/// </summary>
public static partial class GraphicsRenderer
{
    private const string CacheName = "renderer.txt";
    private const uint GlRenderer = 0x1F01;

    private const string SoftwareThreadsVariable = "LP_NUM_THREADS";

    // The software rasteriser starts a worker per core; at the frame cap, past a few they cost more CPU in waking and handing out work than they save.
    private const int SoftwareThreads = 4;

    private static readonly string[] SoftwareNames = ["llvmpipe", "softpipe", "software", "swrast", "swr", "lavapipe"];

    static GraphicsRenderer() => GlLibrary.Register();

    /// <summary>Whether the window should multisample: as asked, else by the renderer seen last time (or the environment's hint).</summary>
    public static bool WantsMultisampling(bool? asked)
    {
        if (asked is { } chosen) return chosen;
        if (Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE") is "1" or "true") return false;
        var known = CacheFolder.ReadText(CacheName)?.Trim();
        return !string.IsNullOrEmpty(known) && !IsSoftware(known);
    }

    /// <summary>
    /// Before a capped window opens: unless the user has set the software rasteriser's thread count or
    /// the renderer seen last time is a GPU, the rasteriser gets a few workers instead of one per core.
    /// </summary>
    public static void LimitSoftwareThreads()
    {
        if (Environment.GetEnvironmentVariable(SoftwareThreadsVariable) != null) return;
        var known = CacheFolder.ReadText(CacheName)?.Trim();
        if (!string.IsNullOrEmpty(known) && !IsSoftware(known)) return;
        var threads = Math.Min(SoftwareThreads, Environment.ProcessorCount);
        // The rasteriser reads the C environment, which Environment.SetEnvironmentVariable leaves alone.
        try
        {
            SetEnvironment(SoftwareThreadsVariable, threads.ToString(System.Globalization.CultureInfo.InvariantCulture), 0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No C library to set it in: the rasteriser keeps its own choice.
        }
    }

    /// <summary>The current context's renderer name, remembered for the next start; null when it cannot be read.</summary>
    public static string? Probe()
    {
        string? name;
        try
        {
            name = Marshal.PtrToStringAnsi(GetString(GlRenderer));
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
        if (string.IsNullOrWhiteSpace(name)) return null;
        if (CacheFolder.ReadText(CacheName)?.Trim() != name) CacheFolder.WriteText(CacheName, name);
        return name;
    }

    /// <summary>
    /// Waits until the renderer has drawn everything asked so far. A software renderer lets go of
    /// deleted textures that its queued frames still use only once those are drawn.
    /// </summary>
    public static void Finish()
    {
        try
        {
            GlFinish();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the library the frame is not drawn either; nothing to wait for.
        }
    }

    public static bool IsSoftware(string renderer) =>
        SoftwareNames.Any(n => renderer.Contains(n, StringComparison.OrdinalIgnoreCase));

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnvironment(string name, string value, int overwrite);

    [LibraryImport(GlLibrary.Name, EntryPoint = "glGetString")]
    private static partial nint GetString(uint name);

    [LibraryImport(GlLibrary.Name, EntryPoint = "glFinish")]
    private static partial void GlFinish();
}
