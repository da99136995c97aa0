using System.Runtime.InteropServices;

namespace Silkline.Desktop;

/// <summary>The C library's heap, in which Skia paints and a software rasteriser keeps its textures.</summary>
static unsafe class NativeHeap
{
    // The library's numbers for M_TRIM_THRESHOLD and M_MMAP_THRESHOLD.
    const int MostSpareOption = -1;
    const int LeastMappedOption = -3;

    const int MostSpareBytes = 2 << 20;
    const int LeastMappedBytes = 1 << 20;

    static readonly nint Trim = Find("malloc_trim");
    static readonly nint SetOption = Find("mallopt");

    /// <summary>
    /// Left to itself, the usual library on Linux lets every thread keep twice the largest picture that has ever been freed.
    /// </summary>
    public static void KeepLittleSpare()
    {
        if (SetOption == 0)
            return;
        var set = (delegate* unmanaged<int, int, int>)SetOption;
        set(MostSpareOption, MostSpareBytes);
        set(LeastMappedOption, LeastMappedBytes);
    }

    /// <summary>
    /// Hands freed memory back to the system, on another thread. That library keeps it unless asked. It is asked in play, as
    /// pictures come and go, so the request is queued as it is, with no task to allocate.
    /// </summary>
    public static void ReturnFreed()
    {
        if (Trim != 0)
            ThreadPool.UnsafeQueueUserWorkItem(Trimming.Request, preferLocal: false);
    }

    static nint Find(string function) =>
        NativeLibrary.TryGetExport(NativeLibrary.GetMainProgramHandle(), function, out var address) ? address : 0;

    sealed class Trimming : IThreadPoolWorkItem
    {
        public static readonly Trimming Request = new();

        public void Execute() => ((delegate* unmanaged<nuint, int>)Trim)(0);
    }
}
