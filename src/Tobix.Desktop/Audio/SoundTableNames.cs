namespace Tobix.Desktop.Audio;

/// <summary>
/// The clip names the sound tables name (their "AssetName" column), read from the text tables
/// so the synthesiser can make every sound while the game starts, before the first is played.
/// </summary>
internal static class SoundTableNames
{
    public const string SoundTable = "TableSound";
    public const string UISoundTable = "TableUISound";
    public const string MusicTable = "TableMusic";

    public static readonly string[] SoundTables = [SoundTable, UISoundTable];

    /// <summary>Sound and music names of the tables in <paramref name="tablesFolder"/>; a table
    /// that is missing or has no AssetName column gives none.</summary>
    public static (IReadOnlyList<string> Sounds, IReadOnlyList<string> Music) Read(string tablesFolder)
    {
        var sounds = new List<string>();
        foreach (string table in SoundTables)
        {
            sounds.AddRange(AssetNames(Path.Combine(tablesFolder, table + ".txt")));
        }

        return (sounds.Distinct(StringComparer.Ordinal).ToList(),
            AssetNames(Path.Combine(tablesFolder, MusicTable + ".txt")).Distinct(StringComparer.Ordinal).ToList());
    }

    /// <summary>The AssetName cells of a tab-separated table whose header line starts with "#".</summary>
    internal static IEnumerable<string> AssetNames(string file)
    {
        if (!File.Exists(file))
        {
            yield break;
        }

        int column = -1;
        foreach (string line in File.ReadLines(file))
        {
            string[] cells = line.Split('\t');
            if (line.StartsWith('#'))
            {
                if (column < 0)
                {
                    column = Array.IndexOf(cells, "AssetName");
                }

                continue;
            }

            if (column >= 0 && column < cells.Length && cells[column].Trim() is { Length: > 0 } name)
            {
                yield return name;
            }
        }
    }
}
