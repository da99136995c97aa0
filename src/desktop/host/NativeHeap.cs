using System.Runtime.InteropServices;

namespace Silkline.Desktop;

/// <summary>The C library's heap, in which Skia paints and a software rasteriser keeps its textures.</summary>
static unsafe class NativeHeap
{
    static readonly nint Trim = Find("malloc_trim");

    /// <summary>
    /// Hands freed memory back to the system, on another thread. The usual library on Linux keeps it unless asked.
    /// </summary>
    public static void ReturnFreed()
    {
        if (Trim != 0)
            Task.Run(static () => ((delegate* unmanaged<nuint, int>)Trim)(0));
    }

    static nint Find(string function) =>
        NativeLibrary.TryGetExport(NativeLibrary.GetMainProgramHandle(), function, out var address) ? address : 0;
}
