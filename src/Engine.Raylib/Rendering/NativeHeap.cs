using System.Runtime.InteropServices;

namespace Tessaro.Engine.Raylib.Rendering;

/// <summary>
/// The C library's heap, which Raylib and the GL driver allocate from. It keeps the pages they free (the pictures
/// an atlas is built from, replaced atlases, texture copies) for later use, so after a burst of such work the
/// process would stay as large as at its peak; giving them back keeps the resident memory at what is in use.
/// </summary>
internal static partial class NativeHeap
{
    private static bool s_unavailable = !OperatingSystem.IsLinux();

    /// <summary>Hands the heap's free pages back to the system; does nothing where the C library cannot.</summary>
    public static void GiveBack()
    {
        if (s_unavailable)
        {
            return;
        }

        try
        {
            _ = MallocTrim(0);
        }
        catch (Exception error) when (error is EntryPointNotFoundException or DllNotFoundException)
        {
            // A C library other than glibc has no such call.
            s_unavailable = true;
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
