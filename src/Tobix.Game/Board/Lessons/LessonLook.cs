using System.Globalization;
using Tobix.Game.Board.Screen;
using Tobix.Game.Shell.Layout;
using Tobix.Game.UiEffects;
using Tobix.Platform.Scene;
using Tobix.Platform.Ui;

namespace Tobix.Game.Board.Lessons;

/// <summary>The pieces the three board lessons are laid out from, so they look alike.</summary>
public static class LessonLook
{
    public const string BubbleSprite = "lesson_bubble";
    public const string HandSprite = "lesson_hand";
    public const string GlowSprite = "lesson_glow";

    /// <summary>A plain white square, tinted into the backdrop.</summary>
    public const string DimSprite = "lesson_dim";

    /// <summary>Dictionary rows of the lesson buttons: go on, and the last page's "got it".</summary>
    public const int NextRow = 900;
    public const int DoneRow = 901;

    /// <summary>The dark layer behind a lesson.</summary>
    public static readonly Color Dim = new(0.16f, 0.09f, 0.05f, 1f);

    /// <summary>A board tile as the board draws it: the value's cell art with its number.</summary>
    public static DemoTile Tile(UiNode parent, string name, float x, float y, int value)
    {
        UiNode tile = parent.Child(name).At(x, y).Size(CellView.TileSize, CellView.TileSize).Image(BoardLook.CellSprite(value));
        tile.Child("Num").Stretch(0, 6, 0, 0).Text(value.ToString(CultureInfo.InvariantCulture), 44, Color.White)
            .With(out TextOutline outline).Out(out Text num);
        outline.EffectColor = UiStyle.TextBrown;
        outline.Distance = 2.5f;
        return new DemoTile(tile.Node, tile.Node.GetComponent<Image>()!, num);
    }

    /// <summary>The speech bubble that holds a page's text; returns the text label.</summary>
    public static Text Bubble(UiNode parent, float y, float width, float height, int fontSize)
    {
        UiNode bubble = parent.Child("Bubble").At(0, y).Size(width, height).Image(BubbleSprite).Sliced();
        bubble.Child("Text").Stretch(36, 30, 36, 30).Text("", fontSize, UiStyle.TextBrown).Out(out Text text);
        text.BestFit = true;
        text.BestFitMinSize = Math.Max(14, fontSize - 10);
        text.BestFitMaxSize = fontSize;
        return text;
    }

    /// <summary>A page's button with its white label, and the hand pointing at it from below right.</summary>
    public static UiNode Button(UiNode parent, string name, float x, float y, Action onClick, out Text label)
    {
        UiNode button = parent.Child(name).At(x, y).Size(260, 96).Image("btn_orange").Sliced().Button(onClick);
        button.Child("Label").Stretch(14, 12, 14, 2).Text("", 36, Color.White).With(out TextOutline _).Out(out label);
        label.BestFit = true;
        label.BestFitMinSize = 20;
        label.BestFitMaxSize = 36;
        PointAt(parent, x + 110, y - 64);
        return button;
    }

    /// <summary>The pointing hand, its fingertip at (<paramref name="x"/>, <paramref name="y"/>) plus its own offset.</summary>
    public static UiNode PointAt(UiNode parent, float x, float y) =>
        parent.Child("Hand").At(x + 30, y - 30).Size(100, 100).Image(HandSprite);
}

/// <summary>A demo tile of a lesson page: its node, its cell picture and its number.</summary>
public readonly record struct DemoTile(Node Node, Image Image, Text Num)
{
    /// <summary>Shows <paramref name="value"/>'s tile.</summary>
    public void Show(Shell.Layout.UiStyle style, int value)
    {
        Image.Sprite = style.Sprite(BoardLook.CellSprite(value)) ?? Image.Sprite;
        Num.Content = value.ToString(CultureInfo.InvariantCulture);
    }
}
