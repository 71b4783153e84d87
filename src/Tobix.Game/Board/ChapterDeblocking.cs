using Tobix.Game.Data;
using Tobix.Game.Shell;
using Tobix.Platform.Ui;

namespace Tobix.Game.Board;

/// <summary>
/// One chapter card of the strip: greyed, with its lock shown and its figure untouchable, while
/// its chapter is beyond the highest unlocked one. It re-checks at every
/// <see cref="EventTypes.ChapterSet"/>. Its references are found by place when it wakes: the
/// card's own picture, the lock (the child named "Image"), the figure (first child) and the box
/// (second child).
/// </summary>
public sealed class ChapterDeblocking : GameBehaviour
{
    private static readonly Color LockedTint = new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>The card's chapter number.</summary>
    public int SetNum = 1;

    private bool _listening;

    // The pictures' own colours (a card may tint its picture); the lock greys them on top.
    private Color[] _baseColors = [Color.White, Color.White, Color.White];

    public Image? MidImage { get; private set; }

    public Image? DeblockingImage { get; private set; }

    public Image? Figure { get; private set; }

    public Button? ManCanv { get; private set; }

    public Image? Box { get; private set; }

    public bool Locked { get; private set; }

    protected override void Awake()
    {
        MidImage = GetComponent<Image>();
        DeblockingImage = Node.FindChild("Image")?.GetComponent<Image>();
        if (Node.ChildCount > 0)
        {
            Figure = Node.GetChild(0).GetComponent<Image>();
            ManCanv = Node.GetChild(0).GetComponent<Button>();
        }

        if (Node.ChildCount > 1)
        {
            Box = Node.GetChild(1).GetComponent<Image>();
        }

        DeblockingImage?.Node.SetActive(false);
        _baseColors = [MidImage?.Color ?? Color.White, Figure?.Color ?? Color.White, Box?.Color ?? Color.White];
    }

    protected override void Start()
    {
        EventCenter.AddListener(EventTypes.ChapterSet, ChapterInfo);
        _listening = true;
        ChapterInfo();
    }

    protected override void OnDestroy()
    {
        if (_listening)
        {
            _listening = false;
            EventCenter.RemoveListener(EventTypes.ChapterSet, ChapterInfo);
        }
    }

    public void ChapterInfo()
    {
        Locked = DataRoot.GetInstance(Root).GameDataInfo.SettionMax < SetNum;
        Color tint = Locked ? LockedTint : Color.White;
        Image?[] images = [MidImage, Figure, Box];
        for (int i = 0; i < images.Length; i++)
        {
            if (images[i] is { } image)
            {
                image.Color = _baseColors[i] * tint;
            }
        }

        DeblockingImage?.Node.SetActive(Locked);
        if (ManCanv is not null)
        {
            ManCanv.Interactable = !Locked;
        }
    }
}
