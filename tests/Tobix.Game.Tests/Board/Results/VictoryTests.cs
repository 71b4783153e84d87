/*
 * Frees cats with the gas bottle and checks what the small-victory and chapter-victory forms show,
 * store and send. WinChapter is the shared path to the end of a chapter; the other tests stop at
 * the first freed cat. The interstitial checks wait only 0.1 s after the form opens, well inside
 * the one-second simulated ad, so an ad that was started is still on screen.
 */
using Tobix.Game.Board.Results;
using Tobix.Game.Data;
using Tobix.Game.Shell;

namespace Tobix.Game.Tests.Board.Results;

public class VictoryTests
{
    /// <summary>Frees the cats of the chapter through the small-victory forms' next-cat button;
    /// returns with the chapter-victory form open.</summary>
    private static void WinChapter(ResultFixture f)
    {
        // Two cats lead on through the next-cat button and the third ends the chapter, so it is
        // freed after the loop.
        for (int cat = 0; cat < 2; cat++)
        {
            f.FreeCurrentCat();
            Assert.True(f.IsOpen(UIFormId.SmallVictoryUI));
            // Any interstitial of the opening ends before the player can reach the button.
            f.Wait(ResultFixture.AdSeconds + 0.5);
            f.Click("SmallVictoryUI/Btn0");
            f.Wait(1);
            Assert.False(f.IsOpen(UIFormId.SmallVictoryUI));
        }

        f.FreeCurrentCat();
        Assert.True(f.IsOpen(UIFormId.VictoryUI));
    }

    /// <summary>
    /// Chapter 8 is the upper end: winning it leaves the chapter at 8, and the form's first button
    /// is then hidden because there is nothing further to go to.
    /// </summary>
    [Theory]
    [InlineData(1, 2, false)]
    [InlineData(2, 3, true)]
    [InlineData(7, 8, true)]
    [InlineData(8, 8, true)]
    public void Chapter_victory_unlocks_the_next_chapter_and_shows_an_interstitial_from_the_second_chapter_on(int chapter, int next, bool interstitial)
    {
        using var f = new ResultFixture(chapter);
        WinChapter(f);
        f.Wait(0.1);

        Assert.Equal(next, f.Game.Settion);
        Assert.Equal(next, f.Host.Prefs.GetInt(GameStringData.SettingMax));
        Assert.Equal(next, f.Game.SettionMax);
        Assert.Equal(interstitial, f.InterstitialOnScreen);
        // The id is built from the chapter reached, not the one won: winning chapter 1 gives 13 ×
        // 2 + 12 = 38.
        Assert.Equal(1, f.Sent((13 * next) + 12));
        Assert.Equal(0, f.Host.Prefs.GetInt(GameStringData.VicNum));
        Assert.Equal(chapter != 8, f.Form<VictoryUI>(UIFormId.VictoryUI).btn[0].Node.ActiveSelf);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void Small_victory_shows_the_next_cat_and_an_interstitial_from_chapter_two_on(int chapter, bool interstitial)
    {
        using var f = new ResultFixture(chapter);
        f.FreeCurrentCat();
        f.Wait(0.1);

        var form = f.Form<SmallVictoryScript>(UIFormId.SmallVictoryUI);
        // With the first cat freed the label already names the second, so chapter 2 reads "2-2".
        Assert.Equal($"{chapter}-2", form.Nextlevel.Content);
        Assert.Equal(interstitial, f.InterstitialOnScreen);
        Assert.Equal(0, f.Host.Prefs.GetInt(GameStringData.GameHistory));
        Assert.True(form.ScoreMode.Node.Parent!.ActiveSelf);
        Assert.Equal("x2 score", form.ScoreMode.Content);
    }

    [Fact]
    public void Fish_earned_is_never_shown_below_zero()
    {
        using var f = new ResultFixture();
        // Adding the negative of the balance empties it. With 0 fish against a flshNumAdd of 50,
        // the label has to stop at "x0".
        f.Data.User.addRes("fish", -f.Data.User.getRes("fish"));
        f.Game.flshNumAdd = 50;
        f.FreeCurrentCat();

        Assert.Equal("x0", f.Form<SmallVictoryScript>(UIFormId.SmallVictoryUI).FlshText.Content);
    }

    [Fact]
    public void Leaving_the_small_victory_for_home_resets_the_multiplier_and_opens_the_main_screen()
    {
        using var f = new ResultFixture();
        f.FreeCurrentCat();
        // The multiplier stands at 2 here, so the 1 found in the prefs after leaving is a real
        // reset and not a value that never moved.
        Assert.Equal(2, f.Data.UseData.ScoreDouble);
        int returns = 0;
        f.Host.Root.Events.AddListener(EventTypes.ReturnSet, () => returns++);

        f.Click("SmallVictoryUI/Btn1");
        f.Wait(1);

        Assert.Equal(1, f.Host.Prefs.GetInt(GameStringData.UsedaScoreDou));
        Assert.False(f.IsOpen(UIFormId.SmallVictoryUI));
        // The main screen opened (on a fresh profile it hands over to the apartment at once).
        Assert.Contains("uiFormId:103", f.Log.Messages);
        Assert.Equal(1, returns);
    }
}
