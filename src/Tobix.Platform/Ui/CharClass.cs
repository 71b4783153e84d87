namespace Tobix.Platform.Ui;

/// <summary>Character classes that text layout and the fixed-metrics font share.</summary>
public static class CharClass
{
    /// <summary>
    /// Characters drawn a full em wide: CJK ideographs, kana, hangul, CJK punctuation and the
    /// full-width forms. A line may break before or after any of them.
    /// </summary>
    public static bool IsWide(int c) =>
        (c >= 0x1100 && c <= 0x115F)
        || (c >= 0x2E80 && c <= 0x303E)
        || (c >= 0x3041 && c <= 0x33FF)
        || (c >= 0x3400 && c <= 0x4DBF)
        || (c >= 0x4E00 && c <= 0x9FFF)
        || (c >= 0xA000 && c <= 0xA4CF)
        || (c >= 0xAC00 && c <= 0xD7A3)
        || (c >= 0xF900 && c <= 0xFAFF)
        || (c >= 0xFE30 && c <= 0xFE4F)
        || (c >= 0xFF00 && c <= 0xFF60)
        || (c >= 0xFFE0 && c <= 0xFFE6)
        || (c >= 0x20000 && c <= 0x3FFFD);

    /// <summary>
    /// Closing punctuation that must not begin a line (a line that starts with "，" or "。" reads
    /// as broken), so the break moves one character earlier.
    /// </summary>
    public static bool IsNoBreakBefore(int c) => c switch
    {
        '，' or '。' or '、' or '；' or '：' or '！' or '？' or '）' or '」' or '』' or '】' or '》' or '〉' or '”' or '’' or '…'
            or ',' or '.' or '!' or '?' or ';' or ':' or ')' => true,
        _ => false,
    };

    /// <summary>Spaces at which Latin text may wrap; they hang past the end of a wrapped line.</summary>
    public static bool IsBreakingSpace(int c) => c == ' ' || c == '\t' || c == 0x3000;
}
