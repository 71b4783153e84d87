using System.Globalization;
using System.Numerics;
using Tobix.Game.Shell.Layout;
using Tobix.Game.UiEffects;
using Tobix.Platform.Scene;
using Tobix.Platform.Tween;
using Tobix.Platform.Ui;

namespace Tobix.Game.Board.Screen;

/// <summary>What one place of the board shows: value, badge, stone (locked or open), mystery cover.</summary>
public record struct CellLook(int V, bool Fish, bool Stone, bool Locked, bool Mystery, bool Present)
{
    public static CellLook Of(Cell? cell) => cell is null
        ? default
        : new CellLook(cell.v, cell.isFish, cell.QuestionRec, cell.quesBool, cell.isUnkow, true);
}

/// <summary>
/// One place of the board. The place's node keeps its spot (so a script finds
/// "Board/Cell_3_2" at row 3, column 2 at any time) and takes the touch; its tile child is what
/// moves when a cell falls in, flies into a merge or is shuffled.
/// </summary>
public sealed class CellView
{
    public const float TileSize = 94f;

    private readonly UiStyle _style;
    private int _shownValue = -1;

    public CellView(UiNode cells, int r, int c, Action<int, int> onClick)
    {
        _style = cells.Style;
        Row = r;
        Col = c;
        UiNode place = cells.Child(Name(r, c)).At(DictFight.CellX(c), DictFight.CellY(r)).Size(100, 100)
            .Image(null, Color.Clear, raycast: true).Button(() => onClick(Row, Col));
        Place = place.Node;
        UiNode tile = place.Child("Tile").Size(TileSize, TileSize).Image(BoardLook.CellSprite(1)).Out(out Node tileNode);
        Tile = tileNode;
        TileImage = tile.Node.GetComponent<Image>()!;
        tile.Child("Num").Stretch(0, 6, 0, 0).Text("1", 44, Color.White).With(out TextOutline outline).Out(out Text num);
        outline.EffectColor = UiStyle.TextBrown;
        outline.Distance = 2.5f;
        Num = num;
        Stone = tile.Child("Stone").Stretch().Image(BoardLook.StoneLocked).Active(false).Node;
        Mystery = tile.Child("Mystery").Stretch().Image(BoardLook.Mystery).Active(false).Node;
        Fish = tile.Child("Fish").Anchors(1f, 1f).At(-16, -16).Size(40, 40).Image(BoardLook.FishBadge).Active(false).Node;
    }

    public static string Name(int r, int c) =>
        "Cell_" + r.ToString(CultureInfo.InvariantCulture) + "_" + c.ToString(CultureInfo.InvariantCulture);

    public int Row { get; }

    public int Col { get; }

    /// <summary>The fixed node that takes the touch.</summary>
    public Node Place { get; }

    /// <summary>The moving picture.</summary>
    public Node Tile { get; }

    public Image TileImage { get; }

    public Text Num { get; }

    public Node Stone { get; }

    public Node Mystery { get; }

    public Node Fish { get; }

    public CellLook Look { get; private set; }

    /// <summary>Shows <paramref name="look"/> with the tile at rest.</summary>
    public void Show(CellLook look)
    {
        Look = look;
        Tile.SetActive(look.Present);
        if (!look.Present)
        {
            return;
        }

        if (look.V != _shownValue)
        {
            _shownValue = look.V;
            TileImage.Sprite = _style.Sprite(BoardLook.CellSprite(look.V));
            Num.Content = look.V.ToString(CultureInfo.InvariantCulture);
            // Two digits need a smaller size to stay inside the tile.
            Num.FontSize = look.V >= 10 ? 38 : 46;
        }

        Num.Node.SetActive(!look.Mystery);
        Mystery.SetActive(look.Mystery);
        Stone.SetActive(look.Stone);
        if (look.Stone)
        {
            Stone.GetComponent<Image>()!.Sprite = _style.Sprite(look.Locked ? BoardLook.StoneLocked : BoardLook.StoneOpen);
        }

        Fish.SetActive(look.Fish);
    }

    /// <summary>Puts the tile back on its place, unturned and at full size.</summary>
    public void Rest()
    {
        Tile.KillTweensOf();
        Tile.LocalPosition = Vector2.Zero;
        Tile.LocalScale = Vector2.One;
        Tile.LocalRotation = 0f;
    }
}

internal static class NodeTweenHelp
{
    public static void KillTweensOf(this Node node) => node.KillTweens();

    /// <summary>A new sequence on the engine of the node's scene.</summary>
    public static Sequence Seq(this Node node) =>
        (node.Scene ?? throw new InvalidOperationException($"'{node.Path}' is not in a scene")).Engine.Tweens.Sequence();
}
