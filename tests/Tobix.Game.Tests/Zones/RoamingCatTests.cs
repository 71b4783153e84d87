/*
 * Checks how many cats the park lets in, how they walk and turn, and what their need bubbles do.
 * The limits are tested on ParkRoom alone and again on the real page, whose cats then live through
 * closing, reopening, pop-ups and a change of language. Most page tests save the
 * PlayGreenPumpkinZone flag first, so that the first-visit guide does not cover the buttons.
 * Positions are compared before and after a wait, which tells a walking cat from a stopped one.
 */
using System.Numerics;
using Tobix.Game.Apartment.Park;
using Tobix.Game.Shell;
using Tobix.Platform.Tween;
using Tobix.Platform.Ui;

namespace Tobix.Game.Tests.Zones;

/// <summary>How many cats roam the park, and how they walk.</summary>
public sealed class RoamingCatTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "tobix-roam-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, true);
        }
    }

    /// <summary>
    /// The cap is the park level held between 1 and 5, plus one: level 0 gives 2, level 7 gives 6.
    /// Room is a target for the page and not a count of free places: with cap 4 and two cats
    /// roaming it is still 4, but it drops to 0 once the cap is reached. Too few rescued cats lower
    /// it, and so do travellers: cap 6 with three rescued and one away gives 2.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 0, 0, 2, 2)]
    [InlineData(1, 5, 0, 0, 2, 2)]
    [InlineData(0, 5, 2, 0, 2, 0)]
    [InlineData(0, 5, 1, 0, 2, 1)]
    [InlineData(2, 24, 0, 0, 3, 3)]
    [InlineData(5, 24, 0, 0, 6, 6)]
    [InlineData(5, 3, 0, 0, 6, 3)]
    [InlineData(5, 3, 1, 0, 6, 2)]
    [InlineData(5, 24, 0, 6, 6, 0)]
    [InlineData(3, 24, 0, 2, 4, 4)]
    [InlineData(0, 0, 0, 0, 2, 0)]
    [InlineData(4, 2, 2, 0, 5, 0)]
    [InlineData(7, 24, 0, 0, 6, 6)]
    public void TheCapAndTheRoomFollowTheParkLevelTheRescuedAndTheTravellingCats(
        int parkLevel, int rescued, int travelling, int roaming, int cap, int room)
    {
        ParkRoom r = ParkRoom.For(parkLevel, rescued, travelling, roaming);
        Assert.Equal(cap, ParkRoom.CapFor(parkLevel));
        Assert.Equal(room, r.Room);
    }

    [Theory]
    [InlineData(0, 5, 2)]
    [InlineData(5, 24, 6)]
    [InlineData(5, 3, 3)]
    public void ThePageFillsUpToItsRoom(int level, int rescued, int roaming)
    {
        using var f = new ParkFixture(_dir, seed: p =>
        {
            ParkFixture.Rich(0, 1, rescued)(p);
            p.Host.Prefs.SetInt("PlayGreenPumpkinZone", 100);
            for (int z = 0; z < 5; z++)
            {
                for (int i = 0; i < level; i++)
                {
                    p.Page?.Zones[z].AddLevel();
                }
            }

            for (int i = 0; i < level; i++)
            {
                // All five zones are raised by the same amount, because the park level only rises
                // when every zone has reached it.
                p.Data.CatAparData.addPumpkin(1);
                p.Data.CatAparData.addSunflower(1);
                p.Data.CatAparData.addSports(1);
                p.Data.CatAparData.addFishpond(1);
                p.Data.CatAparData.addWindmill(1);
            }
        });
        f.OpenPark();
        Assert.Equal(roaming, f.Page!.Cats.Count);
        // The same cat must not enter twice, so the ids have to be distinct.
        Assert.Equal(roaming, f.Page.CatIdMove.Distinct().Count());
        // Bubbles 0 to 2 are needs; 3 belongs to a cat back from a journey, and nobody has
        // travelled here.
        Assert.All(f.Page.Cats, c => Assert.InRange(c.ShownBubble, 0, 2));
    }

    [Fact]
    public void ClosingThePageFreezesTheCatsWhereTheyAreAndReopeningLetsThemWalkOn()
    {
        using var f = new ParkFixture(_dir, seed: p =>
        {
            ParkFixture.Rich(0, 1, 5)(p);
            p.Host.Prefs.SetInt("PlayGreenPumpkinZone", 100);
        });
        f.OpenPark();
        f.Wait(2);
        // Copied into an array so that the same cat objects can be followed after the page has
        // closed.
        CatUlockMove[] cats = [.. f.Page!.Cats];
        // Five cats are rescued, but a park at its lowest level lets in only two.
        Assert.Equal(2, cats.Length);
        f.Click("CatZonePage/Begin/Bar/ExitBtn");
        f.Wait(0.1);
        Assert.Null(f.Page);
        // Taken after the page has closed, so any later change would mean that a cat kept walking
        // unseen.
        Vector2[] before = [.. cats.Select(c => c.Node.AnchoredPosition)];
        f.Wait(5);
        Assert.Equal(before[0], cats[0].Node.AnchoredPosition);
        Assert.Equal(before[1], cats[1].Node.AnchoredPosition);

        f.OpenPark();
        // Reopening must bring back the same cats in the same order, not a fresh set.
        Assert.Equal(cats, f.Page!.Cats);
        f.Wait(0.5);
        Assert.Contains(cats, c => c.Node.AnchoredPosition != before[Array.IndexOf(cats, c)]);
    }

    [Fact]
    public void ACatWalksItsPathToTheEndAndAnotherEnters()
    {
        using var f = new ParkFixture(_dir, seed: p =>
        {
            ParkFixture.Rich(0, 1, 3)(p);
            p.Host.Prefs.SetInt("PlayGreenPumpkinZone", 100);
        });
        f.OpenPark();
        CatUlockMove first = f.Page!.Cats[0];

        // The longest path has 12 legs of at most 5 + 14 s.
        for (int i = 0; i < 240 && first.Node.IsAlive; i++)
        {
            // Twelve legs of 19 s make 228 s at worst, so 240 steps of one second are enough; the
            // loop ends early once the cat has left.
            f.Wait(1);
        }

        Assert.False(first.Node.IsAlive);
        // Three cats are rescued and two may roam, so there is a spare one to take the place of
        // the cat that left.
        Assert.Equal(2, f.Page.Cats.Count);
        Assert.Equal(2, f.Page.catNumMax);
    }

    [Fact]
    public void OnTheMirroredPathTheFirstLegsFaceTheOtherWay()
    {
        using var f = new ParkFixture(_dir, seed: p =>
        {
            ParkFixture.Rich(0, 1, 1)(p);
            p.Host.Prefs.SetInt("PlayGreenPumpkinZone", 100);
        });
        f.OpenPark();
        CatUlockMove cat = f.Page!.Cats[0];
        var seen = new List<(int Target, bool Back)>();
        // Stops the walk the cat began when the page opened, so that only the path started below
        // moves it.
        cat.Node.KillTweens();
        cat.CatMoveAi2(ParkLayout.CatPath2, true);
        for (int i = 0; i < 400 && cat.Node.IsAlive; i++)
        {
            // One entry is kept per leg, with the facing seen when its target first appears.
            if (seen.Count == 0 || seen[^1].Target != cat.Target)
            {
                seen.Add((cat.Target, cat.FacesBack));
            }

            f.Wait(0.5);
        }

        // The cat may enter at either end. A first target of Count - 2 means it started from the
        // last point and walks towards the first.
        bool backwards = seen[0].Target == ParkLayout.CatPath2.Count - 2;
        foreach ((int target, bool back) in seen)
        {
            // The turn lies around point 9. Towards target 5 the cat faces back when walking
            // forwards but not when walking backwards; towards target 10 it is the other way
            // round. Target 9 faces back in both directions.
            bool expected = backwards ? !(target <= 8) : target <= 9;
            Assert.Equal(expected, back);
        }
    }

    [Fact]
    public void ATapOnABubbleWhoseFormIsNotInTheGameLeavesTheCatWalking()
    {
        using var f = new ParkFixture(_dir, seed: p =>
        {
            ParkFixture.Rich(0, 1, 1)(p);
            p.Host.Prefs.SetInt("PlayGreenPumpkinZone", 100);
        }, forms: c => c.Remove("TravelPrepare").Remove("CatTajeBathDialog").Remove("FeedingDa"));
        f.OpenPark();
        CatUlockMove cat = f.Page!.Cats[0];
        f.Wait(0.5);
        int bubble = cat.ShownBubble;
        Vector2 at = cat.Node.AnchoredPosition;
        // The handler is called directly with the bubble the cat happens to show. All three need
        // forms were removed from the catalog, so whichever it is, no form can open.
        cat.ZhuantaiBtnInfo(bubble);
        f.Wait(0.5);
        Assert.Equal(bubble, cat.ShownBubble);
        Assert.NotEqual(at, cat.Node.AnchoredPosition);
        // The refusal is only logged, so the tap must not throw or stop the cat.
        Assert.Contains(f.Log.Messages, m => m.Contains("no such form in this build", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(0, UIFormId.TravelPrepare)]
    [InlineData(1, UIFormId.CatTajeBathDialog)]
    [InlineData(2, UIFormId.FeedingDa)]
    public void ATappedNeedBubbleStopsTheCatAndOpensItsFormWithTheCat(int bubble, UIFormId form)
    {
        using var f = new ParkFixture(_dir, seed: p =>
        {
            ParkFixture.Rich(0, 1, 1)(p);
            p.Host.Prefs.SetInt("PlayGreenPumpkinZone", 100);
        });
        f.OpenPark();
        CatUlockMove cat = f.Page!.Cats[0];
        f.Wait(0.5);
        // Forces the bubble under test, since the one the cat picked on entering is random.
        cat.GaRandowSet(bubble, cat.CatName);
        f.Click($"Cat{cat.CatName}/Zhuantai{bubble}");
        f.Wait(0.2);
        Assert.NotNull(f.Host.Entry.GetUIForm(form));
        // -1 means that no bubble is shown; it goes when its form opens.
        Assert.Equal(-1, cat.ShownBubble);
        Vector2 at = cat.Node.AnchoredPosition;
        f.Wait(2);
        Assert.Equal(at, cat.Node.AnchoredPosition);

        // The form's close lets the cat walk on; a new need shows 2 to 4 s later.
        cat.GaSetIe();
        // GaSetIe is called here in place of closing the form, so the form stays open while the
        // cat walks on.
        f.Wait(0.5);
        Assert.NotEqual(at, cat.Node.AnchoredPosition);
        // Together with the half second above this makes 4.5 s, just past the longest delay before
        // a new need.
        f.Wait(4);
        Assert.InRange(cat.ShownBubble, 0, 2);
    }

    [Fact]
    public void ThePageTopsUpItsCatsWhenAPopUpOverItCloses()
    {
        using var f = new ParkFixture(_dir, seed: p => p.Host.Prefs.SetInt("PlayGreenPumpkinZone", 100));
        f.OpenPark();
        // Without ParkFixture.Rich the profile has a single cat, which leaves one place free under
        // the cap of two.
        Assert.Single(f.Page!.Cats);
        f.Click("CatZonePage/Begin/Bar/ZoneInfoBtn");
        f.Wait(0.2);

        // A cat rescued meanwhile walks in once the pop-up is gone (nothing else asks the page to fill up).
        f.Data.User.unLockCat(3);
        f.Click("ParkInformation/Box/BtnExit");
        f.Wait(0.2);
        Assert.Null(f.Host.Entry.GetUIForm(UIFormId.ParkInformation));
        // ParkFixture.Rich passes the wanted number of cats plus one to unLockCat, so the 3 above
        // stands for two rescued cats, and both fit.
        Assert.Equal(2, f.Page.Cats.Count);
    }

    [Fact]
    public void TheEatingAnimationCallsBackWhenItsCoinsHaveLanded()
    {
        using var f = new ParkFixture(_dir, seed: p => p.Host.Prefs.SetInt("PlayGreenPumpkinZone", 100));
        f.OpenPark();
        CatUlockMove cat = f.Page!.Cats[0];
        bool paid = false;
        cat.AddFodAnimator(99, () => paid = true);
        f.Wait(1.5);
        // The callback must come between 1.5 and 2.5 s after the start; a reward paid from it is
        // therefore not granted when the animation begins.
        Assert.False(paid);
        f.Wait(1);
        Assert.True(paid);
    }

    [Fact]
    public void ThePageFollowsALanguageChange()
    {
        using var f = new ParkFixture(_dir, seed: p => p.Host.Prefs.SetInt("PlayGreenPumpkinZone", 100));
        f.OpenPark();
        // The text component is fetched once and read again after the switch, so the open page
        // itself has to be updated.
        Text plate = f.Page!.Zones[0].Node.FindChild("Plate")!.FindChild("Name")!.GetComponent<Text>()!;
        Assert.Equal("Pumpkin farm", plate.Content);
        f.Data.GameDataInfo.DicLangBool = 0;
        // The new language is set first, because listeners read it when this event reaches them.
        f.Host.Root.Events.send(EventTypes.LangText);
        Assert.Equal("南瓜农场", plate.Content);
        Assert.Equal("点击查看", f.Page.TxLang[0].Content);
    }

    [Fact]
    public void ParkInformationShowsTheLevelTheCapAndTheNextStep()
    {
        using var f = new ParkFixture(_dir, seed: p => p.Host.Prefs.SetInt("PlayGreenPumpkinZone", 100));
        f.OpenPark();
        f.Click("CatZonePage/Begin/Bar/ZoneInfoBtn");
        f.Wait(0.2);
        var info = (ParkInforScript)f.Host.Entry.GetUIForm(UIFormId.ParkInformation)!;
        // The cap of 2 at Lv.1 and 3 at Lv.2 agrees with the ParkRoom cases above.
        Assert.Equal("Lv.1", info.LevelTexe.Content);
        Assert.Equal("2 cats roam the park", info.CatNUmText.Content);
        Assert.Equal("Next Lv.2", info.NextLevel.Content);
        Assert.Equal("3 cats roam the park,all zones at Lv.2", info.NextCatNUmText.Content);
    }
}
