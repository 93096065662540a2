using System.Runtime.InteropServices;

namespace MV.Phone.Window;

/// <summary>
/// A software renderer takes and frees megabytes in every frame. Left to itself, glibc hands them back to the system each time,
/// and fetching the pages again makes a frame three times as slow. So freed memory is kept while frames are drawn, and handed
/// back once the window has stood still for a while.
/// </summary>
internal static unsafe class NativeHeap
{
    private const int TrimThresholdOption = -1;
    private const int MapThresholdOption = -3;
    private const int Megabyte = 1024 * 1024;

    public static void KeepFreedMemory()
    {
        if (TryFind("mallopt", out var address))
        {
            var setOption = (delegate* unmanaged<int, int, int>)address;
            setOption(MapThresholdOption, 16 * Megabyte);
            setOption(TrimThresholdOption, 32 * Megabyte);
        }
    }

    /// <summary>Costs the next frame that is drawn the pages it takes again.</summary>
    public static void ReturnFreedMemory()
    {
        if (TryFind("malloc_trim", out var address))
        {
            var trim = (delegate* unmanaged<nuint, int>)address;
            trim(0);
        }
    }

    private static bool TryFind(string function, out nint address)
    {
        address = 0;
        return OperatingSystem.IsLinux()
            && NativeLibrary.TryLoad("libc.so.6", out var libc)
            && NativeLibrary.TryGetExport(libc, function, out address);
    }
}
