using System.Collections;
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Tobix.Game.Shell;
using Tobix.Platform.Rendering;
using Tobix.Platform.Scene;
using Tobix.Platform.Timing;
using Tobix.Platform.Ui;

namespace Tobix.Game.UiEffects;

/// <summary>
/// A blurred picture of the screen behind a form, as the background image of its object. The
/// form's delayed opening copies the screen first (<see cref="CacheScreen"/>); each time this
/// component is enabled it blurs that copy on the GPU (scaled down by <see cref="m_DownSample"/>,
/// <see cref="m_Iterations"/> two-pass Gaussian rounds of growing size) and shows the result.
/// The blurred texture is freed when it is replaced and when the component is switched off, and
/// the image gets its own picture back. Without a screen copy, headless, or when the GPU has no
/// blur, the image stays as it is (said once in the log).
/// </summary>
public sealed class GaussianBlur : GameBehaviour
{
    private int _downSample = 1;
    private TextureHandle _blurred;
    private Sprite? _ownSprite;
    private bool _showing;
    private bool _toldNoBlur;

    /// <summary>The image that shows the blur: the one on this object, taken when the component is made.</summary>
    public Image? m_BulrImage { get; set; }

    public int m_Iterations { get; set; } = 1;

    /// <summary>How much the blur grows with each iteration: round i blurs at 1 + i × this.</summary>
    public float m_BlurSpread { get; set; } = 0.2f;

    /// <summary>Divisor of the working size; at least 1.</summary>
    public int m_DownSample
    {
        get => _downSample;
        set => _downSample = Math.Max(1, value);
    }

    /// <summary>Whether the image shows a blur now.</summary>
    public bool IsShowingBlur => _showing;

    /// <summary>Copies the screen for the blurs of <paramref name="root"/>'s game.</summary>
    public static void CacheScreen(GameRoot root) => BlurScreenCopy.GetInstance(root).Capture();

    /// <summary>Blurs the last screen copy into the image.</summary>
    public void SetBlur()
    {
        TextureHandle source = BlurScreenCopy.GetInstance(Root).m_InitTexture;
        if (source.IsNone || m_BulrImage is null)
        {
            return;
        }

        RenderImage(StartGaussianBlur(source));
    }

    /// <summary>A new texture of the source's size holding its blur; none when the GPU cannot blur.</summary>
    public TextureHandle StartGaussianBlur(TextureHandle source) =>
        Engine.ScreenEffects.Blur(source, Math.Max(0, m_Iterations), m_BlurSpread, m_DownSample);

    /// <summary>Shows <paramref name="blurred"/> as the image's picture, freeing the blur it replaces.</summary>
    public void RenderImage(TextureHandle blurred)
    {
        if (blurred.IsNone)
        {
            BlurScreenCopy.GetInstance(Root).TellOnce(ref _toldNoBlur, "The screen blur is not available: the background keeps its own picture.");
            return;
        }

        Image image = m_BulrImage!;
        FreeBlur();
        _ownSprite = image.Sprite;
        _blurred = blurred;
        image.Sprite = new Sprite("GaussianBlur", blurred, new Rect(0f, 0f, 1f, 1f), new Vector2(blurred.Width, blurred.Height));
        _showing = true;
    }

    /// <summary>The timed form: waits for the end of the frame, blurs, then shows the object's group.</summary>
    public IEnumerator SetBlurAtEndOfFrame()
    {
        yield return WaitForEndOfFrame.Instance;
        TextureHandle source = BlurScreenCopy.GetInstance(Root).m_InitTexture;
        if (!source.IsNone && m_BulrImage is not null)
        {
            long start = Stopwatch.GetTimestamp();
            TextureHandle blurred = StartGaussianBlur(source);
            Root.Log.Debug("1SetBlur time:" + Ms(start));
            start = Stopwatch.GetTimestamp();
            RenderImage(blurred);
            Root.Log.Debug("2SetBlur time:" + Ms(start));
        }

        if (Node.GetComponent<CanvasGroup>() is { } group)
        {
            group.Alpha = 1f;
        }
    }

    protected override void Awake() => m_BulrImage ??= Node.GetComponent<Image>();

    protected override void OnEnable() => SetBlur();

    protected override void OnDisable() => FreeBlur();

    protected override void OnDestroy() => FreeBlur();

    private void FreeBlur()
    {
        if (!_showing)
        {
            return;
        }

        if (m_BulrImage is { } image && image.Sprite?.Texture == _blurred)
        {
            image.Sprite = _ownSprite;
        }

        Node.Scene?.Engine.ScreenEffects.Release(_blurred);
        _blurred = TextureHandle.None;
        _ownSprite = null;
        _showing = false;
    }

    private static string Ms(long start) => Stopwatch.GetElapsedTime(start).TotalMilliseconds.ToString("0.##", CultureInfo.InvariantCulture);
}
