/*
 * Runs the UI tween helpers on real scene nodes, with the engine's own tick advancing time instead
 * of a bare frame loop. The constructor prepares a canvas root with one child, and the tests add
 * images to it or to its siblings.
 */
using Tobix.Platform.Scene;
using Tobix.Platform.Tween;
using Tobix.Platform.Ui;

namespace Tobix.Platform.Tests.Tween;

public class UiTweenTests
{
    private readonly Engine _engine = new();
    private readonly Node _node;

    public UiTweenTests()
    {
        Node root = _engine.Scene.CreateRoot("UI");
        root.AddComponent<Canvas>();
        _node = root.CreateChild("Bar");
    }

    private void Frames(int n)
    {
        for (int i = 0; i < n; i++)
        {
            _engine.Tick(0.1f);
        }
    }

    [Fact]
    public void FillFadeAndColourReachTheirEnds()
    {
        Image bar = _node.AddComponent<Image>();
        bar.Type = ImageType.Filled;
        bar.FillAmount = 0f;
        bar.FillTo(1f, 1f).SetEase(Ease.Linear);
        Node iconNode = _node.Parent!.CreateChild("Icon");
        Image icon = iconNode.AddComponent<Image>();
        icon.FadeTo(0.7f, 1f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo);
        Node tintNode = _node.Parent!.CreateChild("Tint");
        Image tint = tintNode.AddComponent<Image>();
        tint.ColorTo(new Color(1f, 0f, 0f, 0.5f), 0.5f);

        // At 0.5 s the icon is halfway from 1 to 0.7, so 0.85, and the tint has just ended. At 2 s
        // the yoyo has returned to 1.
        Frames(5);
        Assert.Equal(0.5f, bar.FillAmount, 4);
        Assert.Equal(0.85f, icon.Alpha, 4);
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), tint.Color);
        Frames(15);
        Assert.Equal(1f, bar.FillAmount);
        Assert.Equal(1f, icon.Alpha);
    }

    [Fact]
    public void GraphicTweensTargetTheGraphicAndDieWithIt()
    {
        Image img = _node.AddComponent<Image>();
        // No target or link is set here; FadeTo itself must tie the tween to the image, or
        // destroying it would leave the fade running.
        Tweener<float> fade = img.FadeTo(0f, 1f);
        Frames(1);
        Assert.True(_engine.Tweens.IsTweening(img));
        img.Destroy();
        Frames(2);
        Assert.Equal(Platform.Timing.ScheduleState.Cancelled, fade.State);
    }
}
