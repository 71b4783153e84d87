using Tobix.Game.Data;
using Tobix.Game.Shell;
using Tobix.Game.Shell.Layout;
using Tobix.Game.UiEffects;
using Tobix.Platform.Ui;

namespace Tobix.Game.Board.Results;

/// <summary>
/// Base of the four forms that close a stretch of play on the board. Each acting button takes
/// the press through <see cref="TakePress"/>: the first press switches every button of the form
/// off until the form opens again, so a double press can never slide the strips twice, start two
/// games or store twice. Buttons that leave the form open (the shop) do not take it.
/// </summary>
public abstract class ResultForm : GuiForm
{
    /// <summary>UI sound of every button press.</summary>
    public const int ButtonSound = 3;

    private bool _pressed;
    private GaussianBlur? _backdropBlur;

    /// <summary>The form took an acting press since it opened.</summary>
    public bool Pressed => _pressed;

    protected DataRoot Data => DataRoot.GetInstance(Root);

    protected GameDataInfo Game => Data.GameDataInfo;

    protected ILevelBoard Board => LevelFlow.GetInstance(Root).Board;

    /// <summary>Fish earned since the baseline <c>flshNumAdd</c>: the profile's fish plus the
    /// fish still waiting in the box, never below 0.</summary>
    protected int FishEarned(int profileFish) => Math.Max(0, profileFish + Game._fishCount - Game.flshNumAdd);

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        SetButtons(true);
        if (_backdropBlur is not null)
        {
            // The last frame shown is the board without this form: that is what blurs behind it.
            GaussianBlur.CacheScreen(Root);
            _backdropBlur.Node.SetActive(true);
        }
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        _backdropBlur?.Node.SetActive(false);
        base.OnClose(isShutdown, userData);
    }

    /// <summary>The first acting press since the form opened: plays the button sound, switches
    /// the form's buttons off and answers true; any later one answers false and does nothing.</summary>
    protected bool TakePress()
    {
        if (_pressed)
        {
            Root.Log.Debug($"{GetType().Name}: the form has already acted; press ignored");
            return false;
        }

        PlayUISound(ButtonSound);
        SetButtons(false);
        return true;
    }

    /// <summary>Switches the form's buttons on again (an action that kept the form open).</summary>
    protected void ReleasePress() => SetButtons(true);

    /// <summary>Pays out the board's fish box when fish wait in it.</summary>
    protected void PayOutBox()
    {
        if (Game._fishCount > 0)
        {
            Board.PayOutFishBox(null);
        }
    }

    /// <summary>Leaves the board for a screen: <c>ReturnSet</c> when asked, every form of the
    /// group "Page" closed, the target opened.</summary>
    protected void LeaveTo(UIFormId target, bool sendReturnSet = true)
    {
        if (sendReturnSet)
        {
            EventCenter.send(EventTypes.ReturnSet);
        }

        GameEntry.CloseAllByUIGroup(GameEntry.PageGroup);
        GameEntry.OpenUIForm(target);
    }

    protected string Lang(int row) => Game.LanguageSelect(row);

    private void SetButtons(bool on)
    {
        _pressed = !on;
        foreach (Button button in Node.GetComponentsInChildren<Button>(includeInactive: true))
        {
            button.Interactable = on;
        }
    }

    // ------------------------------------------------------------------ layout pieces

    /// <summary>The dark layer over the board that takes every touch; over a standing (not
    /// faded-in) layer the board shows blurred beneath it.</summary>
    protected UiNode Backdrop(UiNode root, float alpha)
    {
        if (alpha > 0f)
        {
            root.Child("BlurIm").Stretch().Image(null).With(out GaussianBlur blur).Active(false);
            blur.m_Iterations = 3;
            blur.m_BlurSpread = 0.6f;
            blur.m_DownSample = 4;
            _backdropBlur = blur;
        }

        return root.Child("BeginIm").Blocker().Image(null, new Color(0.16f, 0.09f, 0.05f, alpha), raycast: true);
    }

    /// <summary>The cream card with its ribbon title; returns the card.</summary>
    protected static UiNode Card(UiNode parent, float width, float height, float y, string ribbon, out Text title)
    {
        UiNode card = parent.Child("Card").At(0, y).Size(width, height).Image("panel_cream").Sliced();
        UiNode band = card.Child("Ribbon").Anchors(0.5f, 1f).At(0, 6).Size(width + 60, 128).Image(ribbon);
        // A heading that warms from white to gold downwards; the gradient comes before the
        // outline so the outline keeps its brown.
        band.Child("Title").Stretch(60, 44, 60, 16).Text("", 40, Color.White).With(out GuiGradient heading).With(out TextOutline _).Out(out title);
        heading.topColor = Platform.Rendering.Color32.White;
        heading.bottomColor = Platform.Rendering.Color32.FromHex("#ffd46b");
        return card;
    }

    /// <summary>A pill button with a white, outlined label.</summary>
    protected static UiNode Pill(UiNode parent, string name, string sprite, float x, float y, float width, float height, int fontSize, Action onClick, out Text label)
    {
        UiNode button = parent.Child(name).At(x, y).Size(width, height).Image(sprite).Sliced().Button(onClick);
        button.Child("Label").Stretch(12, 10, 12, 2).Text("", fontSize, Color.White).With(out TextOutline _).Out(out label);

        // A long label ("Apartment" on a small pill) shrinks a little instead of touching the rim.
        label.HorizontalOverflow = HorizontalWrapMode.Overflow;
        label.BestFit = true;
        label.BestFitMinSize = Math.Max(12, fontSize * 3 / 4);
        label.BestFitMaxSize = fontSize;
        return button;
    }

    /// <summary>A mint row with an icon, a caption and a value ("x12").</summary>
    protected static UiNode RewardRow(UiNode parent, string name, float y, string icon, out Text caption, out Text value)
    {
        UiNode row = parent.Child(name).At(0, y).Size(400, 84).Image("panel_mint").Sliced();
        row.Child("Icon").Anchors(0f, 0.5f).At(52, 2).Size(72, 72).Image(icon);
        row.Child("Caption").Anchors(0f, 0.5f).Pivot(0f, 0.5f).At(100, 0).Size(170, 60).Text("", 28, null, TextAnchor.MiddleLeft)
            .With(out TextSpacing spacing).Out(out caption);
        spacing._textSpacing = 2f;
        // The count is white on the mint row, outlined in the house brown.
        row.Child("Value").Anchors(1f, 0.5f).Pivot(1f, 0.5f).At(-26, 0).Size(130, 60).Text("x0", 38, Color.White, TextAnchor.MiddleRight)
            .With(out GuiOutline outline).Out(out value);
        outline.EffectColor = UiStyle.TextBrown;
        outline.EffectDistance = new System.Numerics.Vector2(2f, -2f);
        return row;
    }
}
