using System.Runtime.InteropServices;

namespace DogsGame.Engine.RaylibHost;

/// <summary>
/// The C heap settings of a window process. A software GL driver takes and frees buffers of a few hundred
/// kilobytes for every draw call; glibc hands blocks that size out as fresh mappings by default, so each
/// draw paid for mapping, zeroing and unmapping pages (some ten times the page faults of the same frames
/// with the blocks kept in the heap).
/// </summary>
public static partial class NativeHeap
{
    private const int TrimThreshold = -1;
    private const int MmapThreshold = -3;

    /// <summary>Blocks up to 16 MiB come from the heap and up to 32 MiB stay there when freed (glibc only).</summary>
    public static void KeepDrawBuffers()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            MallocOption(MmapThreshold, 16 << 20);
            MallocOption(TrimThreshold, 32 << 20);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library: it keeps its own ways.
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallocOption(int option, int value);
}
