/*
 * Checks the shipped font against its character list and against the text the game can show.
 * GameTexts yields the tables, the configuration and the literals that CSharpLiterals finds in the
 * source, and each character is then looked up in the font through SkiaSharp. A new character in
 * any of these can therefore fail a test until the font is cut again. The last class checks
 * CSharpLiterals itself, since a literal it missed would go unnoticed here.
 */
using SkiaSharp;
using Tobix.Desktop.Fonts;

namespace Tobix.Game.Tests.Desktop;

/// <summary>The shipped font against what the game shows: a character used by a text table,
/// the configuration or the code that the font lacks would draw as nothing.</summary>
public sealed class FontFileTests
{
    private static readonly string FontFolder = Path.Combine(RepoRoot.Path, "assets", "fonts");
    /// <summary>
    /// Must stay below FontFolder, because static fields are initialised in the order they are
    /// written.
    /// </summary>
    private static readonly string FontPath = Path.Combine(FontFolder, "TobixSans-Bold.otf");

    [Fact]
    public void Font_metrics_are_read_from_its_tables()
    {
        FontFileMetrics m = FontFileMetrics.Read(File.ReadAllBytes(FontPath));

        Assert.Equal(1000, m.UnitsPerEm);
        Assert.True(m.HheaAscender > m.TypoAscender && m.TypoAscender > 0, $"{m}");
        Assert.True(m.HheaDescender < 0 && m.TypoDescender < 0, $"{m}");
    }

    /// <summary>
    /// The four bytes fail on length alone; the twelve get past that check and fail for want of a
    /// table.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0, 1, 0, 0 }, "too short")]
    [InlineData(new byte[] { 0, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 }, "no head table")]
    public void A_file_that_is_no_font_is_refused(byte[] bytes, string message)
    {
        var e = Assert.Throws<InvalidDataException>(() => FontFileMetrics.Read(bytes));

        Assert.Contains(message, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Character_list_is_read_as_distinct_code_points()
    {
        // The byte order mark, the line breaks and the second A are dropped, the order of first
        // appearance is kept, and U+1F431 counts as one code point although it takes two chars.
        Assert.Equal([0x41, 0x732B, 0x1F431, 0x42], FontCharacters.Parse("\uFEFFA猫\U0001F431A\nB\r\n"));
    }

    [Fact]
    public void The_list_and_the_font_agree()
    {
        int[] listed = FontCharacters.Parse(File.ReadAllText(Path.Combine(FontFolder, "TobixSans-Bold.chars.txt")));
        using SKTypeface face = SKTypeface.FromFile(FontPath);
        using var font = new SKFont(face);

        // Glyph 0 is what a font gives for a character it lacks.
        int[] lacking = listed.Where(cp => font.GetGlyph(cp) == 0).ToArray();

        Assert.True(lacking.Length == 0, "listed but not in the font: " + Describe(lacking));
        Assert.True(File.Exists(Path.Combine(FontFolder, "OFL.txt")), "the font's licence must ship beside it");
    }

    [Fact]
    public void Every_character_the_game_shows_is_in_the_font()
    {
        using SKTypeface face = SKTypeface.FromFile(FontPath);
        using var font = new SKFont(face);
        // Gathers all missing characters before failing, so that one run shows the full list,
        // sorted by code point.
        var missing = new SortedDictionary<int, string>();
        foreach ((string source, string text) in GameTexts())
        {
            foreach (System.Text.Rune r in text.EnumerateRunes())
            {
                // Control characters and the byte order mark are not drawn, so the font need not
                // have them.
                if (r.Value >= 0x20 && r.Value != 0x7F && r.Value != 0xFEFF && font.GetGlyph(r.Value) == 0)
                {
                    // Keeps only the first source in which the character was met.
                    missing.TryAdd(r.Value, source);
                }
            }
        }

        Assert.True(missing.Count == 0,
            "the font lacks these characters; run tools/font/cut-font.sh: "
            + string.Join(", ", missing.Select(kv => $"U+{kv.Key:X4} '{char.ConvertFromUtf32(kv.Key)}' ({kv.Value})")));
    }

    /// <summary>The texts the game can put on screen: the text tables (the dictionary among
    /// them), the configuration, and the literals of the game's code.</summary>
    private static IEnumerable<(string Source, string Text)> GameTexts()
    {
        foreach (string folder in new[] { "assets/tables", "assets/config" })
        {
            string dir = Path.Combine(RepoRoot.Path, folder);
            if (!Directory.Exists(dir))
            {
                continue;
            }

            foreach (string file in Directory.GetFiles(dir))
            {
                // In the tables folder only .txt files count, while every file directly in the
                // config folder is read.
                if (folder.EndsWith("tables", StringComparison.Ordinal) && !file.EndsWith(".txt", StringComparison.Ordinal))
                {
                    continue;
                }

                yield return (Path.GetRelativePath(RepoRoot.Path, file), File.ReadAllText(file));
            }
        }

        foreach (string file in Directory.GetFiles(Path.Combine(RepoRoot.Path, "src"), "*.cs", SearchOption.AllDirectories))
        {
            // Build output can hold generated C# files, whose literals are not the game's own
            // text.
            if (file.Contains("/obj/", StringComparison.Ordinal) || file.Contains("/bin/", StringComparison.Ordinal))
            {
                continue;
            }

            yield return (Path.GetRelativePath(RepoRoot.Path, file), CSharpLiterals.Of(File.ReadAllText(file)));
        }
    }

    private static string Describe(IEnumerable<int> codePoints) => string.Join(" ", codePoints.Select(c => $"U+{c:X4}"));
}

public sealed class CSharpLiteralsTests
{
    [Theory]
    [InlineData("var a = \"猫\\u54aa\"; // 注释", "猫咪")]
    [InlineData("/* 块 */ var b = @\"公\"\"寓\";", "公\"寓")]
    [InlineData("var c = $\"金{x.ToString(\"币\")}鱼\";", "金币鱼")]
    [InlineData("char d = '干'; char e = '\\'';", "干'")]
    [InlineData("var f = \"\"\"\n  原始 \"字\"\n  \"\"\";", "\n  原始 \"字\"\n  ")]
    [InlineData("var g = $$\"\"\"体{{n}}力\"\"\";", "体n力")]
    public void Literals_are_read_and_comments_skipped(string source, string expected)
    {
        Assert.Equal(expected, CSharpLiterals.Of(source));
    }
}
