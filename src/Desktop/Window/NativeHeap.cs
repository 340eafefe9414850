namespace Tallowfen.Desktop.Window;

/// <summary>
/// The C library's heap, where the graphics library keeps textures, meshes and screenshots. By
/// default it raises the size from which a block gets pages of its own each time such a block is
/// freed, so later large blocks (a screenshot's pixels, a picture on its way to a texture) stay in
/// the heap once freed and the process keeps their memory. Fixed sizes give large blocks back at
/// once, while the heap's top is still kept, as the default comes to keep it, for the small blocks
/// that come and go every frame.
/// </summary>
internal static partial class NativeHeap
{
    private const int TrimThresholdOption = -1;
    private const int MmapThresholdOption = -3;
    private const int LargeBlockBytes = 128 * 1024; // the library's own starting size
    private const int KeptTopBytes = 4 * 1024 * 1024; // less, and the frame's small blocks take fresh pages again and again

    /// <summary>Before anything large is allocated: large blocks keep their own pages, unless the user has tuned the heap.</summary>
    public static void GiveLargeBlocksBack()
    {
        if (!OperatingSystem.IsLinux()) return;
        if (Environment.GetEnvironmentVariable("MALLOC_MMAP_THRESHOLD_") != null) return;
        if (Environment.GetEnvironmentVariable("GLIBC_TUNABLES")?.Contains("mmap_threshold", StringComparison.Ordinal) == true) return;
        try
        {
            _ = SetOption(TrimThresholdOption, KeptTopBytes);
            _ = SetOption(MmapThresholdOption, LargeBlockBytes);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library: its heap keeps its own ways.
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int SetOption(int option, int value);
}
