using Tobix.Platform.Scene;
using Tobix.Platform.Ui;

namespace Tobix.Game.Apartment;

/// <summary>One entry of the journey rewards: the picture and the amount ("x" and the number).</summary>
public sealed class TravelBenPro : Component
{
    public Text ProName = null!;

    public Image ProIm = null!;


    protected override void RemapReferences(CloneMap map)
    {
        base.RemapReferences(map);
        ProName = map.Map(ProName)!;
        ProIm = map.Map(ProIm)!;
    }
}
