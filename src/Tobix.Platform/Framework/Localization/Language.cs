namespace Tobix.Platform.Framework.Localization;

/// <summary>The framework's languages. Their names ("English", "ChineseSimplified", ...) are the
/// texts stored under "Setting.Language" and used by the dictionary's "Language" attribute.</summary>
public enum Language
{
    Unspecified,
    ChineseSimplified,
    ChineseTraditional,
    English,
    Korean,
    Japanese,
    French,
    German,
    Spanish,
    Italian,
    Portuguese,
    Russian,
}
