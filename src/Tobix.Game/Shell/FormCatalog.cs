using Tobix.Platform.Framework.Resources;
using Tobix.Platform.Scene;

namespace Tobix.Game.Shell;

/// <summary>
/// The code-built form templates of the game by asset name. Each template is a factory that
/// makes the form's root node with its own canvas (at the template's sorting order) and the
/// form's component; the form builds the rest of its layout when it is first initialised.
/// </summary>
public sealed class FormCatalog
{
    private readonly Dictionary<string, (Func<GuiForm> Create, int SortingOrder)> _forms = new(StringComparer.Ordinal);

    public IEnumerable<string> AssetNames => _forms.Keys;

    /// <summary>Adds or replaces the template of <paramref name="assetName"/>.</summary>
    public FormCatalog Add(string assetName, Func<GuiForm> create, int sortingOrder = 0)
    {
        ArgumentException.ThrowIfNullOrEmpty(assetName);
        ArgumentNullException.ThrowIfNull(create);
        _forms[assetName] = (create, sortingOrder);
        return this;
    }

    /// <summary>Drops the template of <paramref name="assetName"/> (a test's build without that form).</summary>
    public FormCatalog Remove(string assetName)
    {
        _forms.Remove(assetName);
        return this;
    }

    public bool Contains(string assetName) => _forms.ContainsKey(assetName);

    /// <summary>Makes a new root node for the form (what the UI manager asks of a template).</summary>
    public Node Build(string assetName)
    {
        (Func<GuiForm> create, int sortingOrder) = _forms[assetName];
        var node = new Node(assetName);
        node.AddComponent<Canvas>().SortingOrder = sortingOrder;
        node.AddComponent(create());
        return node;
    }

    /// <summary>Registers every template at its form asset path.</summary>
    public void RegisterAll(ResourceManager resources)
    {
        foreach (string assetName in _forms.Keys)
        {
            string name = assetName;
            resources.Register(AssetUtility.GetUIFormAsset(name), new Func<Node>(() => Build(name)));
        }
    }

    /// <summary>The game's forms. The screens that the preload only loads are stand-ins until
    /// their own layouts are written.</summary>
    public static FormCatalog CreateDefault() => new FormCatalog()
        .Add("LoginPage", () => new Forms.LoginPage())
        .Add("SpecialTip", () => new Forms.SpecialTipScprit(), 50)
        .Add("MainView", () => new Screens.MainView())
        .Add("GamePage", () => new Board.Screen.GamePage())
        .Add("HighestLevel", () => new Board.Effects.HighestDig())
        .Add("SlikBagDialog", () => new Screens.SlikBagUI())
        .Add("KnapsackBag", () => new Screens.KnapsackScript())
        .Add("CatZonePage", () => new Apartment.Park.CatZonePage())
        .Add("ParkInformation", () => new Apartment.Park.ParkInforScript())
        .Add("UnlockingZone", () => new Apartment.Park.UnlocZoneScript())
        .Add("ZoneMessagePumpkin", () => new Apartment.Park.ZoneMesScripts(0))
        .Add("ZoneMessageSunflower", () => new Apartment.Park.ZoneMesScripts(1))
        .Add("ZoneMessageSports", () => new Apartment.Park.ZoneMesScripts(2))
        .Add("ZoneMessageFishPond", () => new Apartment.Park.ZoneMesScripts(3))
        .Add("ZoneMessageWindmill", () => new Apartment.Park.ZoneMesScripts(4))
        .Add("ShopPage", () => new Screens.Shop.ShopPage())
        .Add("ShopGiftBag", () => new Screens.Shop.ShopGiftBagScripts())
        .Add("DailyGiftBag", () => new Screens.Shop.DailyGiftBagScript())
        .Add("TipDialog", () => new Forms.TipDialog())
        .Add("DialogForm", () => new Forms.DialogForm())
        .Add("PopUpPrompts", () => new Screens.PopUps.PopUpPrompts())
        .Add("FishVideoLayer", () => new Screens.PopUps.FishVideoLayer())
        .Add("OfflineEarnings", () => new Screens.PopUps.OfflineEScirpt())
        .Add("ShortGoldCoins", () => new Screens.PopUps.ShortGoldScript())
        .Add("LackDriedFish", () => new Screens.PopUps.LackDriedScript())
        .Add("VideoDriedFish", () => new Screens.PopUps.VideoDriedScript())
        .Add("CatApartmentMain", () => new Apartment.CatAparScript())
        .Add("IllustratedHand", () => new Apartment.IllustratedHS())
        .Add("FeedingDa", () => new Apartment.FeedingScript())
        .Add("CatTajeBathDialog", () => new Apartment.CatTajeBat())
        .Add("TravelPrepare", () => new Apartment.TravelPrScript())
        .Add("TravelBenefits", () => new Apartment.TravelBeScripts())
        .Add("VictoryUI", () => new Board.Results.VictoryUI())
        .Add("DefeatedView", () => new Board.Results.SettleView())
        .Add("HintRelifeView", () => new Board.Results.RelifeView())
        .Add("SmallVictoryUI", () => new Board.Results.SmallVictoryScript())
        .Add("PalyGreenOne", () => new Board.Lessons.PlayGreenSc())
        .Add("PlayGreenTwo", () => new Board.Lessons.PlayGreenTwo())
        .Add("PlayGreenThree", () => new Board.Lessons.PlayGreenThreeSc());
}
