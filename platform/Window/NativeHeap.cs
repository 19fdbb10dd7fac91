using System.Runtime.InteropServices;

namespace Platform;

/// <summary>
/// Tunes the C heap that the window's native libraries allocate from. glibc raises the size from which a
/// block gets a mapping of its own each time such a block is freed, so after the first large temporary
/// image (a font atlas, its mipmaps, a screen read) the next ones land inside the heap and their memory
/// stays with the process once freed. A fixed size hands large blocks back to the system when freed.
/// </summary>
internal static partial class NativeHeap
{
    /// <summary>mallopt's M_MMAP_THRESHOLD.</summary>
    const int MmapThreshold = -3;

    /// <summary>glibc's own starting value.</summary>
    const int LargeBlock = 128 * 1024;

    static bool tuned;

    public static void ReturnLargeBlocks()
    {
        if (tuned || !OperatingSystem.IsLinux())
        {
            return;
        }

        tuned = true;
        try
        {
            _ = SetOption(MmapThreshold, LargeBlock);
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc: that C library keeps its own policy.
        }
    }

    [LibraryImport("libc.so.6", EntryPoint = "mallopt")]
    private static partial int SetOption(int option, int value);
}
