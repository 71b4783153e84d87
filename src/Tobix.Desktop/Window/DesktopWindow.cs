using System.Numerics;
using Raylib_cs;

namespace Tobix.Desktop.Window;

/// <summary>The game's one native window. Raylib keeps its window in process-wide state, so
/// there is exactly one of these per process.</summary>
internal sealed class DesktopWindow : IDisposable
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    public const string Title = "Tobix";

    /// <summary>How many times a refused window is tried before the game gives up on it.</summary>
    public const int OpenAttempts = 3;

    private bool _open;
    private IDisposable? _probe;

    /// <summary>The window before it opens (<see cref="OpenNow"/>): what draws into it can be made
    /// while it opens.</summary>
    public DesktopWindow()
    {
    }

    /// <summary>Opens the portrait window (see <see cref="OpenNow"/>).</summary>
    /// <exception cref="InvalidOperationException">No window can open here; the message says why.</exception>
    public static DesktopWindow Open()
    {
        var window = new DesktopWindow();
        window.OpenNow();
        return window;
    }

    /// <summary>Opens the portrait window, resizable and sharp on high-density screens, capped to
    /// the display's refresh rate (Raylib sleeps out the rest of each frame). The thread that
    /// opens it is the one that draws into it.</summary>
    /// <exception cref="InvalidOperationException">No window can open here; the message says why.</exception>
    public void OpenNow()
    {
        if (_open)
        {
            throw new InvalidOperationException("The game window is already open.");
        }

        string? reason = DisplayProbe.WhyNot(out _probe);
        if (reason is not null)
        {
            _probe?.Dispose();
            throw new InvalidOperationException("The game window cannot open: " + reason + ". Try --headless.");
        }

        // Raylib's info lines (GL extensions, texture uploads...) would flood the console.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.VSyncHint);
        // A virtual display under load now and then refuses a window that is not the first of the
        // process; the library then hands back no window, having shut itself down, and the same
        // call a moment later opens it.
        for (int attempt = 1; ; attempt++)
        {
            Raylib.InitWindow(DefaultWidth, DefaultHeight, Title);
            if (Raylib.IsWindowReady())
            {
                break;
            }

            if (attempt == OpenAttempts)
            {
                _probe?.Dispose();
                throw new InvalidOperationException("The game window could not be opened (is there a display? try --headless).");
            }

            Thread.Sleep(100 * attempt);
        }

        _open = true;
        Raylib.SetWindowMinSize(DefaultWidth / 3, DefaultHeight / 3);
        // Escape is the device's back key, not "quit".
        Raylib.SetExitKey(KeyboardKey.Null);
        int refresh = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        TargetFps = refresh is > 0 and <= 360 ? refresh : 60;
        Raylib.SetTargetFPS(TargetFps);
    }

    /// <summary>Frames per second the window is capped to (the display's refresh rate).</summary>
    public int TargetFps { get; private set; } = 60;

    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>The drawable size in framebuffer pixels (larger than the window's size on a
    /// high-density screen).</summary>
    public (int Width, int Height) FramebufferSize => (Raylib.GetRenderWidth(), Raylib.GetRenderHeight());

    /// <summary>Framebuffer pixels per window coordinate (mouse positions are in window coordinates).</summary>
    public Vector2 PixelRatio
    {
        get
        {
            int sw = Raylib.GetScreenWidth();
            int sh = Raylib.GetScreenHeight();
            return sw > 0 && sh > 0
                ? new Vector2(Raylib.GetRenderWidth() / (float)sw, Raylib.GetRenderHeight() / (float)sh)
                : Vector2.One;
        }
    }

    public void Dispose()
    {
        if (_open)
        {
            _open = false;
            Raylib.CloseWindow();
        }

        _probe?.Dispose();
        _probe = null;
    }
}
