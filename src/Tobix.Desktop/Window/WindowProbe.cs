using System.Diagnostics;
using Raylib_cs;

namespace Tobix.Desktop.Window;

/// <summary>
/// Tries the window in a child process before the game opens its own. When the window library
/// cannot start (the display refuses the connection, the GL context is refused) it does not
/// report it: it goes on and crashes the process with a segmentation fault. Under a busy virtual
/// display that happens now and then right after the display answered our own check. The child
/// takes that crash instead; the game tries again a few times and otherwise says why it cannot
/// open a window and ends cleanly.
/// </summary>
internal static class WindowProbe
{
    /// <summary>The hidden option that makes the executable the probe.</summary>
    public const string Option = "--window-probe";

    public const int Attempts = 3;

    /// <summary>The probe itself: opens a hidden 1 × 1 window, closes it, answers 0 when it opened.</summary>
    public static int RunProbe()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(1, 1, DesktopWindow.Title);
        bool ready = Raylib.IsWindowReady();
        if (ready)
        {
            Raylib.CloseWindow();
        }

        return ready ? 0 : 1;
    }

    /// <summary>Null when the window can open, else why not. <paramref name="runChild"/> runs one
    /// probe and answers its exit code; a probe is tried up to <see cref="Attempts"/> times, with
    /// <paramref name="pause"/> (a short sleep) between them.</summary>
    public static string? WhyNot(Func<int> runChild, Action<int>? pause = null)
    {
        pause ??= attempt => Thread.Sleep(100 * attempt);
        int code = 0;
        for (int attempt = 1; attempt <= Attempts; attempt++)
        {
            code = runChild();
            if (code == 0)
            {
                return null;
            }

            if (attempt < Attempts)
            {
                pause(attempt);
            }
        }

        return code > 128
            ? $"the window library crashed while opening a window (signal {code - 128}); the display or its GL context refused it"
            : $"the display refused the window or its GL context (probe exit code {code})";
    }

    /// <summary>Runs this executable as the probe and answers its exit code (a crash by a signal
    /// answers 128 + the signal, as a shell would say it).</summary>
    public static int RunChild()
    {
        // The game's own assembly, run by the dotnet host (also when the caller is another
        // program that opens the game's window, such as a test host).
        string game = typeof(WindowProbe).Assembly.Location;
        string? current = Environment.ProcessPath;
        string host = current is not null && Path.GetFileNameWithoutExtension(current) == "dotnet"
            ? current
            : Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } known ? known : "dotnet";
        var start = new ProcessStartInfo(host)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(game);
        start.ArgumentList.Add(Option);
        using Process child = Process.Start(start)!;
        child.StandardOutput.ReadToEnd();
        child.StandardError.ReadToEnd();
        if (!child.WaitForExit(30_000))
        {
            child.Kill();
            return 1;
        }

        return child.ExitCode;
    }
}
