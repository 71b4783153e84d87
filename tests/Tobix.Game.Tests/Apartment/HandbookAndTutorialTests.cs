/*
 * Plays the apartment screen as a user would: ApartmentFixture takes a callback that prepares the
 * saved state, and each test then clicks node paths, lets time pass, and checks scene nodes,
 * stored prefs and the log. Handbook and placement tests switch the tutorial off in that callback,
 * while the tutorial tests follow its steps in order. A control lifted by the tutorial changes
 * parent, so its click path holds only during its own step. The waits between clicks belong to the
 * sequence, since the next control is reached only after frames have run.
 */
using Tobix.Game.Apartment;
using Tobix.Game.Data;
using Tobix.Game.Shell;
using Tobix.Platform.Scene;

namespace Tobix.Game.Tests.Apartment;

/// <summary>The handbook's order and placement, and the apartment tutorial, by clicks.</summary>
public class HandbookAndTutorialTests
{
    [Fact]
    public void TheHandbookListsUnhousedRescuedCatsThenHousedOnesThenLockedOnes()
    {
        // unLockCat(6) leaves cats 1 to 5 rescued and 6 onwards locked. Cats 2 and 4 are then
        // given floors 1 and 2, so all three groups of the order are present.
        using var f = new ApartmentFixture(x =>
        {
            ApartmentFixture.NoTutorial(x);
            x.Data.User.unLockCat(6);
            x.Apartment.SetHoustCatName("2", 1);
            x.Apartment.SetHoustCatName("4", 2);
        });
        f.Click("Rect4/Btn");
        f.Wait(0.3);
        IllustratedHS book = f.Handbook!;

        // The second argument of Range is a count: 19 numbers from 6 run to 24. Indexes 0 to 2 are
        // the unhoused cats, 3 and 4 the housed ones, and index 10 below is locked cat 11.
        Assert.Equal([1, 3, 5, 2, 4, .. Enumerable.Range(6, 19)], book.catu.Select(e => e.numID));
        Assert.False(book.catu[3].btnus.Interactable);
        Assert.True(book.catu[3].showTran[2].ActiveSelf);
        Assert.True(book.catu[10].showTran[1].ActiveSelf);

        // Gallery mode: a tap only names the cat, locked or not.
        f.Click("Entry10/Card");
        Assert.Equal(book.catu[10].catName.Content, book.CatNameText.Content);
        // Cat 1 is rescued and has no floor, so it could be placed. The confirm box must still
        // stay closed, because the handbook was opened from the bottom bar and not from a floor's
        // slot.
        f.Click("Entry00/Card");
        Assert.False(book.ChekGa.ActiveSelf);
    }

    [Fact]
    public void PlacingACatStoresItsRecordAndCountsAndStartsItsCoinTimer()
    {
        using var f = new ApartmentFixture(x =>
        {
            ApartmentFixture.NoTutorial(x);
            x.Prefs.SetInt("HouseNum", 2);
            x.Data.User.unLockCat(4);
        });
        int waiting = f.Apartment.CanUnlockCat;

        f.PlaceCat(2, 3);

        // The record is the cat, '*', the floor and a closing '#', so cat 3 on floor 2 gives 3*2#.
        Assert.Equal("3*2#", f.Prefs.GetString("HoustCatName"));
        Assert.Equal(1, f.Prefs.GetInt("AleadyChenckCat"));
        Assert.Equal(waiting - 1, f.Prefs.GetInt("CanUnlockCat"));
        Assert.Equal(CatAparData.NoFloor, f.Apartment.HouseCatNum);
        Assert.Equal("0#", f.Prefs.GetString("CoinCount"));
        Assert.Equal((int)ApartmentFixture.Start.ToUnixTimeSeconds(), f.Prefs.GetInt("ASyrTime1"));
        Assert.Contains("catName03", f.Log.Messages);
        // CatHo counts from zero, so floor 2 is at index 1.
        CatHouse floor = f.Apartment.CatHo[1];
        Assert.True(floor.PlayCat.Node.ActiveInHierarchy);
        Assert.False(floor.Node.FindChild("Add")!.ActiveSelf);
        Assert.Null(f.Handbook);
    }

    [Fact]
    public void WithNoCatWaitingThePlacementShowsTheNoticeWhichReturnsToGalleryMode()
    {
        using var f = new ApartmentFixture(x =>
        {
            ApartmentFixture.NoTutorial(x);
            // SetCanUnloc takes a change, not a total: passing the negated count brings it to zero
            // whatever the start value was.
            x.Apartment.SetCanUnloc(-x.Apartment.CanUnlockCat);
        });
        f.BuildFirstFloor();
        f.Click("House1/Add/BtnHelpCat");
        f.Wait(0.3);

        Assert.True(f.Handbook!.ChekNoGa.ActiveSelf);
        f.Click("ChekNoGa/Box/Close");
        // Closing the notice must also forget the chosen floor, or the handbook would stay in
        // placement mode.
        Assert.Equal(CatAparData.NoFloor, f.Apartment.HouseCatNum);
        Assert.Equal("", f.Prefs.GetString("HoustCatName"));
    }

    [Fact]
    public void TheTutorialStoresItsFlagAtOnceAndLiftsOneControlAtATimeThroughTheWholeRoad()
    {
        using var f = new ApartmentFixture(x => x.Data.User.unLockCat(2));
        CatAparScript screen = f.Screen;
        CatApatPlayGame tutorial = screen.catapPlaygame;
        // Remembered before anything is clicked, to prove that the build button goes back where
        // the tutorial expects it.
        Node plotParent = screen.XinShouHouse;

        // Step one: stored as shown the moment it starts; only the build button is above the dim layer.
        Assert.Equal(100, f.Prefs.GetInt("CatApatPlayGame"));
        Assert.True(f.Apartment.PlayGameQuse);
        Assert.Same(tutorial.OnePlayc, screen.BtnProAdd.Node.Parent);
        Assert.True(tutorial.Imceng.RaycastTarget);
        // The dim layer takes the raycast, so a click on a bottom button under it throws instead
        // of passing through.
        Assert.Contains("covered", Assert.Throws<Tobix.Game.Shell.Scripting.ScriptException>(() => f.Click("Rect2/Btn")).Message);
        f.Click("OneQuse0/Bubble/Next");
        f.Wait(0.5);
        f.Click("OnePlayc/BtnProAdd");
        Assert.Same(plotParent, screen.BtnProAdd.Node.Parent);
        f.Wait(2);

        // Step two: the first floor's add-cat slot is lifted; the handbook lifts cat 1, then confirm.
        Node add = f.Apartment.CatHo[0].BtnHelpCat.Node.Parent!;
        Assert.Same(tutorial.TwoPlayc, add.Parent);
        f.Click("TwoQuse0/Bubble/Next");
        f.Wait(0.6);
        f.Click("TwoPlayc/Add/BtnHelpCat");
        Assert.Same(f.Apartment.CatHo[0].Node, add.Parent);
        f.Wait(0.3);
        IllustratedHS book = f.Handbook!;
        Assert.True(book.PlayGameOuse.ActiveSelf);
        Assert.Same(book.PlayOnec, book.CatUnlockOuse!.Parent);
        f.Click("PlayOnec/Card");
        Assert.Same(book.CatUnlockP, book.CatUnlockOuse.Parent);
        f.Click("PlayTwoc/Confirm");
        f.Wait(0.3);
        Assert.Equal("1*1#", f.Prefs.GetString("HoustCatName"));

        // Step three: the roof sign is shown but buys nothing; the main-screen button ends it.
        Assert.True(f.Apartment.PlayGameQuseTwo);
        f.Click("ThreeQuse0/Bubble/Next");
        f.Wait(0.5);
        int gold = f.Data.User.gold;
        f.Click("threePlaycOne/Pai/btn");
        Assert.Equal(1, f.Apartment.HouseNum);
        Assert.Equal(gold, f.Data.User.gold);
        Node nav = screen.Btn[2].Node.Parent!;
        Assert.Same(tutorial.ThreePlaycTwo, nav.Parent);
        f.Click("ThreePlaycTwo/Rect2/Btn");

        Assert.False(f.Apartment.PlayGameQuse);
        Assert.False(f.Apartment.PlayGameQuseTwo);
        Assert.False(tutorial.Node.ActiveSelf);
        Assert.NotSame(tutorial.ThreePlaycTwo, nav.Parent);
        // The sign lifted in step three has to be back under House3, otherwise it would vanish
        // together with the hidden tutorial panel.
        Assert.Same(f.Apartment.CatHo[0].Node.FindChild("House3"), f.Apartment.CatHo[0].Node.FindDescendant("guangao")!.Parent);
        Assert.Equal(1, f.FormRequests(UIFormId.MainView));
    }

    [Fact]
    public void EachTutorialStepDimsTheScreenAndItsBubbleCoversNeitherTheLiftedControlNorTheCatNorTheSign()
    {
        using var f = new ApartmentFixture(x => x.Data.User.unLockCat(2));
        CatAparScript screen = f.Screen;
        CatApatPlayGame tutorial = screen.catapPlaygame;

        // Compares world rectangles, because the bubble and the nodes to keep clear have different
        // parents. The comparisons are strict, so edges that only touch do not overlap: a bubble
        // from 0 to 100 and a node starting at 100 pass.
        void Check(string bubblePanel, params Node[] keepClear)
        {
            Assert.True(tutorial.Imceng.Color.A >= 0.55f, "the dim layer is dark enough for the lifted control to stand out");
            Tobix.Platform.Scene.Rect bubble = tutorial.Node.FindChild(bubblePanel)!.FindChild("Bubble")!.WorldRect;
            foreach (Node clear in keepClear)
            {
                Tobix.Platform.Scene.Rect r = clear.WorldRect;
                bool overlap = bubble.X < r.X + r.Width && r.X < bubble.X + bubble.Width && bubble.Y < r.Y + r.Height && r.Y < bubble.Y + bubble.Height;
                Assert.False(overlap, $"the bubble of {bubblePanel} covers {clear.Path}");
            }
        }

        Check("OneQuse0", screen.BtnProAdd.Node);
        f.Click("OneQuse0/Bubble/Next");
        f.Wait(0.5);
        Check("OneQuse1", screen.BtnProAdd.Node);
        f.Click("OnePlayc/BtnProAdd");
        f.Wait(2);

        CatHouse floor = f.Apartment.CatHo[0];
        // Found while the sign still hangs under its floor. Step three moves it under the
        // tutorial, but the reference keeps giving its current rectangle.
        Node sign = floor.Node.FindDescendant("Pai")!;
        Check("TwoQuse0", floor.BtnHelpCat.Node, sign);
        f.Click("TwoQuse0/Bubble/Next");
        f.Wait(0.6);
        Check("TwoQuse1", floor.BtnHelpCat.Node, sign);
        f.Click("TwoPlayc/Add/BtnHelpCat");
        f.Wait(0.3);
        f.Click("PlayOnec/Card");
        f.Click("PlayTwoc/Confirm");
        f.Wait(0.3);

        // Looked up after the placement, since only from step three on does a housed cat need to
        // stay visible.
        Node cat = floor.Node.FindDescendant("PlayCat")!;
        Check("ThreeQuse0", sign, cat);
        f.Click("ThreeQuse0/Bubble/Next");
        f.Wait(0.5);
        Check("ThreeQuse1", sign, cat);
        f.Click("threePlaycOne/Pai/btn");
        f.Wait(0.5);
        Check("ThreeQuse2", screen.Btn[2].Node, sign, cat);
    }

    [Fact]
    public void AnAbandonedTutorialNeverStartsAgainAndTheFirstFloorIsBuiltWithThePlainButton()
    {
        // Only the stored flag is set, as left by a player who quit during step one.
        using var f = new ApartmentFixture(x => x.Prefs.SetInt("CatApatPlayGame", 100));

        Assert.False(f.Screen.catapPlaygame.Node.ActiveSelf);
        Assert.False(f.Apartment.PlayGameQuse);
        f.BuildFirstFloor();
        Assert.Equal(1, f.Apartment.HouseNum);
    }
}
