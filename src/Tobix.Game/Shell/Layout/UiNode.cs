using System.Numerics;
using Tobix.Platform.Scene;
using Tobix.Platform.Ui;

namespace Tobix.Game.Shell.Layout;

/// <summary>
/// A fluent wrapper over one node for code-built layouts. Each form's <c>Build…</c> method
/// describes its tree with these calls and captures the widgets it keeps (its editor fields)
/// with <see cref="Out{T}"/>. Positions are anchored positions in canvas units (y up); sizes are
/// the size delta, so with the default centre anchors they are the node's size.
/// </summary>
/// <example><code>
/// root.Child("Bar").Anchors(0.5f, 0.2f).At(0, 0).Size(480, 36).Image("bar_bg")
///     .Children(bar => bar.Child("Fill").Stretch().Image("bar_fill").Filled(FillMethod.Horizontal).Out(out slider));
/// </code></example>
public readonly struct UiNode(Node node, UiStyle style)
{
    public Node Node { get; } = node;

    public UiStyle Style { get; } = style;

    /// <summary>A new child (last among its siblings), centred in this node.</summary>
    public UiNode Child(string name) => new(Node.CreateChild(name), Style);

    /// <summary>Runs <paramref name="build"/> on this node (to nest children inline) and returns it.</summary>
    public UiNode Children(Action<UiNode> build)
    {
        build(this);
        return this;
    }

    /// <summary>Anchors both corners at one point of the parent (0..1 each way).</summary>
    public UiNode Anchors(float x, float y) => Anchors(new Vector2(x, y), new Vector2(x, y));

    public UiNode Anchors(Vector2 min, Vector2 max)
    {
        Node.AnchorMin = min;
        Node.AnchorMax = max;
        return this;
    }

    public UiNode Pivot(float x, float y)
    {
        Node.Pivot = new Vector2(x, y);
        return this;
    }

    /// <summary>The anchored position (offset of the pivot from the anchors).</summary>
    public UiNode At(float x, float y)
    {
        Node.AnchoredPosition = new Vector2(x, y);
        return this;
    }

    public UiNode Size(float width, float height)
    {
        Node.SizeDelta = new Vector2(width, height);
        return this;
    }

    /// <summary>Fills the parent, inset by the given margins.</summary>
    public UiNode Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        Node.AnchorMin = Vector2.Zero;
        Node.AnchorMax = Vector2.One;
        Node.OffsetMin = new Vector2(left, bottom);
        Node.OffsetMax = new Vector2(-right, -top);
        return this;
    }

    public UiNode Scale(float scale)
    {
        Node.LocalScale = new Vector2(scale, scale);
        return this;
    }

    public UiNode Active(bool active)
    {
        Node.SetActive(active);
        return this;
    }

    /// <summary>An image of the named sprite (none when the art lacks it).</summary>
    public UiNode Image(string? sprite, Color? color = null, bool raycast = false)
    {
        Image image = Node.GetOrAddComponent<Image>();
        image.Sprite = Style.Sprite(sprite);
        image.Color = color ?? Color.White;
        image.RaycastTarget = raycast;
        return this;
    }

    /// <summary>Draws the image's sprite nine-sliced.</summary>
    public UiNode Sliced()
    {
        Require<Image>(nameof(Sliced)).Type = ImageType.Sliced;
        return this;
    }

    /// <summary>Draws the image filled to <paramref name="amount"/> along <paramref name="method"/>.</summary>
    public UiNode Filled(FillMethod method, float amount = 1f, int origin = 0)
    {
        Image image = Require<Image>(nameof(Filled));
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;
        return this;
    }

    /// <summary>Sizes the node to its image's sprite (kept as it is without a sprite).</summary>
    public UiNode NativeSize()
    {
        Image image = Require<Image>(nameof(NativeSize));
        if (image.Sprite is not null)
        {
            image.SetNativeSize();
        }

        return this;
    }

    /// <summary>A text label in the style's font.</summary>
    public UiNode Text(string content, int size = 28, Color? color = null, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        Text text = Node.GetOrAddComponent<Text>();
        text.Font = Style.Font;
        text.Content = content;
        text.FontSize = size;
        text.Color = color ?? UiStyle.TextBrown;
        text.Alignment = alignment;
        text.RaycastTarget = false;
        return this;
    }

    /// <summary>Makes the node a button (its image, added if missing, takes the touch).</summary>
    public UiNode Button(Action? onClick = null)
    {
        Image image = Node.GetOrAddComponent<Image>();
        image.RaycastTarget = true;
        Button button = Node.GetOrAddComponent<Button>();
        if (onClick is not null)
        {
            button.OnClick.AddListener(onClick);
        }

        return this;
    }

    /// <summary>A full-screen, invisible layer that takes every touch (an input lock or a dim layer).</summary>
    public UiNode Blocker(float alpha = 0f)
    {
        Stretch();
        Image image = Node.GetOrAddComponent<Image>();
        image.Color = new Color(0f, 0f, 0f, alpha);
        image.RaycastTarget = true;
        return this;
    }

    /// <summary>A canvas of its own that sorts itself at <paramref name="sortingOrder"/>.</summary>
    public UiNode Canvas(int sortingOrder)
    {
        Canvas canvas = Node.GetOrAddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = sortingOrder;
        return this;
    }

    public UiNode Group(float alpha = 1f)
    {
        Node.GetOrAddComponent<CanvasGroup>().Alpha = alpha;
        return this;
    }

    /// <summary>Adds a component (or keeps the one there) and hands it out.</summary>
    public UiNode With<T>(out T component)
        where T : Component, new()
    {
        component = Node.GetOrAddComponent<T>();
        return this;
    }

    /// <summary>Hands out a component of this node that an earlier call added.</summary>
    public UiNode Out<T>(out T component)
        where T : class
    {
        component = Node.GetComponent<T>() ?? throw new InvalidOperationException(
            $"UiNode.Out: '{Node.Name}' has no {typeof(T).Name}; add it first (Image, Text, Button, ...).");
        return this;
    }

    /// <summary>Hands out the node itself.</summary>
    public UiNode Out(out Node node)
    {
        node = Node;
        return this;
    }

    private T Require<T>(string member)
        where T : class => Node.GetComponent<T>() ?? throw new InvalidOperationException(
            $"UiNode.{member}: '{Node.Name}' has no {typeof(T).Name}; call {typeof(T).Name}(...) first.");
}
