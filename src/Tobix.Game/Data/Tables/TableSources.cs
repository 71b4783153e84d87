namespace Tobix.Game.Data.Tables;

/// <summary>
/// The authored tables: assets/tables/&lt;Name&gt;.txt (text form) compiled into
/// assets/tables/bin/&lt;Name&gt;.bytes (binary form, which the game loads).
/// </summary>
public static class TableSources
{
    public const string CompiledFolderName = "bin";
    public const string CompiledExtension = ".bytes";
    public const string SourceExtension = ".txt";

    public static string SourcePath(string tablesFolder, TableKind kind) =>
        Path.Combine(tablesFolder, kind.Name + SourceExtension);

    public static string CompiledPath(string tablesFolder, TableKind kind) =>
        Path.Combine(tablesFolder, CompiledFolderName, kind.Name + CompiledExtension);

    /// <summary>Compiles one table's source; throws <see cref="TableCompileException"/> naming the bad line.</summary>
    public static byte[] Compile(string tablesFolder, TableKind kind)
    {
        string path = SourcePath(tablesFolder, kind);
        if (!File.Exists(path))
        {
            throw new TableCompileException($"{path} is missing; every table must exist.");
        }

        return TableCompiler.Compile(kind, File.ReadAllText(path));
    }

    /// <summary>
    /// Compiles every table and writes those whose compiled file differs. Returns the names written.
    /// </summary>
    public static IReadOnlyList<string> CompileAll(string tablesFolder)
    {
        var compiled = TableKind.All.Select(k => (Kind: k, Bytes: Compile(tablesFolder, k))).ToList();
        Directory.CreateDirectory(Path.Combine(tablesFolder, CompiledFolderName));
        var written = new List<string>();
        foreach ((TableKind kind, byte[] bytes) in compiled)
        {
            string target = CompiledPath(tablesFolder, kind);
            if (File.Exists(target) && File.ReadAllBytes(target).AsSpan().SequenceEqual(bytes))
            {
                continue;
            }

            File.WriteAllBytes(target, bytes);
            written.Add(kind.Name);
        }

        return written;
    }

    /// <summary>The tables whose compiled file is missing or differs from its source.</summary>
    public static IReadOnlyList<string> Stale(string tablesFolder) =>
        [.. TableKind.All
            .Where(k =>
            {
                string target = CompiledPath(tablesFolder, k);
                return !File.Exists(target) || !File.ReadAllBytes(target).AsSpan().SequenceEqual(Compile(tablesFolder, k));
            })
            .Select(k => k.Name)];
}
