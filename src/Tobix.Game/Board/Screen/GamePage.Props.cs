using System.Numerics;
using Tobix.Game.Data;
using Tobix.Game.Shell;
using Tobix.Game.Shell.Layout;
using Tobix.Platform.Scene;
using Tobix.Platform.Tween;
using Tobix.Platform.Ui;

namespace Tobix.Game.Board.Screen;

/// <summary>
/// The bag props on the game screen: using a prop from the picker, the targeting look while an
/// armed prop waits for its cell, and each prop's own animation, timing and sound on the timeline
/// of the operation it belongs to.
/// </summary>
public sealed partial class GamePage
{
    // Timings of the props, in seconds.
    public const float RocketStep = 0.075f;
    public const float RocketSeconds = 0.75f;
    public const float PropVanish = 0.2f;
    public const float BombSeconds = 0.3f;
    public const float SeedFlight = 0.2f;
    public const float DandelionRaise = 0.25f;
    public const float DandelionSeconds = 0.5f;
    public const float MagnetPull = 1f;
    public const float MagnetRemove = 1.2f;
    public const float MagnetSeconds = 1.45f;
    public const float ShovelRiseAt = 0.2f;
    public const float ShovelRise = 0.2f;
    public const float ShovelRemove = 0.5f;
    public const float ShovelSeconds = 0.75f;

    /// <summary>Where the magnet sits and pulls the cells to, local to the board.</summary>
    public static readonly Vector2 MagnetPoint = new(0f, -371f);

    /// <summary>Gauge water under the targeting look.</summary>
    public static readonly Color TargetWater = new(0.55f, 1f, 0.7f, 1f);

    // UI sounds of the props.
    public const int RocketSound = 16;
    public const int BombSound = 22;
    public const int DandelionSound = 18;
    public const int MagnetSound = 17;
    public const int ShovelSound = 19;

    /// <summary>The veil of the targeting look: it darkens everything but the board and takes no touch.</summary>
    public Node skillMask = null!;

    private readonly List<Node> _stars = [];
    private readonly List<Node> _bursts = [];
    private Image _bombImage = null!;
    private int _skipUntil;

    /// <summary>A prop from the picker waits for a cell tap.</summary>
    public bool PropArmed => Game.PlayAddPro && IsCellProp(Game.slikproNum);

    /// <summary>The slots that wait for a cell: firecrackers, bomb, dandelion, magnet.</summary>
    public static bool IsCellProp(int slot) =>
        slot is GFight.PropHorizontalRocket or GFight.PropVerticalRocket or GFight.PropBomb or GFight.PropDandelion or GFight.PropMagnet;

    private void BuildProps(UiNode root)
    {
        // Four dark panels around the board's frame, over the screen's parts but under the flyers,
        // so the board stands out as the one thing to touch. They take no touch themselves.
        Color veil = new(0.12f, 0.07f, 0.04f, 0.7f);
        const float half = 314f;
        UiNode mask = root.Child("skillMask").Stretch().Out(out skillMask);
        mask.Child("Top").Anchors(new Vector2(0f, 0.5f), new Vector2(1f, 1f)).Pivot(0.5f, 0f).At(0, BoardY + half).Size(0, 0).Image(null, veil);
        mask.Child("Bottom").Anchors(new Vector2(0f, 0f), new Vector2(1f, 0.5f)).Pivot(0.5f, 1f).At(0, BoardY - half).Size(0, 0).Image(null, veil);
        mask.Child("Left").Anchors(0f, 0.5f).Pivot(0f, 0.5f).At(0, BoardY).Size(320 - half, 2 * half).Image(null, veil);
        mask.Child("Right").Anchors(1f, 0.5f).Pivot(1f, 0.5f).At(0, BoardY).Size(320 - half, 2 * half).Image(null, veil);
        skillMask.SetActive(false);
        skillMask.SetSiblingIndex(othersNode.SiblingIndex);
        _bombImage = bomb.GetComponent<Image>()!;

        // A full strip's worth of token stars and a few bursts, made with the screen.
        Premake(_stars, "Star", BoardLook.Star, 54, DictFight.IncOneLimit);
        Premake(_bursts, "Burst", BoardLook.Light, 150, 3);
    }

    /// <summary>The targeting look: the veil, the gauge's tinted water and the dimmed bomb.</summary>
    public void ShowPropLook(bool on)
    {
        skillMask.SetActive(on);
        WaterFill.Color = on ? TargetWater : Color.White;
        _bombImage.Alpha = on ? PropertyEmploy.DimAlpha : 1f;
    }

    /// <summary>
    /// A prop chosen in the picker, already taken from the bag: the clover, the shuffle and the
    /// shovel act at once; the others are armed and wait for the next cell tap.
    /// </summary>
    public void UseProp(int slot)
    {
        PropertyEmploy look = PropertyEmploy.GetInstance(Root);
        switch (slot)
        {
            case GFight.PropClover:
                Play(Fight.CloverPro());
                break;
            case GFight.PropShuffle:
                Play(Fight.RandomCell());
                break;
            case GFight.PropShovel:
                look.ProStartGa();
                Play(Fight.ObShovel());
                break;
            default:
                Game.slikproNum = slot;
                Game.PlayAddPro = true;
                look.ProStartGa();
                break;
        }
    }

    /// <summary>
    /// The armed prop acts on the tapped cell. A tap the engine refuses (a mystery cell or a locked
    /// stone for the dandelion or the magnet, a board that is still busy) keeps the prop armed.
    /// </summary>
    private void ApplyArmedProp(int r, int c)
    {
        int slot = Game.slikproNum;
        Game.PlayAddPro = false;
        IReadOnlyList<BoardEvent> events = Fight.EmployPro(slot, r, c);
        bool applied = false;
        foreach (BoardEvent e in events)
        {
            applied |= e.Kind == BoardEventKind.PropUsed;
        }

        if (!applied)
        {
            Game.PlayAddPro = true;
            Root.Log.Debug("prop " + slot + " waits for another cell");
            Play(events);
            return;
        }

        Game.UMEndtInfo(120 + slot);
        Play(events);
    }

    /// <summary>
    /// Puts an armed prop away (a new game, the screen closing): it goes back into the bag and the
    /// targeting look goes off, so a prop already paid for is never lost.
    /// </summary>
    public void DisarmProp()
    {
        if (PropArmed)
        {
            string name = SlikProName(Game.slikproNum);
            PropertyData.GetInstance(Root).AddPro(name, 1);
            Root.Log.Debug("prop " + name + " put back in the bag");
            PropertyEmploy.GetInstance(Root).ProEndGa();
        }

        Game.PlayAddPro = false;
        Game.slikproNum = GameDataInfo.NoProp;
    }

    /// <summary>The inventory name of a picker slot (empty outside 0 to 7).</summary>
    public static string SlikProName(int slot) =>
        slot is >= 0 and < 8 ? ProUserData.ProDataNum[SlotToProp[slot]] : "";

    /// <summary>Inventory index of each picker slot.</summary>
    public static readonly IReadOnlyList<int> SlotToProp = [4, 5, 0, 2, 7, 1, 3, 6];

    private void Premake(List<Node> list, string name, string sprite, float size, int count)
    {
        for (int i = 0; i < count; i++)
        {
            Node made = Spawn(sprite, size);
            made.Name = name;
            made.SetActive(false);
            list.Add(made);
        }
    }

    /// <summary>
    /// A free flyer of <paramref name="list"/> (the token stars, the bursts), shown: flyers are
    /// made once and switched off when they land, so none is made and destroyed per use. When all
    /// are busy one more joins the list.
    /// </summary>
    private Node Reuse(List<Node> list, string name, string sprite, float size)
    {
        foreach (Node node in list)
        {
            if (node.IsAlive && !node.ActiveSelf)
            {
                node.KillTweensOf();
                node.SetActive(true);
                return node;
            }
        }

        Node made = Spawn(sprite, size);
        made.Name = name;
        list.Add(made);
        return made;
    }

    // ------------------------------------------------------------------ the props' timelines

    /// <summary>
    /// Schedules a prop that acts on the board and the events that are its own (cells taken, fish
    /// flying off, values raised, tokens won), which it consumes. Answers false for a prop whose
    /// events play as usual (the shuffle).
    /// </summary>
    private bool SchedulePropUsed(BoardEvent[] list, int index)
    {
        BoardEvent e = list[index];
        int slot = e.A;
        switch (slot)
        {
            case GFight.PropHorizontalRocket:
            case GFight.PropVerticalRocket:
            case GFight.PropBomb:
                Flush();
                _skipUntil = ScheduleBlast(list, index + 1, slot, e.Row, e.Col, fromBag: true);
                return true;
            case GFight.PropDandelion:
                Flush();
                _skipUntil = ScheduleDandelion(list, index + 1);
                return true;
            case GFight.PropMagnet:
                Flush();
                _skipUntil = ScheduleMagnet(list, index + 1);
                return true;
            case GFight.PropShovel:
                Flush();
                _skipUntil = ScheduleShovel(list, index + 1);
                return true;
            case GFight.PropClover:
                Flush();
                _skipUntil = ScheduleClover(list, index + 1);
                return true;
            default:
                return false;
        }
    }

    /// <summary>The end of the events a prop consumes: its fish flights and cells taken.</summary>
    private static int TakenUntil(BoardEvent[] list, int from)
    {
        int i = from;
        while (i < list.Length && (list[i].Kind == BoardEventKind.FishToBox || (list[i].Kind == BoardEventKind.Removed && list[i].A == 2)))
        {
            i++;
        }

        return i;
    }

    /// <summary>Firecrackers sweep outwards one distance each 0.075 s; the bomb takes its block at once.</summary>
    private int ScheduleBlast(BoardEvent[] list, int from, int slot, int r0, int c0, bool fromBag)
    {
        int end = TakenUntil(list, from);
        float t0 = _t;
        bool bombProp = slot == GFight.PropBomb;
        bool vertical = slot == GFight.PropVerticalRocket;
        Vector2 at = PlaceWorld(r0, c0);
        Sound(t0, bombProp ? BombSound : RocketSound);
        At(t0, () => Pools.Spawn(PropertyEmploy.ObjectPro((int)(bombProp ? proType.炸弹 : proType.火箭)), othersNode,
            fx => Place(fx, at, vertical ? 90f : 0f)));

        for (int i = from; i < end; i++)
        {
            BoardEvent e = list[i];
            int d = bombProp ? 0 : Math.Abs(e.Row - r0) + Math.Abs(e.Col - c0);
            float t = t0 + (d * RocketStep);
            if (e.Kind == BoardEventKind.FishToBox)
            {
                ScheduleFishToBox(e, t);
            }
            else
            {
                ScheduleVanish(e.Row, e.Col, t);
            }
        }

        float total = bombProp ? BombSeconds : RocketSeconds;
        if (fromBag)
        {
            At(t0 + total, EndPropLook);
        }

        _t = t0 + total;
        _wait = 0f;
        return end;
    }

    private int ScheduleDandelion(BoardEvent[] list, int from)
    {
        int end = from;
        float t0 = _t;
        Sound(t0, DandelionSound);
        Vector2 origin = contentNode.WorldPosition;
        while (end < list.Length && list[end].Kind == BoardEventKind.CellValue)
        {
            BoardEvent e = list[end++];
            Shadow(e.Row, e.Col).V = e.B;
            CellLook look = Shadow(e.Row, e.Col);
            CellView view = View(e.Row, e.Col);
            Vector2 to = PlaceWorld(e.Row, e.Col);
            At(t0, () => Pools.Spawn(PropertyEmploy.ObjectPro((int)proType.小蒲公英), othersNode, fx =>
            {
                Place(fx, origin, 0f);
                fx.KillTweensOf();
                fx.MoveTo(to, SeedFlight).SetEase(Ease.OutQuad);
            }));
            At(t0 + DandelionRaise, () => { view.Show(look); Pop(view.Tile, 1.25f); });
        }

        At(t0 + DandelionSeconds, EndPropLook);
        _t = t0 + DandelionSeconds;
        _wait = 0f;
        return end;
    }

    private int ScheduleMagnet(BoardEvent[] list, int from)
    {
        int end = TakenUntil(list, from);
        float t0 = _t;
        Vector2 point = contentNode.TransformPoint(MagnetPoint);
        Sound(t0, MagnetSound);
        At(t0, () => Pools.Spawn(PropertyEmploy.ObjectPro((int)proType.磁铁), othersNode, fx => Place(fx, point, 0f)));
        for (int i = from; i < end; i++)
        {
            BoardEvent e = list[i];
            if (e.Kind == BoardEventKind.FishToBox)
            {
                ScheduleFishToBox(e, t0);
                continue;
            }

            CellView view = View(e.Row, e.Col);
            At(t0, () =>
            {
                view.Tile.MoveTo(point, MagnetPull).SetEase(Ease.InQuad);
                view.Tile.ScaleTo(0.6f, MagnetPull);
            });
            ScheduleVanish(e.Row, e.Col, t0 + MagnetRemove);
        }

        At(t0 + MagnetSeconds, EndPropLook);
        _t = t0 + MagnetSeconds;
        _wait = 0f;
        return end;
    }

    private int ScheduleShovel(BoardEvent[] list, int from)
    {
        int end = TakenUntil(list, from);
        float t0 = _t;
        Sound(t0, ShovelSound);
        if (end == from)
        {
            // Nothing to dig: the shovel ends at once.
            At(t0, EndPropLook);
            return end;
        }

        for (int i = from; i < end; i++)
        {
            BoardEvent e = list[i];
            if (e.Kind == BoardEventKind.FishToBox)
            {
                ScheduleFishToBox(e, t0 + ShovelRemove);
                continue;
            }

            CellView view = View(e.Row, e.Col);
            Vector2 at = PlaceWorld(e.Row, e.Col);
            At(t0, () => Pools.Spawn(PropertyEmploy.ObjectPro((int)proType.铲子), othersNode, fx => Place(fx, at, 0f)));
            At(t0 + ShovelRiseAt, () => view.Tile.LocalMoveTo(new Vector2(0f, 100f), ShovelRise));
            ScheduleVanish(e.Row, e.Col, t0 + ShovelRemove);
        }

        At(t0 + ShovelSeconds, EndPropLook);
        _t = t0 + ShovelSeconds;
        _wait = 0f;
        return end;
    }

    /// <summary>Clover: a star flies from the middle of the screen to each new token's place.</summary>
    private int ScheduleClover(BoardEvent[] list, int from)
    {
        int end = from;
        float t0 = _t;
        Vector2 origin = othersNode.WorldPosition;
        while (end < list.Length && list[end].Kind == BoardEventKind.TokenWon)
        {
            BoardEvent e = list[end++];
            _tokenOps.Add(e.A);
            List<int> ops = [.. _tokenOps];
            int slot = Math.Clamp(ops.Count - 1, 0, _slots.Length - 1);
            At(t0, () => FlyStar(origin, slot, () => ShowTokensAs(ops)));
        }

        if (end > from)
        {
            Hold(StarFlight);
        }

        return end;
    }

    private void ScheduleVanish(int r, int c, float at)
    {
        CellView view = View(r, c);
        Shadow(r, c).Present = false;
        At(at, () => view.Tile.ScaleTo(0.1f, PropVanish).OnComplete(() => view.Tile.SetActive(false)));
    }

    private void ScheduleFishToBox(BoardEvent e, float at)
    {
        Vector2 from = PlaceWorld(e.Row, e.Col);
        CellView view = View(e.Row, e.Col);
        Shadow(e.Row, e.Col).Fish = false;
        At(at, () =>
        {
            view.Fish.SetActive(false);
            playGetFishBuf(from, () => EventCenter.send(EventTypes.fishToBox, 1, (int)FishBoxSecondsPerFish));
        });
    }

    private void EndPropLook()
    {
        if (!PropArmed)
        {
            // The shovel keeps the prop flag up while it digs.
            Game.PlayAddPro = false;
            PropertyEmploy.GetInstance(Root).ProEndGa();
        }
    }
}
