using Tobix.Game.Data;
using Tobix.Game.Shell;
using Tobix.Game.Shell.Layout;
using Tobix.Game.UiEffects;
using Tobix.Platform.Ui;

namespace Tobix.Game.Screens.PopUps;

/// <summary>
/// Base of the small modal screens over the main screen, the apartment and the board: a dim layer
/// that takes every touch, a cream card with a ribbon title, and pill buttons with white outlined
/// labels. Each pop-up is one step: opened, one button pressed, closed.
/// </summary>
public abstract class PopUpForm : GuiForm
{
    /// <summary>UI sound of a button press.</summary>
    public const int ButtonSound = 3;

    /// <summary>How dark the layer behind a pop-up is.</summary>
    public const float DimAlpha = 0.55f;

    protected DataRoot Data => DataRoot.GetInstance(Root);

    protected GameDataInfo Game => Data.GameDataInfo;

    /// <summary>The dark layer that keeps touches off the screen below.</summary>
    protected static UiNode Dim(UiNode root, float alpha = DimAlpha) =>
        root.Child("Dim").Blocker().Image(null, new Color(0.16f, 0.09f, 0.05f, alpha), raycast: true);

    /// <summary>The cream card with its ribbon title; returns the card.</summary>
    protected static UiNode Card(UiNode parent, float width, float height, float y, string ribbon, out Text title)
    {
        UiNode card = parent.Child("Card").At(0, y).Size(width, height).Image("panel_cream").Sliced();
        UiNode band = card.Child("Ribbon").Anchors(0.5f, 1f).At(0, 6).Size(Math.Min(width + 60, 600), 128).Image(ribbon);
        band.Child("Title").Stretch(70, 44, 70, 16).Text("", 38, Color.White).With(out TextOutline _).Out(out title);
        return card;
    }

    /// <summary>A pill button with a white, outlined label that shrinks rather than spills.</summary>
    protected static UiNode Pill(UiNode parent, string name, string sprite, float x, float y, float width, float height, int fontSize, Action onClick, out Text label)
    {
        UiNode button = parent.Child(name).At(x, y).Size(width, height).Image(sprite).Sliced().Button(onClick);
        button.Child("Label").Stretch(14, 10, 14, 2).Text("", fontSize, Color.White).With(out TextOutline _).Out(out label);
        label.HorizontalOverflow = HorizontalWrapMode.Overflow;
        label.BestFit = true;
        label.BestFitMinSize = Math.Max(12, fontSize * 2 / 3);
        label.BestFitMaxSize = fontSize;
        return button;
    }

    /// <summary>A green video pill: the video badge on its left, the label beside it.</summary>
    protected static UiNode VideoPill(UiNode parent, string name, float x, float y, float width, float height, Action onClick, out Text label)
    {
        UiNode button = Pill(parent, name, "btn_green", x, y, width, height, 34, onClick, out label);
        button.Child("Video").Anchors(0f, 0.5f).At(44, 4).Size(60, 60).Image("res_video");
        label.Node.OffsetMin = new System.Numerics.Vector2(78, 10);
        return button;
    }

    /// <summary>The round close button at the card's upper right corner.</summary>
    protected static UiNode CloseButton(UiNode card, string name, Action onClick) =>
        card.Child(name).Anchors(1f, 1f).At(-22, -30).Size(78, 78).Image("btn_close").Button(onClick);

    /// <summary>A wrapped message line in the card.</summary>
    protected static UiNode Message(UiNode card, float y, float width, float height, out Text text, int size = 30)
    {
        UiNode message = card.Child("Message").At(0, y).Size(width, height).Text("", size).Out(out text);
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        return message;
    }
}
