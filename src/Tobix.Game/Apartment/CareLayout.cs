using Tobix.Game.Shell.Layout;
using Tobix.Game.UiEffects;
using Tobix.Platform.Ui;

namespace Tobix.Game.Apartment;

/// <summary>Layout pieces shared by the care and travel forms: the dim layer, the card with its
/// ribbon title, pill buttons and the item buttons of the pickers.</summary>
internal static class CareLayout
{
    public const string Selected = "care_item_sel";
    public const string Normal = "care_item";

    public static UiNode Backdrop(UiNode root) =>
        root.Child("BeginIm").Blocker().Image(null, new Color(0.16f, 0.09f, 0.05f, 0.45f), raycast: true);

    public static UiNode Card(UiNode parent, string name, float width, float height, float y, string ribbon, out Text title)
    {
        UiNode card = parent.Child(name).At(0, y).Size(width, height).Image("panel_cream").Sliced();
        UiNode band = card.Child("Ribbon").Anchors(0.5f, 1f).At(0, 6).Size(width * 0.8f, 110).Image(ribbon);
        band.Child("Title").Stretch(50, 40, 50, 14).Text("", 36, Color.White).With(out TextOutline _).Out(out title);
        return card;
    }

    public static UiNode Pill(UiNode parent, string name, string sprite, float x, float y, float width, float height, int fontSize, Action onClick, out Text label)
    {
        UiNode button = parent.Child(name).At(x, y).Size(width, height).Image(sprite).Sliced().Button(onClick);
        button.Child("Label").Stretch(12, 12, 12, 2).Text("", fontSize, Color.White).With(out TextOutline _).Out(out label);
        label.HorizontalOverflow = HorizontalWrapMode.Overflow;
        label.BestFit = true;
        label.BestFitMinSize = Math.Max(12, fontSize * 3 / 4);
        label.BestFitMaxSize = fontSize;
        return button;
    }

    public static UiNode Close(UiNode parent, float x, float y, Action onClick) =>
        parent.Child("ExitBtn").Anchors(1f, 1f).At(x, y).Size(84, 84).Image("btn_close").Button(onClick);

    /// <summary>One item button with its children "Image", "Name", "Num", "flsh" (price panel
    /// whose first child is the price text) and the tick "gou".</summary>
    public static UiNode ItemButton(UiNode parent, string name, float x, float y, string picture, Action onClick)
    {
        UiNode button = parent.Child(name).At(x, y).Size(124, 180).Image(Normal).Button(onClick);
        button.Child("Image").At(0, 38).Size(84, 84).Image(picture);
        button.Child("Name").At(0, -18).Size(116, 44).Text("", 20).Children(n =>
        {
            // Long names ("Strawberry gel") shrink rather than lose their second word.
            Text name = n.Node.GetComponent<Text>()!;
            name.BestFit = true;
            name.BestFitMinSize = 12;
            name.BestFitMaxSize = 20;
        });
        button.Child("Num").Anchors(1f, 1f).Pivot(1f, 1f).At(-8, -6).Size(70, 28).Text("x0", 22, null, TextAnchor.MiddleRight);
        button.Child("flsh").At(0, -64).Size(104, 34).Image("care_price").Sliced()
            .Children(p => p.Child("Text").Anchors(0.5f, 0.5f).At(14, 0).Size(60, 30).Text("0", 22, Color.White).With(out TextOutline _));
        button.Child("gou").Anchors(1f, 0f).At(-16, 16).Size(52, 52).Image("care_tick").Active(false);
        return button;
    }
}
