namespace Tobix.Platform.Framework.Localization;

/// <summary>Language names as text, both ways.</summary>
public static class LanguageNames
{
    /// <summary>Parses an exact language name. Numbers, "Unspecified" and other texts are not
    /// language names.</summary>
    public static bool TryParse(string? name, out Language language)
    {
        language = Language.Unspecified;
        if (string.IsNullOrEmpty(name) || !char.IsLetter(name[0]) ||
            !Enum.TryParse(name, ignoreCase: false, out Language parsed) || !Enum.IsDefined(parsed) ||
            parsed == Language.Unspecified)
        {
            return false;
        }

        language = parsed;
        return true;
    }

    public static string Name(Language language) => language.ToString();

    /// <summary>The language of a culture name such as "zh-CN", "zh-Hant-TW", "en_US.UTF-8" or
    /// "fr"; <see cref="Language.Unspecified"/> when it is none of the list.</summary>
    public static Language FromCultureName(string? cultureName)
    {
        if (string.IsNullOrWhiteSpace(cultureName))
        {
            return Language.Unspecified;
        }

        string c = cultureName.Split('.', '@')[0].Replace('_', '-').ToLowerInvariant();
        if (c.StartsWith("zh", StringComparison.Ordinal))
        {
            return c.Contains("hant") || c.EndsWith("-tw", StringComparison.Ordinal) ||
                   c.EndsWith("-hk", StringComparison.Ordinal) || c.EndsWith("-mo", StringComparison.Ordinal)
                ? Language.ChineseTraditional
                : Language.ChineseSimplified;
        }

        return c.Split('-')[0] switch
        {
            "en" => Language.English,
            "ko" => Language.Korean,
            "ja" => Language.Japanese,
            "fr" => Language.French,
            "de" => Language.German,
            "es" => Language.Spanish,
            "it" => Language.Italian,
            "pt" => Language.Portuguese,
            "ru" => Language.Russian,
            _ => Language.Unspecified,
        };
    }
}
