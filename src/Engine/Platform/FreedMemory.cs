using System.Runtime.InteropServices;

namespace MV.Engine.Platform;

/// <summary>
/// Native memory that was freed stays with the process until the C library's heap hands it back, which it seldom does by
/// itself for memory in the middle of the heap, such as a graphics driver's freed pictures.
/// </summary>
public static partial class FreedMemory
{
    private static bool isUnsupported = !OperatingSystem.IsLinux();

    /// <summary>Hands what is freed back to the system, where the C library can; elsewhere it does nothing.</summary>
    public static void ReturnToSystem()
    {
        if (isUnsupported)
        {
            return;
        }

        try
        {
            _ = Trim(0);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            // A C library other than glibc.
            isUnsupported = true;
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int Trim(nuint keptAtTop);
}
