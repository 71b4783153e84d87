using Tobix.Game.Shell;

namespace Tobix.Game.Tests.Apartment;

/// <summary>Buttons that lead to screens not yet in the game must leave the player where they were,
/// able to go on playing.</summary>
public class UnbuiltScreensTests
{
    [Fact]
    public void EachBottomButtonOpensWhatItsLabelSays()
    {
        using var f = new ApartmentFixture(ApartmentFixture.NoTutorial);
        Tobix.Platform.Scene.Node nav = f.Screen.Node.FindDescendant("Nav")!;
        string Label(int place) => nav.FindChild("Rect" + place.ToString(System.Globalization.CultureInfo.InvariantCulture))!
            .FindChild("Text")!.GetComponent<Tobix.Platform.Ui.Text>()!.Content;
        Assert.Equal(["Shop", "Park", "Play", "Bag", "Handbook"], Enumerable.Range(0, 5).Select(Label));

        // "Bag" opens the bag over the apartment; its back button closes it again.
        f.Click("Rect3/Btn");
        f.Wait(0.3);
        Assert.Equal(1, f.FormRequests(UIFormId.KnapsackBag));
        Assert.NotNull(f.Host.Entry.GetUIForm(UIFormId.KnapsackBag));
        Assert.NotNull(f.Host.Entry.GetUIForm(UIFormId.CatApartmentMain));
        Assert.Null(f.Handbook);
        Assert.DoesNotContain(f.Log.Messages, m => m.Contains("Open UI form failure", StringComparison.Ordinal));
        f.Click("KnapsackBag/Panel/ExitBtn");
        f.Wait(0.3);
        Assert.Null(f.Host.Entry.GetUIForm(UIFormId.KnapsackBag));

        // "Handbook" opens the handbook.
        f.Click("Rect4/Btn");
        f.Wait(0.3);
        Assert.NotNull(f.Handbook);
    }
}
