using System.Runtime.InteropServices;

namespace Quarra.Desktop;

/// <summary>Tunes the C library's allocator.</summary>
internal static unsafe class NativeHeap
{
    private const int TrimThreshold = -1;
    private const int MapThreshold = -3;

    /// <summary>A software renderer frees megabytes each frame; handing them back nearly triples its cost.</summary>
    public static void KeepFreedMemory()
    {
        if (!NativeLibrary.TryLoad("libc.so.6", out var library)) return;
        if (!NativeLibrary.TryGetExport(library, "mallopt", out var export)) return;
        var setOption = (delegate* unmanaged<int, int, int>)export;
        setOption(TrimThreshold, 256 << 20);
        setOption(MapThreshold, 32 << 20);
    }
}
