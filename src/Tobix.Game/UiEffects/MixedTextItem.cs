using System.Numerics;
using Tobix.Platform.Scene;

namespace Tobix.Game.UiEffects;

/// <summary>
/// One placed piece of a <see cref="MixedText"/> (a text run or a picture). Positions are from
/// the lower-left corner of the mixed text's rectangle to the piece's left edge and vertical
/// middle; a picture stands half its extra width in from the position it is given, so the
/// extra width is split on both sides.
/// </summary>
public sealed class MixedTextItem : Component
{
    public MixedText? parent { get; set; }

    public MixedItemType Type { get; set; } = MixedItemType.Text;

    public Node rect => Node;

    public float Width { get; set; }

    public float Height { get; set; }

    public void SetX(float x) => Node.AnchoredPosition = new Vector2(Offset(x), Node.AnchoredPosition.Y);

    public void SetY(float y) => Node.AnchoredPosition = new Vector2(Node.AnchoredPosition.X, y);

    public void SetLocalPosition(float x, float y) => Node.AnchoredPosition = new Vector2(Offset(x), y);

    private float Offset(float x) => Type == MixedItemType.Image ? x + ((parent?.imageWidthAdd ?? 0f) * 0.5f) : x;
}
