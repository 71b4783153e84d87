using System.Runtime.InteropServices;

namespace Tobix.Desktop.Rendering;

/// <summary>
/// Presents the window's back buffer without swapping it away: glXCopySubBufferMESA copies the
/// back buffer to the window and leaves it as it was, so the back buffer itself can hold the
/// frame from one frame to the next and only what changed is drawn into it. A swap would leave it
/// undefined, and the frame would have to live in a texture copied to the window every frame,
/// which under a software GL costs as much as drawing an empty frame.
/// <para>Only taken with a software GL on X (a copy is not synchronised with the display's
/// refresh; a software GL has no such synchronisation anyway, while a GPU's swap has).</para>
/// </summary>
internal sealed unsafe partial class BackBufferPresent
{
    private readonly nint _display;
    private readonly nint _drawable;
    private readonly delegate* unmanaged<nint, nint, int, int, int, int, void> _copySubBuffer;

    private BackBufferPresent(nint display, nint drawable, delegate* unmanaged<nint, nint, int, int, int, int, void> copySubBuffer)
    {
        _display = display;
        _drawable = drawable;
        _copySubBuffer = copySubBuffer;
    }

    /// <summary>The renderer of the current GL context (GL_RENDERER), or null when it cannot be asked.</summary>
    public static string? Renderer()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        try
        {
            byte* name = glGetString(GlRenderer);
            return name is null ? null : Marshal.PtrToStringUTF8((nint)name);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Whether a renderer name is a software rasteriser (Mesa's llvmpipe, softpipe or swrast).</summary>
    public static bool IsSoftware(string? renderer) =>
        renderer is not null
        && (renderer.StartsWith("llvmpipe", StringComparison.OrdinalIgnoreCase)
            || renderer.StartsWith("softpipe", StringComparison.OrdinalIgnoreCase)
            || renderer.Contains("Software Rasterizer", StringComparison.OrdinalIgnoreCase));

    /// <summary>The copy for the current GLX context's window, or null when there is no GLX
    /// context (another platform, EGL), the server lacks the copy, or the GL is not a software one.</summary>
    public static BackBufferPresent? ForCurrentContext()
    {
        if (!OperatingSystem.IsLinux() || !IsSoftware(Renderer()))
        {
            return null;
        }

        try
        {
            nint display = glXGetCurrentDisplay();
            nint drawable = glXGetCurrentDrawable();
            if (display == 0 || drawable == 0)
            {
                return null;
            }

            byte* extensions = glXQueryExtensionsString(display, XDefaultScreen(display));
            string list = extensions is null ? "" : Marshal.PtrToStringUTF8((nint)extensions) ?? "";
            if (!list.Split(' ').Contains("GLX_MESA_copy_sub_buffer"))
            {
                return null;
            }

            nint copy = glXGetProcAddressARB("glXCopySubBufferMESA"u8);
            return copy == 0 ? null : new BackBufferPresent(display, drawable, (delegate* unmanaged<nint, nint, int, int, int, int, void>)copy);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Copies the back buffer's rectangle (pixels, rows from the bottom) to the window;
    /// flushes what was drawn first.</summary>
    public void Copy(int x, int y, int width, int height) => _copySubBuffer(_display, _drawable, x, y, width, height);

    private const int GlRenderer = 0x1F01;

    [LibraryImport("libGL.so.1")]
    private static partial byte* glGetString(int name);

    [LibraryImport("libGL.so.1")]
    private static partial nint glXGetCurrentDisplay();

    [LibraryImport("libGL.so.1")]
    private static partial nint glXGetCurrentDrawable();

    [LibraryImport("libGL.so.1")]
    private static partial byte* glXQueryExtensionsString(nint display, int screen);

    [LibraryImport("libGL.so.1")]
    private static partial nint glXGetProcAddressARB(ReadOnlySpan<byte> name);

    [LibraryImport("libX11.so.6")]
    private static partial int XDefaultScreen(nint display);
}
