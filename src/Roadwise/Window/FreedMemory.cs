using System.Runtime.InteropServices;

namespace Roadwise.Desktop.Window;

/// <summary>
/// Gives the memory that native code freed back to the system. The C library keeps freed blocks
/// for later use, in one pool a thread: after a load (fonts drawn on worker threads, meshes staged
/// for the card, shaders compiled) those pools hold megabytes that nothing will use again.
/// </summary>
public static partial class FreedMemory
{
    /// <summary>Blocks of this size and more are taken from the system on their own and handed back when freed.</summary>
    public const int OwnBlockSize = 128 * 1024;

    /// <summary>Free memory at the top of a pool is kept up to this size, for the next frame's blocks.</summary>
    public const int KeptAtTop = 32 * 1024 * 1024;

    // The C library's names for the two settings.
    private const int TrimThreshold = -1;
    private const int MmapThreshold = -3;

    /// <summary>
    /// Keeps large blocks out of the pools for the whole run (call before the window opens). Left
    /// to itself, the C library raises the size of a block it hands back to the largest one freed
    /// so far: the graphics driver frees blocks of megabytes while it loads, and from then on
    /// every block below that size stays in a pool once freed, about 10 MB in all. The top of a
    /// pool is still kept up to <see cref="KeptAtTop"/>, because the renderer's drawing threads
    /// take and free memory every frame and would otherwise fault it in again each time.
    /// </summary>
    public static void HandBackLargeBlocks()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            MallOpt(MmapThreshold, OwnBlockSize);
            MallOpt(TrimThreshold, KeptAtTop);
        }
        catch (EntryPointNotFoundException)
        {
            // A C library without the call (not glibc) manages its pools its own way.
        }
    }

    /// <summary>Hands back what the C library's pools hold free; does nothing where the library has no such call.</summary>
    public static void Return()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            MallocTrim(0);
        }
        catch (EntryPointNotFoundException)
        {
            // A C library without the call (not glibc) keeps its pools.
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int parameter, int value);

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
