using Tobix.Platform.Ui;

namespace Tobix.Platform.Tween;

/// <summary>Tweens of a graphic's colour and alpha and an image's fill amount; each is targeted
/// at and linked to the graphic, like the node tweens.</summary>
public static class UiTweens
{
    /// <summary>Fades the graphic's own colour alpha.</summary>
    public static Tweener<float> FadeTo(this Graphic graphic, float alpha, float duration) =>
        NodeTweens.Make(graphic, () => graphic.Alpha, v => graphic.Alpha = v, alpha, duration, Lerps.Float);

    public static Tweener<Color> ColorTo(this Graphic graphic, Color color, float duration) =>
        NodeTweens.Make(graphic, () => graphic.Color, v => graphic.Color = v, color, duration, Lerps.Color);

    /// <summary>Tweens the fill amount (0..1) of a filled image.</summary>
    public static Tweener<float> FillTo(this Image image, float fillAmount, float duration) =>
        NodeTweens.Make(image, () => image.FillAmount, v => image.FillAmount = v, fillAmount, duration, Lerps.Float);
}
