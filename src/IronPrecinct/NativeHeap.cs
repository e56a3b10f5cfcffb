using System.Runtime.InteropServices;

namespace IronPrecinct.Desktop;

/// <summary>
/// glibc's allocator set for a game whose large blocks (pictures, font atlases, Mesa's textures
/// and shader work) come and go in bursts: a large block gets a mapping of its own that is
/// given back when it is freed (by default the cut-off rises with every such block freed, and
/// later ones are carved from the heap, where their holes stay resident), free space at the top
/// of the heap is given back soon, and the threads (llvmpipe's, the runtime's) share two arenas
/// instead of most of them growing one of their own. The same as the MALLOC_* variables, set
/// from inside before the window opens; elsewhere than on glibc nothing changes.
/// </summary>
internal static partial class NativeHeap
{
    private const int TrimThresholdOption = -1;
    private const int MmapThresholdOption = -3;
    private const int ArenaMaxOption = -8;
    private const int LargeBlock = 128 * 1024;
    private const int Arenas = 2;

    public static void Tune()
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            // A value refused leaves glibc's default, which works, only with more memory.
            _ = Mallopt(MmapThresholdOption, LargeBlock);
            _ = Mallopt(TrimThresholdOption, LargeBlock);
            _ = Mallopt(ArenaMaxOption, Arenas);
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc (musl has its own allocator): nothing to set.
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int Mallopt(int option, int value);
}
