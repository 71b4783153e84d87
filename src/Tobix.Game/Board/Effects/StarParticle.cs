using Tobix.Platform.Scene;
using Tobix.Platform.Ui;

namespace Tobix.Game.Board.Effects;

/// <summary>The parts of a star effect, for whoever shows it; it has no behaviour of its own.</summary>
public sealed class StarParticle : Component
{
    public Image? sprite { get; set; }

    public Text? NumLabel { get; set; }

    public Text? PosLabel { get; set; }

    protected override void RemapReferences(CloneMap map)
    {
        sprite = map.Map(sprite);
        NumLabel = map.Map(NumLabel);
        PosLabel = map.Map(PosLabel);
    }
}
