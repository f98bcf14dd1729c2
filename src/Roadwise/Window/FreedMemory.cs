using System.Runtime.InteropServices;

namespace Roadwise.Desktop.Window;

/// <summary>
/// Gives the memory that native code freed back to the system. The C library keeps freed blocks
/// for later use, in one pool a thread: after a load (fonts drawn on worker threads, meshes staged
/// for the card, shaders compiled) those pools hold megabytes that nothing will use again.
/// </summary>
public static partial class FreedMemory
{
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

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
