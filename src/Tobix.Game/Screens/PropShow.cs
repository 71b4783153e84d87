using System.Globalization;
using System.Numerics;
using Tobix.Game.Shell;
using Tobix.Platform.Scene;
using Tobix.Platform.Ui;

namespace Tobix.Game.Screens;

/// <summary>One entry of the bag: the item's picture, caption and count.</summary>
public sealed class PropShow : GameBehaviour
{
    /// <summary>Props show a little smaller than care items in their frames.</summary>
    public const float PropScale = 0.8f;

    public Node priRe = null!;
    public Image priIm = null!;
    public Text proName = null!;
    public Text ProNum = null!;

    /// <summary>The parts are this entry's own children, found by name: a copy of the entry
    /// template must never write into the template's parts.</summary>
    private void Bind()
    {
        if (priRe is { IsAlive: true } && priRe.Parent == Node)
        {
            return;
        }

        priRe = Node.FindChild("priRe")!;
        priIm = priRe.GetComponent<Image>()!;
        proName = Node.FindChild("proName")!.GetComponent<Text>()!;
        ProNum = Node.FindChild("ProNum")!.GetComponent<Text>()!;
    }

    /// <summary>Board prop <paramref name="i"/> (inventory index) with its caption and count.</summary>
    public void InitProStart(int i, string caption, int n) => Fill(PropArt.ProSpr, i, caption, n, PropScale);

    /// <summary>Care item <paramref name="i"/> (inventory index) with its caption and count.</summary>
    public void InitApoteStart(int i, string caption, int n) => Fill(PropArt.ApoteSpr, i, caption, n, 1f);

    public void ProNumText(int n)
    {
        Bind();
        ProNum.Content = "x" + n.ToString(CultureInfo.InvariantCulture);
    }

    private void Fill(IReadOnlyList<string> sprites, int i, string caption, int n, float scale)
    {
        Bind();
        Node.LocalScale = Vector2.One;
        priIm.Sprite = i >= 0 && i < sprites.Count ? Root.Style.Sprite(sprites[i]) : null;
        priIm.SetNativeSize();
        priRe.SizeDelta *= scale;
        proName.Content = caption;
        ProNumText(n);
    }
}
