using BenchmarkDotNet.Attributes;
using Tobix.Game.Data;
using Tobix.Game.Shell;
using Tobix.Platform.Logging;
using Tobix.Platform.Storage;
using Tobix.Platform.Timing;

namespace Tobix.Benchmarks;

/// <summary>
/// The board stores the game in progress before every tap, and a resumed game parses it once:
/// both must stay far below a frame. Measured over the in-memory store so only the game's own
/// work is counted (the SQLite write is the store benchmark's).
/// </summary>
[MemoryDiagnoser]
public class SavedGameBenchmarks
{
    private readonly List<List<CellGameData?>> _board = [];
    private readonly int[] _tokens = [1, -1, 2, 1, 2];
    private GameDataInfo _game = null!;
    private string _text = "";

    [GlobalSetup]
    public void Setup()
    {
        var root = new GameRoot(new ManualClock(new DateTimeOffset(2026, 1, 1, 0, 0, 0, TimeSpan.Zero)), new SeededRandom(1), new MemoryPrefsStore(), Logger.Null());
        DataRoot data = DataRoot.GetInstance(root);
        data.Start();
        _game = data.GameDataInfo;
        for (int r = 0; r < 6; r++)
        {
            _board.Add([.. Enumerable.Range(0, 6).Select(c => (CellGameData?)new CellGameData((r * 6) + c + 1, c % 2, 0, 0, 0, 0, 0))]);
        }

        _game.SetPlayGame(_board, _tokens, _tokens, 3, 40, 1, 1200, 12.5f, 2, 3);
        _text = root.Prefs.GetString("PlayingData");
    }

    [Benchmark]
    public void SaveBeforeATap() => _game.SetPlayGame(_board, _tokens, _tokens, 3, 40, 1, 1200, 12.5f, 2, 3);

    [Benchmark]
    public bool ParseOnResume() => PlayingDataFormat.TryParse(_text, out _, out _);
}
