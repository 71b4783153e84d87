using System.Runtime.InteropServices;

namespace Tobix.Game.Tests.Window;

/// <summary>What the X server shows on screen, read back from the root window: under a display
/// without a window manager (Xvfb) the game's window sits there undecorated, so this is what a
/// player would see, whatever the GL did to get it there.</summary>
internal static partial class ScreenPixels
{
    /// <summary>RGB rows, top first, of the screen's rectangle; after the GL's own X connection
    /// has been synced, so everything it presented has arrived.</summary>
    public static byte[] Read(int x, int y, int width, int height)
    {
        nint gl = glXGetCurrentDisplay();
        if (gl != 0)
        {
            _ = XSync(gl, 0);
        }

        nint display = XOpenDisplay(0);
        Assert.NotEqual(0, display);
        try
        {
            nint image = XGetImage(display, XDefaultRootWindow(display), x, y, (uint)width, (uint)height, ulong.MaxValue, ZPixmap);
            Assert.NotEqual(0, image);
            try
            {
                nint data = Marshal.ReadIntPtr(image, 16);
                int stride = Marshal.ReadInt32(image, 44);
                int bits = Marshal.ReadInt32(image, 48);
                Assert.Equal(32, bits);
                var row = new byte[stride];
                var rgb = new byte[width * height * 3];
                for (int r = 0; r < height; r++)
                {
                    Marshal.Copy(data + (r * stride), row, 0, stride);
                    for (int c = 0; c < width; c++)
                    {
                        // 24-bit true colour in 32-bit pixels, little-endian: blue, green, red.
                        int o = ((r * width) + c) * 3;
                        rgb[o] = row[(c * 4) + 2];
                        rgb[o + 1] = row[(c * 4) + 1];
                        rgb[o + 2] = row[c * 4];
                    }
                }

                XFree(data);
                return rgb;
            }
            finally
            {
                XFree(image);
            }
        }
        finally
        {
            _ = XCloseDisplay(display);
        }
    }

    private const int ZPixmap = 2;

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial nint XDefaultRootWindow(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial nint XGetImage(nint display, nint drawable, int x, int y, uint width, uint height, ulong planeMask, int format);

    [LibraryImport("libX11.so.6")]
    private static partial int XSync(nint display, int discard);

    [LibraryImport("libX11.so.6")]
    private static partial int XFree(nint data);

    [LibraryImport("libGL.so.1")]
    private static partial nint glXGetCurrentDisplay();
}
