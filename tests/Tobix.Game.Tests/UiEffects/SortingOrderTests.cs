/*
 * Checks how drawing orders are worked out from a canvas order, a layer offset and the
 * AddSortingOrderValue offsets on the way down. The first test fixes the offset of each layer, and
 * the later ones build on those numbers. One calls AutoSortOrder.SetSortingOrder directly on a
 * single effect. The other adds AutoSortOrder components to the nested nodes from Tree in several
 * sequences and expects the same final orders each time.
 */
using Tobix.Game.UiEffects;
using Tobix.Platform.Animation;
using Tobix.Platform.Scene;

namespace Tobix.Game.Tests.UiEffects;

public sealed class SortingOrderTests
{
    private readonly EffectScene _scene = new();

    /// <summary>
    /// Numbers cast to the enum without a layer of their own, here 4, 17 and -3, give 0 like None
    /// instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(SortingOrderType.None, 0)]
    [InlineData(SortingOrderType.BehindScene, 1)]
    [InlineData(SortingOrderType.BehindHero, 3)]
    [InlineData(SortingOrderType.Wheel, 2)]
    [InlineData(SortingOrderType.Hero, 4)]
    [InlineData(SortingOrderType.FrontHero, 5)]
    [InlineData(SortingOrderType.FrontScene, 89)]
    [InlineData(SortingOrderType.HUD, 90)]
    [InlineData(SortingOrderType.UI, 94)]
    [InlineData(SortingOrderType.FrontUI, 95)]
    [InlineData(SortingOrderType.BgUI, 92)]
    [InlineData(SortingOrderType.BehindUI, 93)]
    [InlineData(SortingOrderType.Dialog, 99)]
    [InlineData(SortingOrderType.FrontDialog, 98)]
    [InlineData((SortingOrderType)4, 0)]
    [InlineData((SortingOrderType)17, 0)]
    [InlineData((SortingOrderType)(-3), 0)]
    public void Layers_have_their_offsets(SortingOrderType type, int offset) =>
        Assert.Equal(offset, SortingOrderTypeUtility.GetSortingValue(type));

    /// <summary>
    /// Form (canvas 5000) / Panel [canvas, AutoSortOrder Dialog] / Add2 [+2] / Add3 [+3] / Fx [particles, AutoSortOrder UI]
    ///   Fx / Spark [particles] / Own [particles, AutoSortOrder FrontUI] / Deep [particles]
    /// </summary>
    private (Node Form, Node Panel, ParticleEmitter Fx, ParticleEmitter Spark, ParticleEmitter Own, ParticleEmitter Deep) Tree()
    {
        // The nodes come back without the AutoSortOrder components named in the summary. The test
        // adds those itself, since the sequence in which they start is what it varies.
        Node form = _scene.Canvas.CreateChild("Form");
        form.AddComponent<Canvas>().OverrideSorting = true;
        form.GetComponent<Canvas>()!.SortingOrder = 5000;
        Node panel = form.CreateChild("Panel");
        panel.AddComponent<Canvas>();
        Node add2 = panel.CreateChild("Add2");
        add2.AddComponent<AddSortingOrderValue>().value = 2;
        Node add3 = add2.CreateChild("Add3");
        add3.AddComponent<AddSortingOrderValue>().value = 3;
        Node fx = add3.CreateChild("Fx");
        ParticleEmitter fxParticles = fx.AddComponent<ParticleEmitter>();
        ParticleEmitter spark = fx.CreateChild("Spark").AddComponent<ParticleEmitter>();
        Node own = fx.CreateChild("Own");
        ParticleEmitter ownParticles = own.AddComponent<ParticleEmitter>();
        ParticleEmitter deep = own.CreateChild("Deep").AddComponent<ParticleEmitter>();
        return (form, panel, fxParticles, spark, ownParticles, deep);
    }

    [Fact]
    public void An_effect_sorts_above_its_canvas_by_its_layer()
    {
        Node form = _scene.Canvas.CreateChild("Form");
        Canvas canvas = form.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = 5000;
        Node fx = form.CreateChild("Fx");
        ParticleEmitter particles = fx.AddComponent<ParticleEmitter>();

        // The result is both returned and written to the particles: 5000 + 94 for UI. None returns
        // 0 without the canvas order, and so does the scene's own canvas node, even for UI.
        Assert.Equal(5094, AutoSortOrder.SetSortingOrder(fx, SortingOrderType.UI));
        Assert.Equal(5094, particles.SortingOrder);
        Assert.Equal(0, AutoSortOrder.SetSortingOrder(fx, SortingOrderType.None));
        Assert.Equal(0, AutoSortOrder.SetSortingOrder(_scene.Canvas, SortingOrderType.UI));
    }

    [Theory]
    [InlineData("panel fx own")]
    [InlineData("own fx panel")]
    [InlineData("fx own panel")]
    [InlineData("own panel fx")]
    public void Orders_settle_the_same_whichever_component_starts_first(string startOrder)
    {
        var t = Tree();
        var components = new Dictionary<string, (Node Node, SortingOrderType Type)>
        {
            ["panel"] = (t.Panel, SortingOrderType.Dialog),
            ["fx"] = (t.Fx.Node, SortingOrderType.UI),
            ["own"] = (t.Own.Node, SortingOrderType.FrontUI),
        };
        foreach (string name in startOrder.Split(' '))
        {
            (Node node, SortingOrderType type) = components[name];
            // A frame after each addition lets that component start before the next one exists. In
            // "own fx panel" the child therefore settles first, and must be worked out again once
            // its ancestors get their orders.
            node.AddComponent<AutoSortOrder>().type = type;
            _scene.Frame();
        }

        // The panel: 5000 + Dialog. The effect under it: the panel's order without its layer,
        // plus UI and the 2 + 3 above. Its own-sorted child: the effect's order without UI, plus
        // FrontUI, plus every offset above it once more (each level counts all of them).
        Assert.Equal(5099, t.Panel.GetComponent<Canvas>()!.SortingOrder);
        // From the panel's 5099: take off Dialog's 99, add UI's 94 and the offsets 2 + 3, which
        // comes to 5099 again. Spark has no component of its own and takes the same order.
        Assert.Equal(5000 + 94 + 5, t.Fx.SortingOrder);
        Assert.Equal(5000 + 94 + 5, t.Spark.SortingOrder);
        // From the effect's 5099: take off UI's 94, add FrontUI's 95 and the 5 once more, which
        // gives 5105.
        Assert.Equal(5000 + 95 + 5 + 5, t.Own.SortingOrder);
        // Everything under a component of its own is left to it, however deep.
        Assert.Equal(5000 + 95 + 5 + 5, t.Deep.SortingOrder);
        // The component's value holds the full order it reached, not just the layer's offset.
        Assert.Equal(5099, t.Panel.GetComponent<AutoSortOrder>()!.value);
    }
}
