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

    private static readonly unsafe delegate* unmanaged<nuint, int> Trim = FindTrim();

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

    /// <summary>Hands the free parts of every heap back to the system, which otherwise counts them as the game's.</summary>
    public static unsafe void GiveBack()
    {
        if (Trim is not null)
        {
            Trim(0);
        }
    }

    private static unsafe delegate* unmanaged<nuint, int> FindTrim() =>
        OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libc.so.6", out var library)
        && NativeLibrary.TryGetExport(library, "malloc_trim", out var address)
            ? (delegate* unmanaged<nuint, int>)address
            : null;
}
