using Tobix.Game.Data;
using Tobix.Game.Screens;
using Tobix.Game.Shell;
using Tobix.Game.Tests.Apartment;
using Tobix.Platform.Scene;
using Tobix.Platform.Ui;

namespace Tobix.Game.Tests.Screens;

/// <summary>The bag opened from the apartment's bag button: two tabs, one entry per held item in
/// the order the items were found held, counts that follow the inventory and entries that go when
/// their count reaches 0.</summary>
public class KnapsackBagTests
{
    private static KnapsackScript Bag(ApartmentFixture f) => (KnapsackScript)f.Host.Entry.GetUIForm(UIFormId.KnapsackBag)!;

    private static List<(string Caption, string Count)> Entries(Node list) =>
        [.. list.Children.Where(n => n.IsAlive && n.ActiveSelf).Select(n => (
            n.FindChild("proName")!.GetComponent<Text>()!.Content,
            n.FindChild("ProNum")!.GetComponent<Text>()!.Content))];

    private static void Open(ApartmentFixture f)
    {
        f.Click("Rect3/Btn");
        f.Wait(0.2);
    }

    private static void Close(ApartmentFixture f)
    {
        f.Click("KnapsackBag/Panel/ExitBtn");
        f.Wait(0.2);
    }

    [Fact]
    public void The_two_tabs_list_what_is_held_and_follow_the_inventory_between_openings()
    {
        using var f = new ApartmentFixture(ApartmentFixture.NoTutorial);
        PropertyData props = PropertyData.GetInstance(f.Host.Root);
        props.AddPro("磁铁", 2);
        props.AddPro("九宫格炸弹", 1);
        props.AddApont("果蔬饼干", 3);
        props.AddApont("牛奶沐浴露", 1);
        props.AddApont("鹿肉冻干", 2);

        Open(f);
        KnapsackScript bag = Bag(f);
        Assert.True(bag.GaPro[0].ActiveSelf);
        Assert.False(bag.GaPro[1].ActiveSelf);
        // Inventory order; the gas bottle and the big merge show the skill charges a new player has.
        Assert.Equal([("3x3 bomb", "x1"), ("Magnet", "x2"), ("Gas bottle", "x1"), ("Big merge", "x1")], Entries(bag.GaPro[0]));
        Assert.Equal([("Milk gel", "x1"), ("Veggie biscuit", "x3"), ("Venison bites", "x2")], Entries(bag.GaPro[1]));
        Assert.Same(f.Host.Root.Style.Sprite(PropArt.TabOn), bag.ProIma[0].Sprite);

        f.Click("KnapsackBag/Panel/Btn1");
        Assert.False(bag.GaPro[0].ActiveSelf);
        Assert.True(bag.GaPro[1].ActiveSelf);
        Assert.Same(f.Host.Root.Style.Sprite(PropArt.TabOn), bag.ProIma[1].Sprite);
        Assert.Same(f.Host.Root.Style.Sprite(PropArt.TabOff), bag.ProIma[0].Sprite);
        Close(f);

        // Used up elsewhere: the biscuits' entry goes; a bomb runs out and comes back at the end.
        props.AddApont("果蔬饼干", -3);
        props.AddPro("九宫格炸弹", -1);
        props.AddPro("磁铁", 3);
        Open(f);
        f.Wait(0.1);
        Assert.True(bag.GaPro[1].ActiveSelf, "the bag opens on the tab it showed");
        Assert.Equal([("Milk gel", "x1"), ("Venison bites", "x2")], Entries(bag.GaPro[1]));
        Assert.Equal([("Magnet", "x5"), ("Gas bottle", "x1"), ("Big merge", "x1")], Entries(bag.GaPro[0]));
        Close(f);

        props.AddPro("九宫格炸弹", 2);
        Open(f);
        Assert.Equal([("Magnet", "x5"), ("Gas bottle", "x1"), ("Big merge", "x1"), ("3x3 bomb", "x2")], Entries(bag.GaPro[0]));
        Assert.Equal(KnapsackScript.EntryPosition(3), bag.ProGa["九宫格炸弹"].AnchoredPosition);
    }
}
