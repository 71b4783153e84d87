/*
 * Times parsing alone: Setup reads each compiled table into memory once, and the benchmark parses
 * those same bytes on each invocation.
 */
using BenchmarkDotNet.Attributes;
using Tobix.Game.Data.Rows;
using Tobix.Game.Data.Tables;
using Tobix.Platform.Framework.DataTables;

namespace Tobix.Benchmarks;

/// <summary>Parsing the fourteen compiled tables, as the preload does once at start-up.</summary>
[MemoryDiagnoser]
public class TableLoadBenchmarks
{
    /// <summary>
    /// Keyed by TableKind.Name but looked up by row class name, so the two must match or Parse
    /// throws KeyNotFoundException.
    /// </summary>
    private readonly Dictionary<string, byte[]> _files = [];

    [GlobalSetup]
    public void Setup()
    {
        string? dir = AppContext.BaseDirectory;
        // Climbs from the output folder to the one holding the solution file; past the root, dir
        // becomes null and the next statement throws.
        while (dir is not null && !File.Exists(Path.Combine(dir, "Tobix.slnx")))
        {
            dir = Path.GetDirectoryName(dir);
        }

        string tables = Path.Combine(dir ?? throw new InvalidOperationException("Tobix.slnx not found."), "assets", "tables");
        foreach (TableKind kind in TableKind.All)
        {
            _files[kind.Name] = File.ReadAllBytes(TableSources.CompiledPath(tables, kind));
        }
    }

    /// <summary>
    /// Summing the row counts makes the result depend on every parse.
    /// </summary>
    [Benchmark]
    public int ParseAllFourteen() =>
        Parse<TableScene>() + Parse<TableUIForm>() + Parse<TableUISound>() + Parse<TableSound>() + Parse<TableMusic>()
        + Parse<TableCatLv>() + Parse<TableFood>() + Parse<TableShop>() + Parse<TableCatGold>() + Parse<TablePropItem>()
        + Parse<TableDicLanguage>() + Parse<TableStatsKeyID>() + Parse<TableDormLv>() + Parse<TableLandLv>();

    private int Parse<T>()
        where T : TableRow, new() => DataTable<T>.Parse("", _files[typeof(T).Name], null).Count;
}
