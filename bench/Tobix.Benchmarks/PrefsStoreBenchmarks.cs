using BenchmarkDotNet.Attributes;
using Tobix.Platform.Logging;
using Tobix.Platform.Storage;

namespace Tobix.Benchmarks;

/// <summary>One durable preference write (a committed, fsynced transaction), as the game makes on
/// every change of a stored value.</summary>
[MemoryDiagnoser]
public class PrefsStoreBenchmarks
{
    private string _folder = "";
    private SqlitePrefsStore _store = null!;
    private int _n;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "tobix-bench-" + Guid.NewGuid().ToString("N"));
        _store = new SqlitePrefsStore(_folder, Logger.Null());
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _store.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark]
    public void SetInt() => _store.SetInt("gold", ++_n);

    [Benchmark]
    public void SetString() => _store.SetString("PlayingData", _n++ % 2 == 0 ? "3*4*1#5*2*0#猫咪花园" : "1*1*1#2*2*2#大风车");
}
