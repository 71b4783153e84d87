using System.Globalization;
using Tobix.Game.Shell;
using Tobix.Platform.Rendering;
using Tobix.Platform.Ui;

namespace Tobix.Game.Data;

/// <summary>Texts and pictures in the current language.</summary>
public sealed partial class GameDataInfo
{
    /// <summary>Chooses the language from the system language's name and announces it
    /// (<see cref="EventTypes.LangText"/>); the choice is not stored.</summary>
    public void ReadLanguage()
    {
        DicLangBool = _root.Host.SystemLanguage switch
        {
            "ChineseSimplified" or "Chinese" => 0,
            "ChineseTraditional" => 1,
            _ => 2,
        };
        _root.Events.send(EventTypes.LangText);
    }

    /// <summary>The text of row <paramref name="NunId"/> in the current language, cut before its
    /// first "{"; shown in <paramref name="tx"/> when given.</summary>
    public string LanguageSelect(int NunId, Text? tx = null)
    {
        string text = DictionaryText(NunId);
        int brace = text.IndexOf('{', StringComparison.Ordinal);
        string result = brace >= 0 ? text[..brace] : text;
        Show(tx, result);
        return result;
    }

    /// <summary>The row's text with its "{...}" part replaced by <paramref name="st"/>: the part
    /// before the first "{" (none without one), <paramref name="st"/>, the part after the first "}"
    /// (none without one).</summary>
    public string LanguageSelectOne(int NunId, string st, Text? tx = null)
    {
        string text = DictionaryText(NunId);
        int open = text.IndexOf('{', StringComparison.Ordinal);
        int close = text.IndexOf('}', StringComparison.Ordinal);
        string before = open >= 0 ? text[..open] : "";
        string after = close >= 0 ? text[(close + 1)..] : "";
        string result = before + st + after;
        Show(tx, result);
        return result;
    }

    /// <summary>The part of the row's text after its first "}" (all of it without one);
    /// <paramref name="tx"/> shows <paramref name="numNum"/> followed directly by that part.</summary>
    public string LanguageSelectTwo(int NunId, int numNum, Text? tx = null)
    {
        string text = DictionaryText(NunId);
        int close = text.IndexOf('}', StringComparison.Ordinal);
        string result = close >= 0 ? text[(close + 1)..] : text;
        Show(tx, numNum.ToString(CultureInfo.InvariantCulture) + result);
        return result;
    }

    /// <summary>Image i gets sprite i of the list of the current language.</summary>
    public void ImageSpin(IReadOnlyList<Image> AppIm, IReadOnlyList<Sprite?> FamSpr, IReadOnlyList<Sprite?> ComSpr, IReadOnlyList<Sprite?> EnglishSpr)
    {
        IReadOnlyList<Sprite?> sprites = DicLangBool switch
        {
            0 => FamSpr,
            1 => ComSpr,
            _ => EnglishSpr,
        };
        for (int i = 0; i < AppIm.Count; i++)
        {
            if (i < sprites.Count)
            {
                AppIm[i].Sprite = sprites[i];
            }
            else
            {
                _root.Log.Warning($"ImageSpin: no sprite {i} for language {DicLangBool}; image '{AppIm[i].Name}' keeps its picture.");
            }
        }
    }

    partial void ChooseLanguage() => ReadLanguage();

    private string DictionaryText(int id)
    {
        var row = TabDicLanguage?.GetDataRow(id);
        if (row is null)
        {
            // A missing text is a table fault; the form shows an empty label rather than failing.
            _root.Log.Warning($"Dictionary row {id} is missing; an empty text is shown.");
            return "";
        }

        return DicLangBool switch
        {
            0 => row.ChineseLang,
            1 => row.TraditionalCN,
            _ => row.EnglishLang,
        };
    }

    private static void Show(Text? tx, string text)
    {
        if (tx is not null)
        {
            tx.Content = text;
        }
    }
}
