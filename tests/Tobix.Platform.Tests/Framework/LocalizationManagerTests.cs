/*
 * Checks how dictionary XML becomes key and text pairs, and how language and culture names map to
 * the Language enum. The parsing tests feed text straight to ParseDictionary on a fresh LoaderRig,
 * so no file or frame is involved, and read refusals from the rig's log sink. The name tests call
 * static methods and need no state.
 */
using Tobix.Platform.Framework.Localization;

namespace Tobix.Platform.Tests.Framework;

public sealed class LocalizationManagerTests : IDisposable
{
    /// <summary>
    /// English holds two String elements and one Other element that must not count, so its expected
    /// count is 2; ChineseSimplified holds one.
    /// </summary>
    private const string TwoLanguages = """
        <?xml version="1.0" encoding="UTF-8"?>
        <Dictionaries>
          <Dictionary Language="English">
            <String Key="ForceUpdate.Title" Value="Update" />
            <Other Key="x" Value="ignored" />
            <String Key="Game.Name" Value="Tobix" />
          </Dictionary>
          <Dictionary Language="ChineseSimplified">
            <String Key="ForceUpdate.Title" Value="更新" />
          </Dictionary>
        </Dictionaries>
        """;

    private readonly LoaderRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Theory]
    [InlineData(Language.English, "Update", 2)]
    [InlineData(Language.ChineseSimplified, "更新", 1)]
    [InlineData(Language.Korean, null, 0)]
    public void Only_the_current_language_is_read(Language language, string? title, int count)
    {
        _rig.Localization.Language = language;
        // A language without a block of its own still parses successfully: Korean gives true, a
        // count of 0 and null for the raw string.
        Assert.True(_rig.Localization.ParseDictionary(TwoLanguages));
        Assert.Equal(count, _rig.Localization.DictionaryCount);
        Assert.Equal(title, _rig.Localization.GetRawString("ForceUpdate.Title"));
    }

    [Fact]
    public void A_duplicate_key_stops_the_parse_and_keeps_the_keys_before_it()
    {
        const string text = """
            <Dictionaries><Dictionary Language="English">
              <String Key="a" Value="1" /><String Key="b" Value="2" /><String Key="a" Value="3" /><String Key="c" Value="4" />
            </Dictionary></Dictionaries>
            """;
        // Language is not set here, so the test also relies on English being the one read by
        // default. The second "a" ends the parse: "a" keeps "1", "b" is already stored, and "c" is
        // not reached.
        Assert.False(_rig.Localization.ParseDictionary(text));
        Assert.Equal("1", _rig.Localization.GetRawString("a"));
        Assert.True(_rig.Localization.HasRawString("b"));
        Assert.False(_rig.Localization.HasRawString("c"));
        Assert.Equal(["Can not add raw string with key 'a' which may be invalid or duplicate."], _rig.Sink.Messages);
    }

    /// <summary>
    /// In order: a String without Value, a Dictionary without Language, XML that is cut off, a
    /// document type with an external entity, and a wrong root element.
    /// </summary>
    [Theory]
    [InlineData("<Dictionaries><Dictionary Language=\"English\"><String Key=\"a\" /></Dictionary></Dictionaries>")]
    [InlineData("<Dictionaries><Dictionary><String Key=\"a\" Value=\"1\" /></Dictionary></Dictionaries>")]
    [InlineData("<Dictionaries><Dictionary Language=\"English\">")]
    [InlineData("<!DOCTYPE d [<!ENTITY x SYSTEM \"file:///etc/passwd\">]><Dictionaries><Dictionary Language=\"English\"><String Key=\"a\" Value=\"&x;\" /></Dictionary></Dictionaries>")]
    [InlineData("<Words />")]
    public void Malformed_dictionaries_fail_with_the_parse_warning(string text)
    {
        Assert.False(_rig.Localization.ParseDictionary(text));
        // Assert.Single returns the one message, so this also proves that a failed parse logs
        // exactly once.
        Assert.StartsWith("Can not parse dictionary '", Assert.Single(_rig.Sink.Messages));
        Assert.False(_rig.Localization.HasRawString("a"));
    }

    [Fact]
    public void Empty_keys_are_refused_and_missing_keys_show_on_screen()
    {
        Assert.False(_rig.Localization.AddRawString("", "x"));
        Assert.True(_rig.Localization.AddRawString("Hi", "Hello {0}"));
        Assert.Equal("Hello cat", _rig.Localization.GetString("Hi", "cat"));
        // A missing key does not throw; the key comes back behind a "<NoKey>" marker, so the gap
        // is visible in the interface.
        Assert.Equal("<NoKey>Bye", _rig.Localization.GetString("Bye"));
    }

    /// <summary>
    /// Matching is stricter than Enum.TryParse, which would accept "3" as a number and
    /// "Unspecified" as a member name. A refused name leaves Unspecified in the out parameter.
    /// </summary>
    [Theory]
    [InlineData("English", true, Language.English)]
    [InlineData("ChineseTraditional", true, Language.ChineseTraditional)]
    [InlineData("english", false, Language.Unspecified)]
    [InlineData("3", false, Language.Unspecified)]
    [InlineData("Unspecified", false, Language.Unspecified)]
    [InlineData("Klingon", false, Language.Unspecified)]
    [InlineData("", false, Language.Unspecified)]
    public void Language_names_parse_exactly(string text, bool ok, Language expected)
    {
        Assert.Equal(ok, LanguageNames.TryParse(text, out Language parsed));
        Assert.Equal(expected, parsed);
    }

    /// <summary>
    /// Both separators, "_" and "-", are understood and an encoding suffix is ignored. Chinese
    /// needs more than the first part: zh_CN is simplified, while zh_TW and zh-Hant-TW are
    /// traditional.
    /// </summary>
    [Theory]
    [InlineData("zh_CN.UTF-8", Language.ChineseSimplified)]
    [InlineData("zh-Hant-TW", Language.ChineseTraditional)]
    [InlineData("zh_TW", Language.ChineseTraditional)]
    [InlineData("ko-KR", Language.Korean)]
    [InlineData("fr_FR.UTF-8", Language.French)]
    [InlineData("C", Language.Unspecified)]
    public void Culture_names_map_to_languages(string culture, Language expected) =>
        Assert.Equal(expected, LanguageNames.FromCultureName(culture));
}
