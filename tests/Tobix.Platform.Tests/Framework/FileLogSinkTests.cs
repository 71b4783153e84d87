/*
 * Checks FileLogSink and StandardLogSinks by logging through Logger and reading back
 * logs/tobix.log in a temporary folder, which is removed with the test. Loggers for different
 * channels share one sink, so their lines form a single sequence in the file.
 */
using Tobix.Platform.Logging;
using Tobix.Platform.Tests.Storage;

namespace Tobix.Platform.Tests.Framework;

public sealed class FileLogSinkTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Both_channels_reach_the_file_in_order_and_survive_reopening()
    {
        using (var sink = new FileLogSink(_folder.Path))
        {
            new Logger("Game", [sink]).Debug("我初次进来");
            new Logger("Framework", [sink]).Info("Init resources complete.");
        }

        // A second sink on the same folder must append. The first is disposed by then, so its file
        // is complete and closed.
        using (var again = new FileLogSink(_folder.Path))
        {
            new Logger("Framework", [again]).Warning("third");
        }

        Assert.Equal(
            ["[Game] Debug: 我初次进来", "[Framework] Info: Init resources complete.", "[Framework] Warning: third"],
            File.ReadAllLines(Path.Combine(_folder.Path, "logs", "tobix.log")));
    }

    [Fact]
    public void A_full_file_is_rotated_so_the_log_stays_bounded()
    {
        // Each message is 32 characters plus a line break, so 100 bytes hold two or three lines
        // and the 20 messages force several rotations. The previous file is kept under the suffix
        // .1 and obeys the same limit.
        using var sink = new FileLogSink(_folder.Path, maxBytes: 100);
        var log = new Logger("Game", [sink]);
        for (int i = 0; i < 20; i++)
        {
            log.Debug($"line {i:00} of the log");
        }

        Assert.True(new FileInfo(sink.FilePath).Length <= 100);
        Assert.True(new FileInfo(sink.FilePath + ".1").Length <= 100);
        // Read while the sink is still open, so a line has to reach the file when it is logged and
        // not at disposal.
        Assert.Equal("[Game] Debug: line 19 of the log", File.ReadAllLines(sink.FilePath)[^1]);
    }

    [Fact]
    public void The_standard_sinks_send_both_channels_to_the_console_and_the_file()
    {
        var console = new StringWriter();
        // Disposing the sinks before the file is read ends their use of it. The console text lives
        // in the StringWriter and can be read afterwards.
        using (var sinks = new StandardLogSinks(_folder.Path, console))
        {
            sinks.CreateGameLog().Debug("我加载到1");
            sinks.CreateFrameworkLog().Error("Can not load config 'GameConfig'.");
        }

        string[] expected = ["[Game] Debug: 我加载到1", "[Framework] Error: Can not load config 'GameConfig'."];
        Assert.Equal(expected, console.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal(expected, File.ReadAllLines(Path.Combine(_folder.Path, "logs", "tobix.log")));
    }
}
