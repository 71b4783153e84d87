using System.Runtime.InteropServices;

namespace Tobix.Desktop.Rendering;

/// <summary>
/// The C heap the GL driver allocates from. A software GL keeps textures there; when one is let
/// go, glibc keeps the freed pages unless they lie at the top of the heap, so a page let go in
/// the middle would still count against the game. Asking malloc to trim hands whole free pages
/// back wherever they lie.
/// </summary>
internal static partial class NativeHeap
{
    /// <summary>Hands freed C heap pages back to the system (glibc only; elsewhere nothing).</summary>
    public static void GiveBackFreed()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = MallocTrim(0);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            // Another C library (musl) has no such call; its freed memory stays as it is.
        }
    }

    [LibraryImport("libc.so.6", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
