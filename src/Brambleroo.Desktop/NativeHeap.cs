using System.Runtime.InteropServices;

namespace Brambleroo.Desktop;

/// <summary>
/// The C library on Linux gives each thread a heap of its own, and keeps whatever is freed there. Pictures are drawn on many
/// threads, so that comes to over 100 MB which nothing uses.
/// </summary>
internal static class NativeHeap
{
    private const int MapThresholdOption = -3;
    private const int MostHeapsOption = -8;

    public static unsafe void KeepSmall()
    {
        if (OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libc.so.6", out var library)
            && NativeLibrary.TryGetExport(library, "mallopt", out var address))
        {
            var setOption = (delegate* unmanaged<int, int, int>)address;
            setOption(MostHeapsOption, 2);
            setOption(MapThresholdOption, 128 << 10);
        }
    }
}
