namespace Tobix.Game.Tests.Window;

/// <summary>Whether a display the game window can open on is there: an X display whose socket
/// exists, or a Wayland socket.</summary>
internal static class Display
{
    public static bool Available { get; } = Probe();

    private static bool Probe()
    {
        string? wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        string? runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        if (!string.IsNullOrEmpty(wayland) && !string.IsNullOrEmpty(runtime) && File.Exists(Path.Combine(runtime, wayland)))
        {
            return true;
        }

        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return false;
        }

        // ":99" or ":99.0" is a local server with a socket; "host:0" is remote and taken on trust.
        int colon = display.LastIndexOf(':');
        if (colon > 0)
        {
            return true;
        }

        string number = display[(colon + 1)..].Split('.')[0];
        return File.Exists($"/tmp/.X11-unix/X{number}") || Directory.Exists($"/tmp/.X11-unix/X{number}");
    }
}
