/*
 * Starts the game once per language, opens the main screen or the apartment through its fixture,
 * and compares the labels with fixed expectations. Both tests take their languages from the same
 * list and hand button labels to AssertFitsInside together with a button width. The other checks
 * compare exact strings, so a change of wording in one language fails here.
 */
using Tobix.Game.Screens;
using Tobix.Game.Tests.Apartment;
using Tobix.Platform.Framework.Localization;
using Tobix.Platform.Scene;
using Tobix.Platform.Ui;

namespace Tobix.Game.Tests.Screens;

/// <summary>Labels of the round buttons fit inside their buttons, the tutorial's "OK" and the
/// chapter titles are written in the language of the game, in each of its three languages.</summary>
public sealed class LabelsInThreeLanguagesTests
{
    public static TheoryData<Language> Languages => new() { Language.ChineseSimplified, Language.ChineseTraditional, Language.English };

    /// <summary>
    /// Lays the text out afresh in the label's own rectangle. The rectangle and the laid-out text
    /// are measured separately, since a short text can fit while its box still sticks out of the
    /// button.
    /// </summary>
    private static void AssertFitsInside(Text label, float width)
    {
        var layout = new TextLayout();
        layout.Layout(label.Content, label.Settings, label.Node.Rect);
        Assert.False(layout.Truncated, $"'{label.Content}' is cut");
        Assert.True(label.Node.Rect.Width <= width, $"the label of '{label.Content}' is wider than its button");
        Assert.True(layout.Size.X <= width, $"'{label.Content}' is {layout.Size.X} wide, its button {width}");
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void MainScreenRoundButtonsKeepTheirNamesInsideAndChapterTitlesHaveOneForm(Language language)
    {
        using var f = new MainScreenFixture(language: language);
        MainView view = f.View!;
        // Round buttons are recognised by structure: a Label whose parent also holds an Icon and
        // is exactly 104 wide. A new button width would empty this list.
        List<Text> labels = [.. view.Node.GetComponentsInChildren<Text>()
            .Where(t => t.Node.Name == "Label" && t.Node.Parent is { } p && p.FindChild("Icon") is not null && p.Rect.Width == 104f)];
        // An empty search would otherwise pass, because the checks below run once per label found.
        Assert.NotEmpty(labels);
        Assert.All(labels, l => Assert.False(string.IsNullOrEmpty(l.Content)));
        foreach (Text label in labels)
        {
            AssertFitsInside(label, 104f);
        }

        string[] expected = language switch
        {
            Language.ChineseSimplified => ["第一章", "第二章", "第八章"],
            Language.ChineseTraditional => ["第1章", "第2章", "第8章"],
            _ => ["Chapter 1", "Chapter 2", "Chapter 8"],
        };
        Assert.Equal(expected, new[] { view.MidText[0].Content, view.MidText[1].Content, view.MidText[7].Content });
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void ApartmentButtonsKeepTheirNamesInsideAndTheTutorialSaysOkInTheGamesLanguage(Language language)
    {
        using var f = new ApartmentFixture(language: language);
        Node nav = f.Screen.Node.FindDescendant("Nav")!;
        for (int k = 0; k < 5; k++)
        {
            Node rect = nav.FindChild("Rect" + k.ToString(System.Globalization.CultureInfo.InvariantCulture))!;
            AssertFitsInside(rect.FindChild("Text")!.GetComponent<Text>()!, rect.FindChild("Btn")!.Rect.Width);
        }

        string ok = f.Screen.catapPlaygame.Node.FindChild("OneQuse0")!.FindDescendant("Next")!.FindChild("Label")!.GetComponent<Text>()!.Content;
        Assert.Equal(language switch { Language.ChineseSimplified => "确定", Language.ChineseTraditional => "確定", _ => "OK" }, ok);
    }
}
