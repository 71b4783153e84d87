using System.Text;

namespace Tobix.Game.Data;

/// <summary>
/// The text of the saved game "PlayingData": nine sections, each followed by '%'. Section 1 holds
/// one record per cell (seven integers joined by '*', each record followed by '#'), section 2 the
/// move-token operators (each followed by '#'), sections 3 to 9 one integer each: cat id, egg
/// gauge, egg index, score, revives left, fish in the fish box, fish-box seconds.
/// </summary>
public static class PlayingDataFormat
{
    public const int CellCount = 36;
    public const int MaxTokens = 5;
    public const int Sections = 9;

    public static void AppendCell(StringBuilder sb, CellGameData c)
    {
        sb.Append(c.v).Append('*')
            .Append(c.isFish).Append('*')
            .Append(c.QuestionRec).Append('*')
            .Append(c.quesBool).Append('*')
            .Append(c.quenum).Append('*')
            .Append(c.isUnkow).Append('*')
            .Append(c.DotweenNum).Append('#');
    }

    public static string Format(SavedGame game)
    {
        var sb = new StringBuilder();
        foreach (CellGameData c in game.Cells)
        {
            AppendCell(sb, c);
        }

        sb.Append('%');
        foreach (int t in game.Tokens)
        {
            sb.Append(StoredList.Text(t)).Append('#');
        }

        sb.Append('%');
        AppendNumbers(sb, game.CatId, game.ExpVal, game.EggIdx, game.Score, game.Revives, game.FishCount, game.FishSeconds);
        return sb.ToString();
    }

    public static void AppendNumbers(StringBuilder sb, params ReadOnlySpan<int> numbers)
    {
        foreach (int n in numbers)
        {
            sb.Append(StoredList.Text(n)).Append('%');
        }
    }

    /// <summary>
    /// Parses a saved game; false (and no game) unless the text holds exactly 36 cell records of
    /// seven integers, at most five token operators and the seven numbers, with nothing after them.
    /// </summary>
    /// <summary>Revives a game starts with (and so at most has left).</summary>
    public const int MaxRevives = 2;

    /// <summary>Seconds the board's fish box counts down from its last fish.</summary>
    public const int FishBoxSeconds = 40;

    public static bool TryParse(string text, out SavedGame? game, out string reason)
    {
        game = null;
        string[] parts = text.Split('%');
        if (parts.Length != Sections + 1 || parts[Sections].Length != 0)
        {
            reason = $"it has {parts.Length - 1} sections, not {Sections}";
            return false;
        }

        var cells = new List<CellGameData>(CellCount);
        if (!TryRecords(parts[0], out List<string> cellRecords))
        {
            reason = "the cell section has text after its end";
            return false;
        }

        foreach (string record in cellRecords)
        {
            string[] f = record.Split('*');
            int[] n = new int[7];
            if (f.Length != n.Length)
            {
                reason = $"cell {cells.Count} has {f.Length} fields";
                return false;
            }

            for (int i = 0; i < n.Length; i++)
            {
                if (!StoredList.TryInt(f[i], out n[i]))
                {
                    reason = $"cell {cells.Count} field {i} is no integer";
                    return false;
                }
            }

            cells.Add(new CellGameData(n[0], n[1], n[2], n[3], n[4], n[5], n[6]));
        }

        if (cells.Count != CellCount)
        {
            reason = $"it holds {cells.Count} cells, not {CellCount}";
            return false;
        }

        if (!TryRecords(parts[1], out List<string> tokenRecords) || tokenRecords.Count > MaxTokens)
        {
            reason = "the token section is malformed";
            return false;
        }

        var tokens = new List<int>(tokenRecords.Count);
        foreach (string t in tokenRecords)
        {
            if (!StoredList.TryInt(t, out int v))
            {
                reason = "a token operator is no integer";
                return false;
            }

            tokens.Add(v);
        }

        int[] numbers = new int[7];
        for (int i = 0; i < numbers.Length; i++)
        {
            if (!StoredList.TryInt(parts[2 + i], out numbers[i]))
            {
                reason = $"section {3 + i} is no integer";
                return false;
            }
        }

        var parsed = new SavedGame(cells, tokens, numbers[0], numbers[1], numbers[2], numbers[3], numbers[4], numbers[5], numbers[6]);
        if (OutOfRange(parsed) is { } bad)
        {
            // Well formed but not a game the board can have made: an edited or damaged store.
            reason = bad;
            return false;
        }

        game = parsed;
        reason = "";
        return true;
    }

    /// <summary>Cell values 1 to 48, a cat of the cat table, an egg index 0 to 3, no negative
    /// score or gauge, the revives a game starts with at most, a fish box of at most one fish a
    /// cell and its countdown within its 40 seconds; else what is out of range.</summary>
    public static string? OutOfRange(SavedGame g)
    {
        for (int k = 0; k < g.Cells.Count; k++)
        {
            if (g.Cells[k].v is < 1 or > 48)
            {
                return $"cell {k} holds the value {g.Cells[k].v}";
            }
        }

        return g switch
        {
            { CatId: < 1 or > CatAparData.CatCount } => $"the cat id {g.CatId} is no cat",
            { EggIdx: < 0 or > 3 } => $"the egg index {g.EggIdx} is out of range",
            { ExpVal: < 0 } => $"the gauge {g.ExpVal} is negative",
            { Score: < 0 } => $"the score {g.Score} is negative",
            { Revives: < 0 or > MaxRevives } => $"{g.Revives} revives left is out of range",
            { FishCount: < 0 or > CellCount } => $"the fish box holds {g.FishCount} fish",
            { FishSeconds: < 0 or > FishBoxSeconds } => $"the fish box countdown {g.FishSeconds} s is out of range",
            _ => null,
        };
    }

    /// <summary>The '#'-ended records of a section, up to the first empty piece, which must end it.</summary>
    private static bool TryRecords(string section, out List<string> records)
    {
        records = [];
        string[] pieces = section.Split('#');
        int i = 0;
        while (i < pieces.Length && pieces[i].Length != 0)
        {
            records.Add(pieces[i]);
            i++;
        }

        // Everything after the first empty piece must be empty too ("a#b#" splits into a, b, "").
        for (; i < pieces.Length; i++)
        {
            if (pieces[i].Length != 0)
            {
                return false;
            }
        }

        // Every record is ended by '#', so the text ends with an empty piece (or is empty).
        return pieces[^1].Length == 0;
    }
}
