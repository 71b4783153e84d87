/*
 * Turns the command line and environment into host options, then hands them to the windowed or the
 * headless game, whose return value becomes the process exit code. Arguments are parsed first, so
 * a bad one or a help request ends the process before a logger exists. One console sink serves
 * both the logger made here and the host options.
 */
using Tobix.Desktop.CommandLine;
using Tobix.Game.Services;
using Tobix.Game.Shell;
using Tobix.Game.Shell.Scripting;
using Tobix.Platform.Logging;
using Tobix.Platform.Timing;

namespace Tobix.Desktop;

internal static class Program
{
    /// <summary>Lowers the console's level for a developer ("debug" or "info"; "warning" is the default).</summary>
    public const string ConsoleLevelVariable = "TOBIX_CONSOLE_LOG";

    /// <summary>
    /// Trimming and lower-casing let " INFO " match; null or unknown text gives Warning.
    /// </summary>
    internal static LogLevel ConsoleLevel(string? setting) => setting?.Trim().ToLowerInvariant() switch
    {
        "debug" => LogLevel.Debug,
        "info" => LogLevel.Info,
        "error" => LogLevel.Error,
        _ => LogLevel.Warning,
    };

    private static int Main(string[] args)
    {
        var startup = new StartupTimer();
        DesktopOptions options;
        try
        {
            options = DesktopOptions.Parse(args, Environment.GetEnvironmentVariable,
                Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
        }
        catch (ArgumentException e)
        {
            // Written straight to standard error, since the logger is only built after parsing
            // succeeds.
            Console.Error.Write(e.Message + Environment.NewLine);
            return ScriptResult.FailedExitCode;
        }

        if (options.Help)
        {
            Console.Out.Write(DesktopOptions.Usage);
            return 0;
        }

        // The console shows warnings and errors; the whole log is in the data folder's log file.
        var console = new TextWriterLogSink(Console.Out, ConsoleLevel(Environment.GetEnvironmentVariable(ConsoleLevelVariable)));
        var log = new Logger("Desktop", [console]);
        // A given seed wraps through long, so -1 becomes 18446744073709551615 instead of throwing;
        // without one, clock ticks vary it between runs.
        var hostOptions = new HostOptions
        {
            DataDirectory = options.DataDir,
            Seed = options.Seed is { } seed ? unchecked((ulong)(long)seed) : (ulong)new SystemClock().UtcNow.Ticks,
            LogSinks = [console],
            Network = options.Network,
            Services = ServiceOptions.FromEnvironment(Environment.GetEnvironmentVariable),
        };

        return options.Headless
            ? HeadlessGame.Run(hostOptions, options.ScriptPath, log, startup)
            : WindowGame.Run(hostOptions, options.ScriptPath, log, startup);
    }
}
