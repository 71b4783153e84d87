using Tobix.Game.Data.Tables;

// Compiles the text tables under assets/tables into the binary files the game loads
// (assets/tables/bin). Run it after editing a table:
//     dotnet run --project tools/Tobix.TableTool            (compile)
//     dotnet run --project tools/Tobix.TableTool -- --check (exit 1 when a compiled file is stale)
bool check = args.Contains("--check");
string? root = args.FirstOrDefault(a => !a.StartsWith("--", StringComparison.Ordinal)) ?? FindRoot(Directory.GetCurrentDirectory());
if (root is null)
{
    Console.Error.WriteLine("Run inside the repository or pass its folder.");
    return 2;
}

string tables = Path.Combine(root, "assets", "tables");
try
{
    if (check)
    {
        IReadOnlyList<string> stale = TableSources.Stale(tables);
        foreach (string name in stale)
        {
            Console.Error.WriteLine($"{name}: compiled file is stale; run the table tool.");
        }

        return stale.Count == 0 ? 0 : 1;
    }

    IReadOnlyList<string> written = TableSources.CompileAll(tables);
    Console.Out.WriteLine(written.Count == 0 ? "All compiled tables are up to date." : "Compiled: " + string.Join(", ", written));
    return 0;
}
catch (TableCompileException e)
{
    Console.Error.WriteLine(e.Message);
    return 1;
}

static string? FindRoot(string dir)
{
    for (string? d = dir; d is not null; d = Path.GetDirectoryName(d))
    {
        if (File.Exists(Path.Combine(d, "Tobix.slnx")))
        {
            return d;
        }
    }

    return null;
}
