using System.Globalization;
using System.Numerics;
using Tobix.Game.Shell.Layout;
using Tobix.Platform.Animation;
using Tobix.Platform.Rendering;
using Tobix.Platform.Scene;
using Tobix.Platform.Tween;
using Tobix.Platform.Ui;

namespace Tobix.Game.Board.Screen;

/// <summary>
/// One rescue strip: the captive cat in its cage, the ground and the three eggs. Two strips take
/// turns: the one with status "first" is on screen, the other waits to the right as "second".
/// </summary>
public sealed class SaveCatView
{
    public const string First = "first";
    public const string Second = "second";
    public const float FirstX = -320f;
    public const float SecondX = 640f;
    public const float SlideSeconds = 1f;
    public const float CatX = 80f;
    public const float JumpMove = 420f;

    /// <summary>Ground step per broken egg.</summary>
    public const float _moveX = 140f;

    private static readonly float[] EggX = [250f, 390f, 530f];

    private readonly UiStyle _style;
    private readonly Node _body;

    public SaveCatView(UiNode parent, string name)
    {
        _style = parent.Style;
        UiNode root = parent.Child(name).Pivot(0f, 0.5f).At(FirstX, 0).Size(640, 170);
        Root = root.Node;
        UiNode ground = root.Child("Ground").Anchors(0f, 0f).Pivot(0f, 0f).At(0, 0).Size(1100, 60).Image(BoardLook.Ground).Out(out Node groundNode);
        Ground = groundNode;
        for (int i = 0; i < 3; i++)
        {
            UiNode egg = ground.Child("Egg" + (i + 1).ToString(CultureInfo.InvariantCulture)).Anchors(0f, 0f).Pivot(0.5f, 0f)
                .At(EggX[i], 36).Size(76, 92).Image(BoardLook.Egg).Out(out Node eggNode);
            Eggs[i] = eggNode;
            egg.Child("Crack").Stretch().Image(BoardLook.EggCracked).Active(false);
            EggBufs[i] = ground.Child("EggBuf" + (i + 1).ToString(CultureInfo.InvariantCulture)).Anchors(0f, 0f)
                .At(EggX[i], 80).Size(120, 120).Image(BoardLook.EggShell).Active(false).Node;
        }

        UiNode cat = root.Child("Cat").Anchors(0f, 0f).Pivot(0.5f, 0f).At(CatX, 30).Size(120, 120).Out(out Node catNode);
        Cat = catNode;
        cat.Child("Body").Anchors(0.5f, 0f).Pivot(0.5f, 0f).Size(120, 120).Image(BoardLook.CatFallback).Out(out _body);
        cat.With(out SkeletonGraphic skeleton);
        spCat = skeleton;
        Cage = root.Child("Cage").Anchors(0f, 0f).Pivot(0.5f, 0f).At(CatX, 24).Size(140, 140).Image(BoardLook.Cage).Node;
        Nest = root.Child("Nest").Anchors(0f, 0f).Pivot(0.5f, 0f).At(CatX + JumpMove, 24).Size(120, 70).Image(BoardLook.Nest).Active(false).Node;
        skeleton.Data = BuildRig();
        skeleton.CaptureSetupPose();
    }

    public Node Root { get; }

    public Node Ground { get; }

    public Node Cat { get; }

    public Node Cage { get; }

    public Node Nest { get; }

    public Node[] Eggs { get; } = new Node[3];

    public Node[] EggBufs { get; } = new Node[3];

    public SkeletonGraphic spCat { get; }

    public string _status { get; private set; } = "";

    public int _catId { get; private set; } = 1;

    public string getStatus() => _status;

    /// <summary>"first" puts the strip on screen, "second" to the right; the cat, eggs and ground go back to their places.</summary>
    public void setStatus(string s)
    {
        _status = s;
        Root.KillTweensOf();
        if (s == First)
        {
            Root.AnchoredPosition = new Vector2(FirstX, 0);
        }
        else if (s == Second)
        {
            Root.AnchoredPosition = new Vector2(SecondX, 0);
        }

        Cat.SetActive(true);
        Cat.LocalScale = Vector2.One;
        Cat.AnchoredPosition = new Vector2(CatX, 30);
        Cage.SetActive(true);
        Nest.SetActive(false);
        Ground.KillTweensOf();
        Ground.AnchoredPosition = Vector2.Zero;
        for (int i = 0; i < 3; i++)
        {
            Eggs[i].SetActive(true);
            Eggs[i].LocalScale = Vector2.One;
            Eggs[i].FindChild("Crack")!.SetActive(false);
            EggBufs[i].SetActive(false);
        }
    }

    /// <summary>Shows cat <paramref name="newCatid"/>: its own picture when the art has it, else the shared cat tinted by id.</summary>
    public void setAsCat(int newCatid)
    {
        _catId = newCatid;
        if (newCatid > 45)
        {
            return;
        }

        Image body = _body.GetComponent<Image>()!;
        Sprite? own = _style.Sprite(BoardLook.CatSprite(newCatid));
        body.Sprite = own ?? _style.Sprite(BoardLook.CatFallback);
        body.Color = own is null ? FallbackTint(newCatid) : Color.White;
        spCat.SetToSetupPose();
        spCat.AnimationState.SetAnimation(0, "daiji", true);
    }

    /// <summary>A restored or slid-in strip: the first <paramref name="num"/> eggs are gone and the ground has stepped on.</summary>
    public void SerDataCat(int num)
    {
        num = Math.Clamp(num, 0, 3);
        Ground.AnchoredPosition = new Vector2(-_moveX * Math.Min(num, 2), 0);
        for (int i = 0; i < 3; i++)
        {
            Eggs[i].SetActive(i >= num);
        }
    }

    /// <summary>The transform the bomb flies to: the first egg still shown.</summary>
    public Node tran()
    {
        foreach (Node egg in Eggs)
        {
            if (egg.ActiveSelf)
            {
                return egg;
            }
        }

        return Eggs[2];
    }

    /// <summary>Egg <paramref name="index"/> breaks: it cracks, bursts and its shell shows for a second.</summary>
    public void BreakEgg(int index)
    {
        index = Math.Clamp(index, 0, 2);
        Node egg = Eggs[index];
        egg.FindChild("Crack")!.SetActive(true);
        egg.ScaleTo(1.2f, 0.1f).OnComplete(() => egg.SetActive(false));
        Node buf = EggBufs[index];
        buf.SetActive(true);
        buf.LocalScale = new Vector2(0.6f);
        buf.ScaleTo(1.1f, 0.3f).SetEase(Ease.OutBack);
        buf.Seq().AppendInterval(1f).AppendCallback(() => buf.SetActive(false)).SetTarget(buf);
        if (index == 2)
        {
            Cage.ScaleTo(1.3f, 0.3f).OnComplete(() => Cage.SetActive(false));
            spCat.SetToSetupPose();
            spCat.AnimationState.SetAnimation(0, "huangtiao", false);
            spCat.AnimationState.AddAnimation(0, "huangtiao", true, 0f);
            Ground.AnchorMoveTo(Ground.AnchoredPosition - new Vector2(_moveX, 0), 0.5f);
        }
    }

    /// <summary>The cat jumps and sends its hearts (or a combo prop).</summary>
    public void playCatSendHeartEff()
    {
        spCat.SetToSetupPose();
        spCat.AnimationState.SetAnimation(0, "huangtiao", false);
        spCat.AnimationState.AddAnimation(0, "daiji", true, 0f);
    }

    /// <summary>The cat walks on to its next egg while the ground moves under it.</summary>
    public void catWalkToEgg()
    {
        spCat.AnimationState.SetAnimation(0, "yidong", true);
        Ground.AnchorMoveTo(Ground.AnchoredPosition - new Vector2(_moveX, 0), 1f);
        Root.Seq().AppendInterval(1f).AppendCallback(() => spCat.AnimationState.SetAnimation(0, "daiji", true)).SetTarget(Cat);
    }

    /// <summary>The freed cat jumps into its nest and hides.</summary>
    public void JumpToNest()
    {
        Nest.SetActive(true);
        Nest.LocalScale = new Vector2(0.2f);
        Nest.ScaleTo(1f, 0.4f).SetEase(Ease.OutBack);
        Root.Seq().AppendInterval(1f).AppendCallback(() =>
        {
            spCat.SetToSetupPose();
            spCat.AnimationState.SetAnimation(0, "huangtiao", false);
            Vector2 from = Cat.AnchoredPosition;
            Cat.AnchorMoveTo(from + new Vector2(JumpMove, 150), 0.5f).OnComplete(() =>
            {
                Cat.AnchorMoveTo(from + new Vector2(JumpMove, 0), 0.5f);
                Cat.ScaleTo(0.5f, 0.5f).OnComplete(() =>
                {
                    spCat.AnimationState.SetAnimation(0, "daiji", true);
                    Cat.SetActive(false);
                });
            });
        }).SetTarget(Cat);
    }

    /// <summary>Slides onto the screen; <paramref name="done"/> runs when it has arrived as "first".</summary>
    public void moveToFirst(Action? done)
    {
        Cat.SetActive(true);
        Root.AnchorMoveTo(new Vector2(FirstX, 0), SlideSeconds).SetEase(Ease.InOutSine).OnComplete(() =>
        {
            setStatus(First);
            done?.Invoke();
        });
    }

    /// <summary>Slides off to the left, then waits to the right as "second" with the cat two ahead.</summary>
    public void moveToSecond(Action? done)
    {
        _catId += 2;
        Root.AnchorMoveTo(Root.AnchoredPosition - new Vector2(640, 0), SlideSeconds).SetEase(Ease.InOutSine).OnComplete(() =>
        {
            setStatus(Second);
            setAsCat(_catId);
            done?.Invoke();
        });
    }

    private static Color FallbackTint(int catId)
    {
        // Warm and cool furs in turn, so neighbouring cats never share a colour.
        ReadOnlySpan<uint> furs = [0xffd9a0, 0xc9c9d6, 0xffb38a, 0xfff1d6, 0xd6b08a, 0xa8a8b8, 0xffcf73, 0xe8c7ff];
        uint rgb = furs[(catId - 1 + furs.Length) % furs.Length];
        return new Color(((rgb >> 16) & 0xff) / 255f, ((rgb >> 8) & 0xff) / 255f, (rgb & 0xff) / 255f);
    }

    private static SkeletonData BuildRig()
    {
        var daiji = new AnimationClip("daiji", 2.4f,
        [
            new ClipCurve("Body", ClipProperty.ScaleY, Curve.Linear((0f, 1f), (1.2f, 1.05f), (2.4f, 1f))),
            new ClipCurve("Body", ClipProperty.ScaleX, Curve.Linear((0f, 1f), (1.2f, 0.98f), (2.4f, 1f))),
        ]) { WrapMode = WrapMode.Loop };
        var huangtiao = new AnimationClip("huangtiao", 0.5f,
        [
            new ClipCurve("Body", ClipProperty.PositionY, Curve.Linear((0f, 0f), (0.1f, -6f), (0.25f, 46f), (0.45f, 0f), (0.5f, 0f))),
            new ClipCurve("Body", ClipProperty.ScaleY, Curve.Linear((0f, 1f), (0.1f, 0.85f), (0.25f, 1.08f), (0.45f, 0.92f), (0.5f, 1f))),
        ]);
        var yidong = new AnimationClip("yidong", 0.4f,
        [
            new ClipCurve("Body", ClipProperty.PositionY, Curve.Linear((0f, 0f), (0.1f, 8f), (0.2f, 0f), (0.3f, 8f), (0.4f, 0f))),
            new ClipCurve("Body", ClipProperty.Rotation, Curve.Linear((0f, 0f), (0.1f, 5f), (0.2f, 0f), (0.3f, -5f), (0.4f, 0f))),
        ]) { WrapMode = WrapMode.Loop };
        return new SkeletonData("board_cat").AddAnimation(daiji).AddAnimation(huangtiao).AddAnimation(yidong);
    }
}
