using System.Runtime.InteropServices;

namespace Tobix.Desktop.Window;

/// <summary>
/// Whether a window can open at all. When the window library cannot start (no X display to
/// connect to, or a display without GLX) it does not report it: it goes on into its GL set-up
/// with no GL loaded and crashes the process with a segmentation fault. So on Linux the same
/// conditions are checked first, in this process, with Xlib and GLX themselves (a few
/// milliseconds), and the game says why instead of crashing.
/// </summary>
internal static partial class DisplayProbe
{
    /// <summary>A virtual display under load now and then refuses a connection for a moment; a
    /// refused connection is tried this many times.</summary>
    public const int Attempts = 3;

    /// <summary>The oldest GLX the window library's context creation accepts.</summary>
    private static readonly Version MinimumGlx = new(1, 3);

    /// <summary>What a look at the display found.</summary>
    internal enum Finding
    {
        Ready,
        Refused,
        NoGlx,
        OldGlx,
        NoX11Library,
        NoGlxLibrary,
    }

    /// <summary>Null when a window can be opened, else why not.</summary>
    public static string? WhyNot() => OperatingSystem.IsLinux()
        ? WhyNot(Environment.GetEnvironmentVariable("DISPLAY"), Look, attempt => Thread.Sleep(100 * attempt))
        : null;

    /// <summary>Null when a window can be opened on <paramref name="display"/>, else why not.
    /// <paramref name="look"/> connects once and answers what it found (and the GLX version);
    /// a refused connection is tried up to <see cref="Attempts"/> times, with
    /// <paramref name="pause"/> (a short sleep) between them.</summary>
    public static string? WhyNot(string? display, Func<(Finding Found, Version? Glx)> look, Action<int> pause)
    {
        if (string.IsNullOrEmpty(display))
        {
            return "there is no display (DISPLAY is not set); start an X server or Xvfb, or run with --headless";
        }

        (Finding found, Version? glx) = look();
        for (int attempt = 1; found == Finding.Refused && attempt < Attempts; attempt++)
        {
            pause(attempt);
            (found, glx) = look();
        }

        return found switch
        {
            Finding.Ready => null,
            Finding.Refused => $"the display {display} cannot be opened; is its X server running? (or run with --headless)",
            Finding.NoGlx => $"the display {display} has no GLX, so it cannot give the window an OpenGL context (an X server started without GLX?); run with --headless",
            Finding.OldGlx => $"the display {display} offers GLX {glx}, older than the {MinimumGlx} the window needs; run with --headless",
            Finding.NoX11Library => "the X11 library (libX11.so.6) is not installed, so no window can open; run with --headless",
            _ => "the OpenGL library (libGL.so.1) is not installed, so no window can open; run with --headless",
        };
    }

    /// <summary>Connects to the display, asks for GLX and its version, and disconnects.</summary>
    private static (Finding, Version?) Look()
    {
        nint connection;
        try
        {
            connection = XOpenDisplay(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return (Finding.NoX11Library, null);
        }

        if (connection == 0)
        {
            return (Finding.Refused, null);
        }

        try
        {
            if (glXQueryExtension(connection, out _, out _) == 0)
            {
                return (Finding.NoGlx, null);
            }

            if (glXQueryVersion(connection, out int major, out int minor) == 0)
            {
                return (Finding.NoGlx, null);
            }

            var version = new Version(major, minor);
            return (version < MinimumGlx ? Finding.OldGlx : Finding.Ready, version);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return (Finding.NoGlxLibrary, null);
        }
        finally
        {
            _ = XCloseDisplay(connection);
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport("libGL.so.1")]
    private static partial int glXQueryExtension(nint display, out int errorBase, out int eventBase);

    [LibraryImport("libGL.so.1")]
    private static partial int glXQueryVersion(nint display, out int major, out int minor);
}
