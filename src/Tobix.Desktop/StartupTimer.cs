using System.Diagnostics;

namespace Tobix.Desktop;

/// <summary>Milliseconds since the operating system started this process (the runtime's own
/// start-up included), for the start-up figures in the log.</summary>
internal sealed class StartupTimer
{
    private readonly Stopwatch _sinceMain = Stopwatch.StartNew();
    private readonly double _beforeMain;

    public StartupTimer()
    {
        try
        {
            using var self = Process.GetCurrentProcess();
            // Process start times are local wall-clock times; this is a measurement, not game time.
            _beforeMain = Math.Max(0, (DateTime.Now - self.StartTime).TotalMilliseconds);
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception)
        {
            _beforeMain = 0; // the start time is not readable here; count from Main instead
        }
    }

    /// <summary>Milliseconds from process start to Main.</summary>
    public double BeforeMainMs => _beforeMain;

    public double ElapsedMs => _beforeMain + _sinceMain.Elapsed.TotalMilliseconds;
}
