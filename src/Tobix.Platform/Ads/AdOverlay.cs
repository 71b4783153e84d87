using System.Globalization;
using System.Numerics;
using Tobix.Platform.Rendering;
using Tobix.Platform.Scene;
using Tobix.Platform.Ui;

namespace Tobix.Platform.Ads;

/// <summary>
/// The simulated ad on screen: a full-screen layer on its own canvas above everything (it takes
/// every touch, so nothing of the game underneath can be pressed), a panel labelled "Ad" with the
/// kind of ad, a countdown and a progress bar, a close button that ends the ad early, and a
/// "test ad" badge for the network's test units. The ad ends by itself when the countdown runs
/// out; the countdown runs on real time.
/// </summary>
public sealed class AdOverlay : Component
{
    public const string Title = "Ad";
    public const string TestBadgeText = "test ad";
    public const string CloseText = "Close";

    private static readonly Color Shade = new(0.12f, 0.08f, 0.05f, 0.92f);
    private static readonly Color Cream = new(1f, 0.957f, 0.878f, 1f);
    private static readonly Color Brown = new(0x5a / 255f, 0x3a / 255f, 0x28 / 255f, 1f);
    private static readonly Color Mint = new(0.78f, 0.93f, 0.86f, 1f);
    private static readonly Color Orange = new(1f, 0.6f, 0.25f, 1f);
    private static readonly Color Pink = new(1f, 0.55f, 0.6f, 1f);
    private static readonly Color Gold = new(1f, 0.784f, 0.239f, 1f);
    private static readonly Color BarBack = new(0.85f, 0.8f, 0.72f, 1f);

    private const float TimeTolerance = 1e-4f;

    private SimulatedAd? _ad;
    private float _seconds;
    private float _elapsed;
    private bool _ended;
    private Text? _countdown;
    private Image? _progress;

    /// <summary>Raised once when the overlay goes, whatever the reason.</summary>
    internal event Action? Ended;

    public SimulatedAd Ad => _ad ?? throw new InvalidOperationException("AdOverlay.Ad: the overlay was not built by AdSimulator.");

    /// <summary>How long the ad runs.</summary>
    public float Seconds => _seconds;

    public float Elapsed => _elapsed;

    /// <summary>Whole seconds left, as the countdown shows them.</summary>
    public int SecondsLeft => (int)MathF.Ceiling(MathF.Max(0f, _seconds - _elapsed - TimeTolerance));

    /// <summary>The progress bar's fill, 0 to 1.</summary>
    public float Progress => _progress?.FillAmount ?? 0f;

    public Button CloseButton { get; private set; } = null!;

    /// <summary>The full-screen layer that takes every touch.</summary>
    public Node Blocker { get; private set; } = null!;

    public Node TestBadge { get; private set; } = null!;

    public bool IsEnded => _ended;

    internal static AdOverlay Build(Node root, SimulatedAd ad, float seconds, IFont font, Func<string, Sprite?> sprites)
    {
        root.StretchToParent();
        Canvas canvas = root.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = AdSimulator.OverlaySortingOrder;
        AdOverlay overlay = root.AddComponent<AdOverlay>();
        overlay._ad = ad;
        overlay._seconds = seconds;

        Node blocker = root.CreateChild("Blocker");
        blocker.StretchToParent();
        AddImage(blocker, Shade, raycast: true);
        overlay.Blocker = blocker;

        Node panel = Place(root.CreateChild("Panel"), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(520f, 800f));
        Skin(AddImage(panel, Cream, raycast: true), sprites("panel_cream"));
        AddText(Place(panel.CreateChild("Title"), new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(400f, 90f)), font, Title, 72);
        AddText(Place(panel.CreateChild("Kind"), new Vector2(0.5f, 1f), new Vector2(0f, -140f), new Vector2(440f, 40f)),
            font, ad.Kind == AdKind.Rewarded ? "Rewarded video" : "Interstitial", 28);

        Node body = Place(panel.CreateChild("Body"), new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(440f, 320f));
        Skin(AddImage(body, Mint, raycast: true), sprites("panel_mint"));
        body.AddComponent<Button>().OnClick.AddListener(ad.Click);
        AddText(Place(body.CreateChild("Label"), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 60f)), font, "Tap to learn more", 26);

        overlay._countdown = AddText(
            Place(panel.CreateChild("Countdown"), new Vector2(0.5f, 0f), new Vector2(0f, 250f), new Vector2(300f, 56f)), font, "", 44);
        Node bar = Place(panel.CreateChild("Progress"), new Vector2(0.5f, 0f), new Vector2(0f, 200f), new Vector2(440f, 24f));
        Skin(AddImage(bar, BarBack, raycast: false), sprites("bar_frame"));
        Node fill = bar.CreateChild("Fill");
        fill.StretchToParent();
        Image fillImage = AddImage(fill, Orange, raycast: false);
        if (sprites("bar_fill") is { } barFill)
        {
            fill.OffsetMin = new Vector2(4f, 4f);
            fill.OffsetMax = new Vector2(-4f, -4f);
            fillImage.Sprite = barFill;
            fillImage.Color = Color.White;
        }

        fillImage.Type = ImageType.Filled;
        fillImage.FillMethod = FillMethod.Horizontal;
        fillImage.FillAmount = 0f;
        overlay._progress = fillImage;

        Node close = Place(panel.CreateChild("Close"), new Vector2(0.5f, 0f), new Vector2(0f, 90f), new Vector2(220f, 80f));
        bool closeSkinned = Skin(AddImage(close, Pink, raycast: true), sprites("btn_pink"));
        overlay.CloseButton = close.AddComponent<Button>();
        overlay.CloseButton.OnClick.AddListener(overlay.CloseEarly);
        Text closeLabel = AddText(Place(close.CreateChild("Label"), new Vector2(0.5f, 0.5f), new Vector2(0f, 3f), new Vector2(200f, 60f)), font, CloseText, 32);
        if (closeSkinned)
        {
            closeLabel.Color = Color.White;
        }


        Node badge = Place(panel.CreateChild("TestBadge"), new Vector2(0f, 1f), new Vector2(90f, -30f), new Vector2(150f, 44f));
        Skin(AddImage(badge, Gold, raycast: false), sprites("btn_orange"));
        AddText(Place(badge.CreateChild("Label"), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(140f, 40f)), font, TestBadgeText, 24);
        badge.SetActive(ad.IsTestAd);
        overlay.TestBadge = badge;

        overlay.Refresh();
        return overlay;
    }

    /// <summary>Ends the ad before its countdown ran out (the close button).</summary>
    public void CloseEarly() => End(_elapsed >= _seconds - TimeTolerance);

    /// <summary>The ad object went away while on screen: the overlay goes without a report.</summary>
    internal void Dismiss()
    {
        if (_ended)
        {
            return;
        }

        _ended = true;
        Node.Destroy();
        Ended?.Invoke();
    }

    protected override void Update()
    {
        if (_ended)
        {
            return;
        }

        _elapsed += Engine.Clock.UnscaledDeltaTime;
        // Frame times add up in floats: a hair short of the duration counts as the end.
        bool done = _elapsed >= _seconds - TimeTolerance;
        if (done)
        {
            _elapsed = _seconds;
        }

        Refresh();
        if (done)
        {
            End(watchedToEnd: true);
        }
    }

    private void End(bool watchedToEnd)
    {
        if (_ended)
        {
            return;
        }

        _ended = true;
        Node.Destroy();
        Ended?.Invoke();
        _ad?.Finish(watchedToEnd);
    }

    private void Refresh()
    {
        _progress!.FillAmount = _seconds > 0f ? Math.Clamp(_elapsed / _seconds, 0f, 1f) : 1f;
        _countdown!.Content = SecondsLeft.ToString(CultureInfo.InvariantCulture);
    }

    private static Node Place(Node node, Vector2 anchor, Vector2 position, Vector2 size)
    {
        node.AnchorMin = node.AnchorMax = anchor;
        node.Pivot = new Vector2(0.5f, 0.5f);
        node.SizeDelta = size;
        node.AnchoredPosition = position;
        return node;
    }

    /// <summary>Draws the image with the game's sprite, nine-sliced, when the art has it.</summary>
    private static bool Skin(Image image, Sprite? sprite)
    {
        if (sprite is null)
        {
            return false;
        }

        image.Sprite = sprite;
        image.Type = ImageType.Sliced;
        image.Color = Color.White;
        return true;
    }

    private static Image AddImage(Node node, Color color, bool raycast)
    {
        Image image = node.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = raycast;
        return image;
    }

    private static Text AddText(Node node, IFont font, string content, int size)
    {
        Text text = node.AddComponent<Text>();
        text.Font = font;
        text.FontSize = size;
        text.Content = content;
        text.Color = Brown;
        text.Alignment = TextAnchor.MiddleCenter;
        text.RaycastTarget = false;
        return text;
    }
}
