/*
 * Builds the game screen's node tree in code and keeps the nodes that the animations need later in
 * the page's fields. Build works from back to front, one method for each area, because later
 * children of a node are drawn over earlier ones; each method places its nodes and binds their
 * button handlers. The fish box step reads fields that the top bar and bottom steps fill, so it
 * has to come after both. The flying pictures are made here in advance, hidden, in a layer near
 * the top; playing the events shows, moves and hides them.
 */
using System.Globalization;
using System.Numerics;
using Tobix.Game.Board.Effects;
using Tobix.Game.Shell.Layout;
using Tobix.Game.UiEffects;
using Tobix.Platform.Animation;
using Tobix.Platform.Scene;
using Tobix.Platform.Ui;

namespace Tobix.Game.Board.Screen;

/// <summary>The screen's layout on the 640 × 1136 portrait canvas (origin at the centre, y up).</summary>
public sealed partial class GamePage
{
    /// <summary>
    /// The frame, the cells and the combo banner are placed by BoardY. With a frame 628 high it
    /// spans y -294 to 334, and the token strip (96 high around TokenY) spans -390 to -294, so the
    /// two just touch. Changing one of these numbers means checking the other.
    /// </summary>
    public const float BoardY = 20f;
    public const float StripY = 412f;
    public const float TokenY = -342f;
    public const float TokenX = 23f;

    protected override void Build(UiNode root)
    {
        Color brown = UiStyle.TextBrown;
        root.Child("Bg").Stretch().Image(BoardLook.Background);

        // The strip goes in before the bar and the board because both overlap it. It spans y 312
        // to 512, the bar covers it from 476 up on a screen 1136 high, and the frame covers it
        // below 334.
        BuildStrip(root);
        BuildTopBar(root, brown);
        BuildBoard(root);
        BuildBottom(root, brown);

        // Must follow BuildTopBar and BuildBottom: it uses txtFish and RectIponX[2] from the
        // first, and FishBoxHolder, FishBoxNode, FishBoxText and FishBoxCount from the second.
        BuildFishBox(root, brown);

        // Flyers (stars, fish, hearts, props) go over everything but the lock.
        root.Child("othersNode").Stretch().Out(out othersNode);
        // The first child of the flyer layer, so the fish, hearts and token added below are drawn
        // over the pooled effects. Its node is also the frame of reference for the effects:
        // callers convert world points to its local space.
        new UiNode(othersNode, root.Style).Child("BoardEffects").Stretch().Out(out Node effectsNode);
        effects = effectsNode.AddComponent<BoardEffects>();
        effects.Populate(root.Style);
        for (int i = 0; i < 8; i++)
        {
            // FlyBadge takes its fish from indexes 5 to 7 of this list, so a shorter list makes
            // badges share nodes.
            flyFishList.Add(othersNode.CreateChild("FlyFish" + i.ToString(CultureInfo.InvariantCulture)));
            Decorate(flyFishList[i], BoardLook.FishBadge, 52);
        }

        // FlyHeart picks a node by index modulo this count, so with four nodes a fifth heart takes
        // the first one again.
        for (int i = 0; i < 4; i++)
        {
            Node heart = othersNode.CreateChild("Heart" + i.ToString(CultureInfo.InvariantCulture));
            Decorate(heart, BoardLook.Heart, 64);
            spHeartList.Add(heart);
        }

        new UiNode(othersNode, root.Style).Child("incOneFly").Size(84, 84).Image(BoardLook.TokenSprite(1)).Out(out incOneFly).Active(false);
        new UiNode(othersNode, root.Style).Child("GassColl").Anchors(0.5f, 0.5f).At(-60, -480).Size(90, 90).Image(BoardLook.SkillGas)
            .With(out Animator gas).Out(out GassColl).Active(false);
        // One shake of the bottle: 18 degrees to one side, 18 to the other, then 10 back. The
        // curve ends at 0 because the Idle state has no clip that would straighten the node
        // afterwards.
        var tri = new AnimationClip("IsTri", 0.6f,
        [
            new ClipCurve("", ClipProperty.Rotation, Curve.Linear((0f, 0f), (0.15f, -18f), (0.3f, 18f), (0.45f, -10f), (0.6f, 0f))),
        ]);
        // PlayGasBottle sets the trigger "IsTri" by name, so the trigger, the state and that call
        // must keep the same text. The shake plays to its end and falls back to Idle without a
        // second trigger.
        gas.Controller = new AnimatorController { DefaultState = "Idle" }
            .AddState("Idle", null)
            .AddState("IsTri", tri)
            .AddTransition(null, "IsTri", "IsTri")
            .AddTransition("IsTri", "Idle", exitTime: 1f);

        UiNode combo = root.Child("comboEffect").Anchors(0.5f, 0.5f).At(0, BoardY).Size(420, 120).Image(BoardLook.Banner).Out(out comboEffect).Active(false);
        // PlayBanner finds this label by the name "Text" and does not check for null, so renaming
        // the child breaks the banner.
        combo.Child("Text").Stretch(0, 16, 0, 0).Text("Combo", 44, Color.White).With(out TextOutline bannerOutline);
        bannerOutline.EffectColor = brown;
        bannerOutline.Distance = 3f;
        BuildProps(root);
    }

    private void BuildTopBar(UiNode root, Color brown)
    {
        UiNode bar = root.Child("TopBar").Anchors(0.5f, 1f).Pivot(0.5f, 1f).At(0, 0).Size(640, 92).Image(BoardLook.TopBar);
        bar.Child("BtnHome").Anchors(0f, 0.5f).At(50, 0).Size(76, 76).Image(BoardLook.Home).Button(clickClose);

        // RectIponX holds the three plates of the bar in the order chapter, score, fish.
        // BuildFishBox relies on index 2 being the fish plate, since it hangs the "+0" text there.
        UiNode chapter = bar.Child("Chapter").Anchors(0.5f, 0.5f).At(-170, 0).Size(110, 56).Image("panel_cream").Sliced().Out(out RectIponX[0]);
        chapter.Child("scoreText").Stretch().Text("1-1", 30, brown).Out(out scoreText);

        UiNode score = bar.Child("Score").Anchors(0.5f, 0.5f).At(0, 0).Size(190, 64).Image("panel_cream").Sliced().Out(out RectIponX[1]);
        score.Child("NewGradeTx").Anchors(0.5f, 1f).At(0, -12).Size(180, 20).Text("", 16, brown).Out(out NewGradeTx);
        score.Child("scoreLabel").Stretch(0, 0, 0, 18).Text("0", 34, brown).Out(out scoreLabel);
        root.Child("GainText").Anchors(0.5f, 1f).At(0, -118).Size(220, 40).Text("", 30, new Color(1f, 0.55f, 0.2f)).With(out TextOutline gainOutline)
            .Out(out GainText).Active(false);
        gainOutline.EffectColor = Color.White;

        UiNode fish = bar.Child("Fish").Anchors(0.5f, 0.5f).At(165, 0).Size(140, 56).Image("panel_sky").Sliced().Out(out RectIponX[2]);
        fish.Child("Icon").Anchors(0f, 0.5f).At(14, 2).Size(54, 54).Image("icon_fish");
        fish.Child("txtFish").Anchors(0f, 0.5f).Pivot(0f, 0.5f).At(46, 0).Size(88, 44).Text("0", 28, brown, TextAnchor.MiddleLeft).Out(out txtFish);

        bar.Child("BtnPause").Anchors(1f, 0.5f).At(-50, 0).Size(76, 76).Image(BoardLook.Pause).Button(clickPauseBtn);
        for (int i = 0; i < 3; i++)
        {
            // Remembers where the plates rest, so it has to run after the three of them are
            // placed.
            _rectBase[i] = RectIponX[i].AnchoredPosition;
        }
    }

    private void BuildStrip(UiNode root)
    {
        UiNode strip = root.Child("backGround").Anchors(0.5f, 0.5f).At(0, StripY).Size(640, 200).With(out RectMask _).Out(out backGround);
        // Two panels of 1920 stand edge to edge from their left ends: bg1 covers x -320 to 1600
        // and bg2 starts at 1600. The mask shows 640 of them at a time, and bgMove keeps the same
        // 1920 step when it moves one behind the other.
        strip.Child("bg1").Anchors(0.5f, 0.5f).Pivot(0f, 0.5f).At(-320, 0).Size(1920, 200).Image(BoardLook.StripSky).Out(out bg1);
        strip.Child("bg2").Anchors(0.5f, 0.5f).Pivot(0f, 0.5f).At(1600, 0).Size(1920, 200).Image(BoardLook.StripSky).Out(out bg2);
        catView1 = new SaveCatView(strip, "catView1");
        catView2 = new SaveCatView(strip, "catView2");
        curCatView = catView1;
        for (int i = 0; i < 3; i++)
        {
            Node flower = strip.Node.CreateChild("BigFlower" + i.ToString(CultureInfo.InvariantCulture));
            Decorate(flower, BoardLook.Flower, 60);
            // The flowers step down to the right: (-200, 60), (0, 40), (200, 20). They stay hidden
            // until SetFlowers turns them on.
            flower.AnchoredPosition = new Vector2(-200 + (200 * i), 60 - (20 * i));
            _bigFlowers.Add(flower);
        }
    }

    private void BuildBoard(UiNode root)
    {
        root.Child("BoardFrame").Anchors(0.5f, 0.5f).At(0, BoardY).Size(628, 628).Image(BoardLook.Frame).Sliced();
        // The mask clips tiles outside the board, which is what hides new cells that wait or start
        // their fall above the top edge.
        UiNode cells = root.Child("Board").Anchors(0.5f, 0.5f).At(0, BoardY).Size(600, 600).With(out RectMask _).Out(out contentNode);
        UiNode board = cells;
        for (int r = 0; r < DictFight.Cell_Row; r++)
        {
            for (int c = 0; c < DictFight.Cell_Column; c++)
            {
                // Places are stored row by row, index = row * Cell_Column + column. The shadow
                // board in the playing code uses the same formula, and Run copies one array to the
                // other by index.
                _views[(r * DictFight.Cell_Column) + c] = new CellView(cells, r, c, OnCellClick);
            }
        }

        // Transparent but takes touches, and is made after the cells so that it lies over them. As
        // a child of the board it covers the cells and not the bars around them.
        board.Child("maskNode").Stretch().Image(null, Color.Clear, raycast: true).Button(OnMaskClick).Out(out maskNode).Active(false);
    }

    private void BuildBottom(UiNode root, Color brown)
    {
        // The bottom is laid out so nothing covers anything else, at both screen shapes: the egg
        // gauge with its bomb on the left, the token strip and the skill bar beside it, the fish
        // box at the right end of the token strip, and the score plate (its own form) at the
        // bottom right with room above it for the gain banner.

        // Token strip: five slots, the front one on the left.
        UiNode strip = root.Child("incOneContent").Anchors(0.5f, 0.5f).At(TokenX, TokenY).Size(426, 96).Image("panel_cream").Sliced().Out(out incOneContent);
        for (int i = 0; i < _tokens.Length; i++)
        {
            // Slot centres are 84 apart and 76 wide: with five slots they run from -168 to 168,
            // which leaves 7 units free at each end of the 426 wide strip.
            _slots[i] = new Vector2(-168 + (84 * i), 0);
            strip.Child("Slot" + i.ToString(CultureInfo.InvariantCulture)).At(_slots[i].X, 0).Size(76, 76).Image(BoardLook.Slot);
        }

        // The tokens get a loop of their own after the slots, so that a token sliding to its
        // neighbour's slot is drawn over both plates.
        for (int i = 0; i < _tokens.Length; i++)
        {
            strip.Child("Token" + i.ToString(CultureInfo.InvariantCulture)).At(_slots[i].X, 0).Size(76, 76).Image(BoardLook.TokenSprite(1)).Out(out _tokens[i]);
        }

        // Fish box right of the token strip: the holder times the box (hiding it pauses the count);
        // its button shows while fish wait, with the countdown on the box and the fish it holds
        // ("x" and the number, beside a fish) under it.
        UiNode holder = root.Child("FishBox").Anchors(0.5f, 0.5f).At(280, -342).Size(68, 96).Out(out FishBoxHolder);
        UiNode box = holder.Child("btnBox").Stretch().Image(null, Color.Clear, raycast: true).Button(clickFishBox).Out(out FishBoxNode).Active(false);
        UiNode boxPicture = box.Child("Box").Anchors(0.5f, 1f).Pivot(0.5f, 1f).At(0, 0).Size(64, 64).Image(BoardLook.Box);
        boxPicture.Child("Count").Anchors(0.5f, 0f).At(0, 10).Size(60, 28).Text("40", 22, Color.White).With(out TextOutline boxOutline).Out(out FishBoxText);
        boxOutline.EffectColor = brown;
        box.Child("FishIcon").Anchors(0f, 0f).Pivot(0f, 0f).At(0, 2).Size(26, 26).Image("icon_fish");
        box.Child("FishCount").Anchors(0f, 0f).Pivot(0f, 0f).At(26, 0).Size(42, 30).Text("x0", 20, brown, TextAnchor.MiddleLeft).Out(out FishBoxCount);

        // Egg gauge: water fills the glass; the bomb rests above it, clear of the glass.
        UiNode gauge = root.Child("Gauge").Anchors(0.5f, 0.5f).At(-255, -478).Size(110, 150);
        // Starts empty. The wave below starts at y -120 to match, as incExpAndJump puts it at -2 *
        // 60 for a rate of 0.
        gauge.Child("Water").Stretch(12, 12, 12, 20).Image(BoardLook.Water).Filled(FillMethod.Vertical, 0f).Out(out WaterFill);
        gauge.Child("_wave").Anchors(0.5f, 0.5f).At(0, -120).Size(80, 16).Image(BoardLook.Wave, Color.White.WithAlpha(0.0f)).Out(out _wave);
        gauge.Child("Glass").Stretch().Image(BoardLook.GaugeGlass);
        gauge.Child("TargetText").Anchors(0.5f, 0f).At(0, 30).Size(104, 30).Text("0/0", 20, Color.White).With(out TextOutline targetOutline).Out(out TargetText);
        targetOutline.EffectColor = brown;
        // Made before the bomb at the same point, so the glow shows behind it.
        gauge.Child("bombLight").Anchors(0.5f, 1f).At(0, 30).Size(96, 96).Image(BoardLook.Light).Out(out bombLight).Active(false);
        gauge.Child("bomb").Anchors(0.5f, 1f).At(0, 30).Size(52, 52).Image(BoardLook.Bomb).Out(out bomb);

        // Skill bar: minus one, ordered big merge, gas bottle; then the bag.
        root.Child("skillView").Anchors(0.5f, 0.5f).At(-36, -502).Size(312, 92).Out(out skillView);
        UiNode bar = new(skillView, root.Style);
        // The index given to each button is the skill's id in the engine: 0 minus one, 1 ordered
        // merge, 2 gas bottle. ShowSkills and the SkillUsed event use it to pick the badge, so the
        // order here cannot change alone. Go by the icon rather than by the field name: incTwoNode
        // is the ordered merge and hammerSP the gas bottle.
        decOneNode = SkillButton(bar, "decOneNode", -117, BoardLook.SkillMinus, 0, clickDecOneBtn);
        incTwoNode = SkillButton(bar, "incTwoNode", -39, BoardLook.SkillSort, 1, clickIncTwoBtn);
        hammerSP = SkillButton(bar, "hammerSP", 39, BoardLook.SkillGas, 2, clickHammerBtn);
        bar.Child("BtnBag").At(117, 0).Size(76, 76).Image(BoardLook.Bag).Button(skilBag);
        root.Child("cancelSkill").Anchors(0.5f, 0.5f).At(-152, -404).Size(200, 64).Image("btn_pink").Sliced().Button(clickCancleSkill)
            .Out(out cancelSkill).Active(false)
            .Children(b => b.Child("Label").Stretch(0, 8, 0, 0).Text("X", 30, Color.White));
    }

    /// <summary>The fish box, its panel and the flight of paid fish to the fish counter.</summary>
    private void BuildFishBox(UiNode root, Color brown)
    {
        UiNode flash = new UiNode(FishBoxHolder, root.Style).Child("Flash").Stretch(-10, -10, -10, -10).Image(BoardLook.Light).Active(false);

        // A full-screen button with no action: it takes the taps beside the card, so they do not
        // reach the board behind.
        UiNode panel = root.Child("FishView").Stretch().Image("panel_sky", Color.Black.WithAlpha(0.6f)).Button();
        UiNode card = panel.Child("Card").Anchors(0.5f, 0.5f).Size(460, 360).Image("panel_sky").Sliced();
        card.Child("Icon").Anchors(0.5f, 0.5f).At(0, 80).Size(110, 110).Image("icon_fish");
        card.Child("_txtfish").Anchors(0.5f, 0.5f).At(0, -10).Size(420, 50).Text("", 28, brown).Out(out Text panelText);
        // The handlers are lambdas because fishView is assigned only further down; a direct method
        // reference here would be bound before the object exists.
        card.Child("btnVideo").Anchors(0.5f, 0.5f).At(-100, -110).Size(180, 70).Image("btn_pink").Sliced().Button(() => fishView.clickVideo())
            .With(out Button videoButton)
            .Children(b => b.Child("Label").Stretch().Text("x" + FishView.VideoTimes.ToString(CultureInfo.InvariantCulture), 30, Color.White));
        card.Child("btnSkip").Anchors(0.5f, 0.5f).At(100, -110).Size(180, 70).Image("btn_pink").Sliced().Button(() => fishView.clickSkip())
            .Children(b => b.Child("Label").Stretch().Text("x1", 30, Color.White));

        UiNode flyer = root.Child("tranFlsh").Anchors(0.5f, 0.5f).Size(54, 54).Image("icon_fish").Active(false);
        UiNode plus = new UiNode(RectIponX[2], root.Style).Child("TextAddOne").Anchors(0.5f, 0.5f).At(Effects.FishFlight.TextStart.X, Effects.FishFlight.TextStart.Y).Size(120, 40)
            .Text("+0", 28, Color.White).With(out TextOutline plusOutline).Out(out Text plusText).Active(false);
        plusOutline.EffectColor = brown;

        // Events that come from the fish box enter through Play like those of a move, so they wait
        // their turn if a timeline is running.
        var board = new FightFishBoard(Fight, events => Play(events));
        fishFlight = root.Node.AddComponent<Effects.FishFlight>();
        fishFlight.tranFlsh = flyer.Node;
        fishFlight.flshve = txtFish.Node;
        fishFlight.TextAddOne = plusText;
        fishFlight.Board = board;

        fishView = panel.Node.AddComponent<FishView>();
        fishView._txtfish = panelText;
        fishView.btnVideo = videoButton;
        fishView.Board = board;
        fishView.Flight = fishFlight;
        panel.Node.SetActive(false);

        BufMgr flashBuf = flash.Node.AddComponent<BufMgr>();
        flashBuf.AA = flash.Node;
        // The component sits on the holder and not on btnBox, because btnBox is hidden at times
        // while the holder stays in place.
        fishBox = FishBoxHolder.AddComponent<FishBox>();
        fishBox.btnBox = FishBoxNode;
        fishBox.txt = FishBoxText;
        fishBox.countTxt = FishBoxCount;
        fishBox.Flash = flashBuf;
        fishBox.Board = board;
        fishBox.Flight = fishFlight;
        fishBox.View = fishView;
    }

    private Node SkillButton(UiNode bar, string name, float x, string icon, int index, Action onClick)
    {
        UiNode button = bar.Child(name).At(x, 0).Size(76, 76).Image(icon).Button(onClick);
        UiNode badge = button.Child("Badge").Anchors(1f, 0f).At(-8, 10).Size(32, 32).Image("red_dot");
        // ShowSkills hides the badge through this label's parent, so the label must stay a direct
        // child of the badge.
        badge.Child("numLabel").Stretch().Text("1", 19, Color.White).Out(out _skillNums[index]);
        // Shares the corner with the badge; only one of them shows, the number while uses are left
        // and this picture when none are.
        _skillVideo[index] = button.Child("videoNode").Anchors(1f, 0f).At(-10, 10).Size(38, 30).Image(BoardLook.Video).Active(false).Node;
        return button.Node;
    }

    /// <summary>
    /// Turns a bare node into a hidden picture that lets touches through, so a flyer crossing a
    /// button or a cell does not block it.
    /// </summary>
    private void Decorate(Node node, string sprite, float size)
    {
        node.SizeDelta = new Vector2(size, size);
        Image image = node.AddComponent<Image>();
        image.Sprite = Root.Style.Sprite(sprite);
        image.RaycastTarget = false;
        node.SetActive(false);
    }
}
