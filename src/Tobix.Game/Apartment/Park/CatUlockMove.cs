using System.Globalization;
using System.Numerics;
using Tobix.Game.Data;
using Tobix.Game.Shell;
using Tobix.Game.Shell.Layout;
using Tobix.Platform.Animation;
using Tobix.Platform.Scene;
using Tobix.Platform.Tween;
using Tobix.Platform.Ui;

namespace Tobix.Game.Apartment.Park;

/// <summary>
/// One rescued cat roaming the park along a waypoint path, with one need bubble (travel, bath,
/// feeding) or its journey-rewards bubble. Tapping the bubble stops the cat and opens the bubble's
/// form with the cat as user data; the form's close lets it walk on and shows a new need later.
/// Every tween of the cat targets its node, so the page pauses and resumes it as one.
/// </summary>
public sealed class CatUlockMove : GameBehaviour, ICareCat
{
    public const float Scale = 0.7f;

    /// <summary>Forms the four bubbles open, and the UI sound of each tap.</summary>
    public static readonly IReadOnlyList<(UIFormId Form, int Sound)> BubbleForms =
    [
        (UIFormId.TravelPrepare, 3), (UIFormId.CatTajeBathDialog, 3), (UIFormId.FeedingDa, 3), (UIFormId.TravelBenefits, 14),
    ];

    public CatZonePage Catz = null!;
    public Node TeEff01 = null!;
    public SkeletonGraphic catSke = null!;
    public Node[] Zhuantai = new Node[4];
    public Button[] ZhuantaiBtn = new Button[4];
    public Node CoinPrea = null!;
    public string CatName = "";
    public int catID;

    private IReadOnlyList<Vector2> _path = [];
    private bool _mirrored;
    private bool _backwards;
    private bool _bound;

    /// <summary>The cat's picture; its facing is the sign of its horizontal scale.</summary>
    public Node Body => Node.GetChild(0);

    /// <summary>The waypoint the cat walks to now.</summary>
    public int Target { get; private set; }

    /// <summary>The bubble shown now (0..3), or -1.</summary>
    public int ShownBubble
    {
        get
        {
            for (int k = 0; k < Zhuantai.Length; k++)
            {
                if (Zhuantai[k].ActiveSelf)
                {
                    return k;
                }
            }

            return -1;
        }
    }

    /// <summary>True when the cat faces the other way (its picture mirrored).</summary>
    public bool FacesBack => Body.LocalScale.X < 0;

    private DataRoot Data => DataRoot.GetInstance(Root);

    /// <summary>Builds a cat under <paramref name="parent"/> (the page's cat layer).</summary>
    public static CatUlockMove Build(Node parent, CatZonePage page, string name)
    {
        var root = new UiNode(parent, page.Style);
        UiNode cat = root.Child("Cat" + name).Anchors(0.5f, 0.5f).Pivot(0.5f, 0f).Size(150, 150).Scale(Scale);
        UiNode body = cat.Child("Body").Anchors(0.5f, 0f).Pivot(0.5f, 0f).Size(150, 150);
        body.Child("Shadow").Anchors(0.5f, 0f).At(0, 6).Size(110, 30).Image(ParkArt.Shadow);
        body.Child("Pic").Anchors(0.5f, 0f).Pivot(0.5f, 0f).Size(150, 150).Image(ApartmentArt.Cat(name));
        body.With(out SkeletonGraphic skeleton);
        skeleton.Data = Rig();
        skeleton.CaptureSetupPose();
        cat.Child("TeEff01").At(0, 150).Size(10, 10).Out(out Node eff);
        CatUlockMove move = cat.Node.AddComponent<CatUlockMove>();
        for (int k = 0; k < 4; k++)
        {
            UiNode bubble = cat.Child("Zhuantai" + k.ToString(CultureInfo.InvariantCulture)).Anchors(0.5f, 0f).At(0, 200).Size(110, 110)
                .Image(ParkArt.NeedBubbles[k]).Button().Active(false);
            move.Zhuantai[k] = bubble.Node;
            move.ZhuantaiBtn[k] = bubble.Node.GetComponent<Button>()!;
        }

        cat.Child("CoinPrea").Size(140, 50).Text("+0", 40, new Color(1f, 0.78f, 0.24f, 1f)).Active(false).Out(out move.CoinPrea);
        move.catSke = skeleton;
        move.TeEff01 = eff;
        move.CatZon(page);
        move.Bind();
        return move;
    }

    public void CatZon(CatZonePage page) => Catz = page;

    /// <summary>Shows only bubble <paramref name="num"/> and takes the skin of <paramref name="name"/>.</summary>
    public void GaRandowSet(int num, string name)
    {
        for (int k = 0; k < Zhuantai.Length; k++)
        {
            Zhuantai[k].SetActive(k == num);
        }

        CatName = name;
        Body.FindChild("Pic")!.GetComponent<Image>()!.Sprite = Root.Style.Sprite(ApartmentArt.Cat(name));
    }

    /// <summary>A bubble tapped: the cat stops and the bubble's form opens with the cat. A form this
    /// build cannot open leaves the cat walking with its bubble.</summary>
    public void ZhuantaiBtnInfo(int num)
    {
        (UIFormId form, int sound) = BubbleForms[num];
        if (!GameEntry.CanOpenUIForm(form))
        {
            Root.Log.Debug("uiFormId:" + ((int)form).ToString(CultureInfo.InvariantCulture) + " (no such form in this build)");
            return;
        }

        Engine.Tweens.Pause(Node);
        catSke.AnimationState.SetAnimation(0, "daiji", true);
        Data.GameDataInfo.UMEndtInfo(132);
        for (int k = 0; k < 3; k++)
        {
            Zhuantai[k].SetActive(false);
        }

        SoundExtension.PlayUISound(GameEntry, sound);
        GameEntry.OpenUIForm(form, this);
    }

    /// <summary>The opened form closed: the cat walks on, and a new need shows 2 to 4 s later.</summary>
    public void GaSetIe()
    {
        if (!Node.IsAlive)
        {
            return;
        }

        Engine.Tweens.Play(Node);
        catSke.AnimationState.SetAnimation(0, "yidong", true);
        int wait = Root.Random.Range(2, 5);
        Zhuantai[0].ScaleTo(1f, wait).SetTarget(Node).OnComplete(() =>
        {
            for (int k = 0; k < 3; k++)
            {
                Zhuantai[k].SetActive(false);
            }

            Zhuantai[Root.Random.Range(0, 3)].SetActive(true);
        });
    }

    string ICareCat.CatName => CatName;

    int ICareCat.catID => catID;

    ICareZone? ICareCat.Catz => Catz is { IsAlive: true } page ? page : null;

    /// <summary>The cat walks on without a new bubble (it has left on a journey).</summary>
    public void ResumeMoves()
    {
        if (!Node.IsAlive)
        {
            return;
        }

        Engine.Tweens.Play(Node);
        catSke.AnimationState.SetAnimation(0, "yidong", true);
    }

    /// <summary>The journey rewards were collected.</summary>
    public void SetPro() => Zhuantai[3].SetActive(false);

    /// <summary>The eating animation with its coins: a burst and the rising "+gold" at the cat,
    /// then after 1 s the coins fly to the page's gold counter; <paramref name="callback"/> runs
    /// when they land.</summary>
    public void AddFodAnimator(int goldCoin, Action callback)
    {
        catSke.SetToSetupPose();
        catSke.AnimationState.SetAnimation(0, "zayang", false);
        Node parent = EffectsParent();
        CareCoinFx.Burst(Root, parent, TeEff01.WorldPosition, goldCoin, rise: 50f);
        TeEff01.ScaleTo(TeEff01.LocalScale, 1f).OnComplete(() =>
        {
            Vector2 to = Catz is { IsAlive: true } page ? page.eff01.WorldPosition : TeEff01.WorldPosition;
            CareCoinFx.Fly(Root, parent, TeEff01.WorldPosition, to, () =>
            {
                catSke.SetToSetupPose();
                catSke.AnimationState.SetAnimation(0, "daiji", true);
                callback();
            });
        });
    }

    /// <summary>Where the coin effects draw: the effect layer above every form when it is up (the
    /// feeding dialog stays over the park until the coins land), else the page.</summary>
    private Node EffectsParent() =>
        GameEntry.GetUIForm(UIFormId.SpecialTip) is Shell.Forms.SpecialTipScprit { EffectRoot.IsAlive: true } tip && tip.IsActiveAndEnabled
            ? tip.EffectRoot
            : Catz is { IsAlive: true } page ? page.Node : Node;

    /// <summary>Picks a path and a direction and starts walking.</summary>
    public void CatMoveAi()
    {
        int r = Root.Random.Range(1, 101);
        if (r < 34)
        {
            CatMoveAi2(ParkLayout.CatPath, false);
        }
        else if (r < 67)
        {
            CatMoveAi2(ParkLayout.CatPath1, false);
        }
        else
        {
            CatMoveAi2(ParkLayout.CatPath2, true);
        }
    }

    /// <summary>Half the cats walk the path backwards, from its last waypoint.</summary>
    public void CatMoveAi2(IReadOnlyList<Vector2> path, bool mirrored)
    {
        _path = path;
        _mirrored = mirrored;
        _backwards = Root.Random.Range(1, 101) <= 50;
        if (_backwards)
        {
            Face(true);
            Node.AnchoredPosition = path[^1];
            DoTweenCatAi(path.Count - 2);
        }
        else
        {
            Face(mirrored);
            Node.AnchoredPosition = path[0];
            DoTweenCatAi(1);
        }
    }

    /// <summary>One leg to waypoint <paramref name="target"/>: a cat that has just left on a journey
    /// hurries; one in five first stands a while.</summary>
    public void DoTweenCatAi(int target)
    {
        Target = target;
        int r = Root.Random.Range(1, 101);
        Vector2 to = _path[target];
        if (Catz.FeiJI.Contains(catID))
        {
            Walk(to, 0.5f);
        }
        else if (r > 80)
        {
            catSke.AnimationState.SetAnimation(0, "daiji", true);
            float stand = Root.Random.Range(3f, 5f);
            float walk = Root.Random.Range(8f, 14f);
            Node.ScaleTo(Scale, stand).OnComplete(() => Walk(to, walk));
        }
        else
        {
            Walk(to, Root.Random.Range(4f, 7f));
        }
    }

    private void Walk(Vector2 to, float seconds)
    {
        catSke.AnimationState.SetAnimation(0, "yidong", true);
        Node.AnchorMoveTo(to, seconds).SetEase(Ease.Linear).OnComplete(Arrived);
    }

    private void Arrived()
    {
        int next = _backwards ? Target - 1 : Target + 1;
        if (next < 0 || next >= _path.Count)
        {
            Catz.CatPathEnded(this);
            return;
        }

        // On the mirrored path the legs between waypoints 0 and 9 are walked facing the other way.
        Face(_backwards ? !(_mirrored && next <= 8) : _mirrored && next <= 9);
        DoTweenCatAi(next);
    }

    private void Face(bool back)
    {
        Vector2 s = Body.LocalScale;
        Body.LocalScale = new Vector2(back ? -Math.Abs(s.X) : Math.Abs(s.X), s.Y);
    }

    private void Bind()
    {
        if (_bound)
        {
            return;
        }

        _bound = true;
        for (int k = 0; k < ZhuantaiBtn.Length; k++)
        {
            int num = k;
            ZhuantaiBtn[k].OnClick.AddListener(() => ZhuantaiBtnInfo(num));
        }
    }

    private static SkeletonData Rig()
    {
        var daiji = new AnimationClip("daiji", 2.4f,
        [
            new ClipCurve("Pic", ClipProperty.ScaleY, Curve.Linear((0f, 1f), (1.2f, 1.04f), (2.4f, 1f))),
        ]) { WrapMode = WrapMode.Loop };
        var yidong = new AnimationClip("yidong", 0.5f,
        [
            new ClipCurve("Pic", ClipProperty.PositionY, Curve.Linear((0f, 0f), (0.125f, 7f), (0.25f, 0f), (0.375f, 7f), (0.5f, 0f))),
            new ClipCurve("Pic", ClipProperty.Rotation, Curve.Linear((0f, 0f), (0.125f, 4f), (0.25f, 0f), (0.375f, -4f), (0.5f, 0f))),
        ]) { WrapMode = WrapMode.Loop };
        var zayang = new AnimationClip("zayang", 1f,
        [
            new ClipCurve("Pic", ClipProperty.ScaleY, Curve.Linear((0f, 1f), (0.25f, 0.9f), (0.5f, 1.06f), (0.75f, 0.92f), (1f, 1f))),
        ]);
        return new SkeletonData("park_cat").AddAnimation(daiji).AddAnimation(yidong).AddAnimation(zayang);
    }
}
