using Tobix.Game.Shell;

namespace Tobix.Game.Tests.Apartment;

/// <summary>Buttons that lead to screens not yet in the game must leave the player where they were,
/// able to go on playing.</summary>
public class UnbuiltScreensTests
{
    [Theory]
    [InlineData("Rect0/Btn", UIFormId.ShopPage)]
    public void TheApartmentStaysUsableAfterAButtonToAnUnbuiltScreen(string button, UIFormId screen)
    {
        using var f = new ApartmentFixture(ApartmentFixture.NoTutorial);

        f.Click(button);
        f.Wait(0.3);

        Assert.Null(f.Host.Entry.GetUIForm(screen));
        Assert.NotNull(f.Host.Entry.GetUIForm(UIFormId.CatApartmentMain));
        // Nothing is left covering the apartment: its buttons still take clicks.
        f.Click("Rect4/Btn");
        Assert.Equal(1, f.FormRequests(UIFormId.KnapsackBag));
    }
}
