using System.Numerics;
using Tobix.Game.Shell.Layout;
using Tobix.Platform.Scene;
using Tobix.Platform.Ui;

namespace Tobix.Game.Apartment;

/// <summary>
/// The floor template: a room with its furniture anchor "FunHou", the cat lane with the cat, its
/// coin bubble and the flying coin, the empty slot "Add" with the add-cat button, and the roof
/// "House3" with the sign "guangao" whose board "Pai" sells the next floor.
/// </summary>
public static class FloorLayout
{
    public const float Width = 580f;
    public const float Height = 265f;

    /// <summary>Resting place of the sign on the roof (it drops there after a build).</summary>
    public static readonly Vector2 SignRest = new(15f, 278.9f);

    /// <summary>Builds floor <paramref name="floor"/> under <paramref name="parent"/> and returns its
    /// component (not yet set up: call <see cref="CatHouse.oninData"/>).</summary>
    public static CatHouse Build(UiNode parent, int floor)
    {
        UiNode root = parent.Child("House" + floor.ToString(System.Globalization.CultureInfo.InvariantCulture))
            .Anchors(0.5f, 0f).Pivot(0.5f, 0f).Size(Width, Height);
        root.Child("Room").Stretch().Image(ApartmentArt.Room(floor));
        root.Child("FunHou").At(150, -40).Size(10, 10);
        UiNode plate = root.Child("Plate").At(-226, 92).Size(96, 48).Image(ApartmentArt.FloorPlate);
        plate.Child("HouseHeight").Stretch(0, 4, 0, 0).Text("", 24, Color.White).Out(out Text height);

        UiNode lane = root.Child("Lane").At(0, 110).Size(10, 10);
        UiNode cat = lane.Child("CatRect").At(0, CatHouse.CatLaneY).Size(150, 150);
        cat.Child("PlayCat").Size(150, 150).Image(null).Out(out Image playCat);
        cat.Child("CatCoinGa").At(0, 118).Size(84, 84).Image(ApartmentArt.Bubble).Button().Out(out Button coinBtn)
            .Children(b => b.Child("Shine").At(0, 2).Size(48, 48).Image("icon_gold"));
        cat.Child("CoinF").Size(52, 52).Image("icon_gold");

        UiNode add = root.Child("Add").At(-20, -30).Size(120, 120);
        add.Child("BtnHelpCat").Size(112, 112).Image(ApartmentArt.AddCat).Button().Out(out Button helpCat);

        UiNode roof = root.Child("House3").Stretch();
        roof.Child("Roof").Anchors(0.5f, 1f).Pivot(0.5f, 0f).At(0, -8).Size(Width + 40, 128).Image(ApartmentArt.Roof);
        UiNode sign = roof.Child("guangao").At(SignRest.X, SignRest.Y).Size(400, 190);
        UiNode pai = sign.Child("Pai").Stretch().Image(ApartmentArt.Sign).Group();
        pai.Child("TStext").At(0, 62).Size(370, 30).Text("", 22).Out(out Text tsText);
        pai.Child("FishIcon").At(-150, 18).Size(40, 40).Image("icon_fish");
        pai.Child("flshNum").At(-88, 18).Size(70, 36).Text("0", 26, alignment: TextAnchor.MiddleLeft).Out(out Text fish);
        pai.Child("GoldIcon").At(8, 18).Size(40, 40).Image("icon_gold");
        pai.Child("GoldNum").At(86, 18).Size(100, 36).Text("0", 26, alignment: TextAnchor.MiddleLeft).Out(out Text gold);
        UiNode buyNode = pai.Child("btn").At(100, -34).Size(150, 58).Image("btn_green").Sliced().Button().Out(out Button buy);
        buyNode.Child("Label").Stretch(0, 4, 0, 0).Text("", 26, Color.White).Out(out Text buyLabel);
        UiNode halfNode = pai.Child("FiveOffBtn").At(-80, -34).Size(180, 58).Image("btn_pink").Sliced().Button().Out(out Button half);
        halfNode.Child("VideoIm").At(-60, 3).Size(40, 40).Image(ApartmentArt.Video).Out(out Image videoIm);
        halfNode.Child("LangText").At(20, 3).Size(120, 40).Text("", 22, Color.White).Out(out Text halfText);

        Node coinF = cat.Node.FindChild("CoinF")!;
        Node bubble = cat.Node.FindChild("CatCoinGa")!;
        var house = new CatHouse
        {
            LangText = halfText,
            VideoIm = videoIm,
            LangVideo = [root.Style.Sprite(ApartmentArt.Video), root.Style.Sprite(ApartmentArt.Video), root.Style.Sprite(ApartmentArt.Video)],
            HouseHeight = height,
            btn = buy,
            FiveOffBtn = half,
            GoldNum = gold,
            flshNum = fish,
            PlayCat = playCat,
            CatCoinBtn = coinBtn,
            catRect = cat.Node,
            CoinF = coinF,
            CatCoinGa = bubble,
            BtnHelpCat = helpCat,
            TStext = tsText,
            BuyLabel = buyLabel,
        };
        return root.Node.AddComponent(house);
    }
}
