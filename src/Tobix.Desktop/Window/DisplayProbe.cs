using System.Runtime.InteropServices;

namespace Tobix.Desktop.Window;

/// <summary>
/// Whether a window can open at all. When the window library cannot start (no X display to
/// connect to, or a display without GLX) it does not report it: it goes on into its GL set-up
/// with no GL loaded and crashes the process with a segmentation fault. So on Linux the same
/// conditions are checked first, in this process, with Xlib (a millisecond or two), and the game
/// says why instead of crashing. GLX is asked for as an X extension, not through the GL library:
/// the GL library's own first question sets up the whole software rasteriser for the probe's
/// connection, which made the window itself open tens of milliseconds later. For the same
/// reason the probe's connection is kept open for the window's life: closing it just before the
/// window connects held the window's opening up by about as much.
/// </summary>
internal static partial class DisplayProbe
{
    /// <summary>A virtual display under load now and then refuses a connection for a moment; a
    /// refused connection is tried this many times.</summary>
    public const int Attempts = 3;

    /// <summary>What a look at the display found.</summary>
    internal enum Finding
    {
        Ready,
        Refused,
        NoGlx,
        NoX11Library,
        NoGlxLibrary,
    }

    /// <summary>Null when a window can be opened, else why not. <paramref name="connection"/> is
    /// the probe's display connection, left open when the display is usable; the window closes
    /// it when it closes itself.</summary>
    public static string? WhyNot(out IDisposable? connection)
    {
        connection = null;
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        var held = new HeldConnection();
        string? why = WhyNot(Environment.GetEnvironmentVariable("DISPLAY"), held.Look, attempt => Thread.Sleep(100 * attempt));
        connection = held;
        return why;
    }

    /// <summary>Null when a window can be opened on <paramref name="display"/>, else why not.
    /// <paramref name="look"/> connects once and answers what it found;
    /// a refused connection is tried up to <see cref="Attempts"/> times, with
    /// <paramref name="pause"/> (a short sleep) between them.</summary>
    public static string? WhyNot(string? display, Func<Finding> look, Action<int> pause)
    {
        if (string.IsNullOrEmpty(display))
        {
            return "there is no display (DISPLAY is not set); start an X server or Xvfb, or run with --headless";
        }

        Finding found = look();
        for (int attempt = 1; found == Finding.Refused && attempt < Attempts; attempt++)
        {
            pause(attempt);
            found = look();
        }

        return found switch
        {
            Finding.Ready => null,
            Finding.Refused => $"the display {display} cannot be opened; is its X server running? (or run with --headless)",
            Finding.NoGlx => $"the display {display} has no GLX, so it cannot give the window an OpenGL context (an X server started without GLX?); run with --headless",
            Finding.NoX11Library => "the X11 library (libX11.so.6) is not installed, so no window can open; run with --headless",
            _ => "the OpenGL library (libGL.so.1) is not installed, so no window can open; run with --headless",
        };
    }

    /// <summary>Looks at the display and keeps the connection of a look that found it usable.</summary>
    private sealed class HeldConnection : IDisposable
    {
        private nint _connection;

        /// <summary>Connects to the display and asks whether it has the GLX extension (a display
        /// without it is let go at once); then makes sure the GL library the window library loads
        /// is there.</summary>
        public Finding Look()
        {
            Dispose();
            nint connection;
            try
            {
                connection = XOpenDisplay(0);
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                return Finding.NoX11Library;
            }

            if (connection == 0)
            {
                return Finding.Refused;
            }

            if (XQueryExtension(connection, "GLX", out _, out _, out _) == 0)
            {
                _ = XCloseDisplay(connection);
                return Finding.NoGlx;
            }

            _connection = connection;
            // Loaded here, it stays loaded for the window library, which loads it next anyway.
            return NativeLibrary.TryLoad("libGL.so.1", out _) ? Finding.Ready : Finding.NoGlxLibrary;
        }

        public void Dispose()
        {
            if (_connection != 0)
            {
                _ = XCloseDisplay(_connection);
                _connection = 0;
            }
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(nint display, string name, out int majorOpcode, out int firstEvent, out int firstError);
}
