namespace Tobix.Game.Data.Rows;

/// <summary>Row of the dictionary: the three texts of one text id.</summary>
public sealed class TableDicLanguage : TableRow
{
    public string ChineseLang { get; private set; } = "";

    public string EnglishLang { get; private set; } = "";

    public string TraditionalCN { get; private set; } = "";

    protected override void ReadColumns(IRowColumns columns)
    {
        ChineseLang = columns.String();
        EnglishLang = columns.String();
        TraditionalCN = columns.String();
    }
}
