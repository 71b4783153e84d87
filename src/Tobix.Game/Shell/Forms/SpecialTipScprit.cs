using Tobix.Game.Shell.Layout;
using Tobix.Platform.Scene;

namespace Tobix.Game.Shell.Forms;

/// <summary>
/// The effect-anchor form: a full-screen layer above the screens where flying effects are
/// parented. It takes no touches itself.
/// </summary>
public sealed class SpecialTipScprit : GuiForm
{
    /// <summary>Where effects are parented.</summary>
    public Node EffectRoot = null!;

    protected override void Build(UiNode root)
    {
        root.Child("EffectRoot").Stretch().Out(out EffectRoot);
    }
}
