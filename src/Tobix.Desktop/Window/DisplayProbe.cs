using System.Runtime.InteropServices;

namespace Tobix.Desktop.Window;

/// <summary>
/// Whether a window can open at all. The window library crashes the process (a segmentation
/// fault inside its initialisation) when there is no X display to connect to, instead of
/// reporting it; so on Linux the display is tried first with Xlib itself.
/// </summary>
internal static partial class DisplayProbe
{
    /// <summary>Null when a window can be opened, else why not.</summary>
    public static string? WhyNot()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return "there is no display (DISPLAY is not set); start an X server or Xvfb, or run with --headless";
        }

        try
        {
            nint connection = XOpenDisplay(0);
            if (connection == 0)
            {
                return $"the display {display} cannot be opened; is its X server running? (or run with --headless)";
            }

            _ = XCloseDisplay(connection);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "the X11 library (libX11.so.6) is not installed, so no window can open; run with --headless";
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
