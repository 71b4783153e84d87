using System.Collections;
using Tobix.Game.Data;
using Tobix.Game.Data.Rows;
using Tobix.Game.Data.Tables;
using Tobix.Game.Shell.Layout;
using Tobix.Platform.Rendering;
using Tobix.Platform.Scene;
using Tobix.Platform.Timing;
using Tobix.Platform.Ui;

namespace Tobix.Game.Shell.Forms;

/// <summary>
/// The loading screen: background, the logo and a line of text in the game's language, and the
/// progress bar (its frame and the filled image <see cref="slider"/>). The bar rises on a fixed
/// rhythm and holds just above 80 % until the game state's loading flag is up; at full it fills
/// the table managers and hands over to the main screen (and to the board when a game was
/// saved). The screen that takes over closes it.
/// </summary>
public sealed class LoginPage : GuiForm
{
    /// <summary>Every sprite the loading screen shows: the host makes these first, so the screen
    /// can be drawn before the rest of the art is ready.</summary>
    public static readonly IReadOnlyList<string> OwnArt =
        ["loading_bg", "logo_sc", "logo_tc", "logo_en", "bar_frame", "bar_fill", "btn_orange", "panel_cream"];

    /// <summary>Seconds between two steps of the bar.</summary>
    public const float StepSeconds = 0.05f;

    /// <summary>What one step adds to the bar.</summary>
    public const float StepAmount = 0.01f;

    /// <summary>The bar rises past this value only once the loading flag is up.</summary>
    public const float HoldValue = 0.8f;

    /// <summary>Seconds from the full bar to the hand-over.</summary>
    public const float HandOverDelay = 0.5f;

    /// <summary>Seconds from the hand-over to the broadcast of the currency totals.</summary>
    public const float TotalsDelay = 1f;

    public Image LoginLogo = null!;
    public Text LogoText = null!;

    /// <summary>Simplified Chinese, traditional Chinese and English logos.</summary>
    public Sprite?[] LogoSprite = new Sprite?[3];

    /// <summary>The user-id field of the server login; hidden, so in the game's own flow it stays
    /// empty and the hand-over opens the screens directly.</summary>
    public InputField userIdIF = null!;

    /// <summary>The bar: an image whose fill amount is the progress.</summary>
    public Image slider = null!;

    public Node btnEnter = null!;

    /// <summary>The panel that names a missing or damaged game file (hidden until one is found).</summary>
    public Node FailurePanel = null!;

    public Text FailureText = null!;

    private Node _bar = null!;

    private float _value;

    /// <summary>The bar's value (it ends a little above 1).</summary>
    public float Value => _value;

    private GameDataInfo Game => DataRoot.GetInstance(Root).GameDataInfo;

    protected override void Build(UiNode root)
    {
        root.Child("Bg").Stretch().Image("loading_bg");
        root.Child("LoginLogo").Anchors(0.5f, 0.5f).At(0, 220).Size(420, 260).Image("logo_sc").Out(out LoginLogo);
        root.Child("LogoText").Anchors(0.5f, 0.5f).At(0, -300).Size(600, 50).Text("", 30).Out(out LogoText);
        root.Child("Bar").Anchors(0.5f, 0.5f).At(0, -380).Size(480, 40).Image("bar_frame").Sliced()
            .Children(bar => bar.Child("slider").Stretch(6, 6, 6, 6).Image("bar_fill").Filled(FillMethod.Horizontal, 0f).Out(out slider))
            .Out(out _bar);
        root.Child("FailurePanel").Anchors(0.5f, 0.5f).At(0, -330).Size(580, 220).Image("panel_cream").Sliced().Active(false)
            .Children(p => p.Child("Text").Stretch(28, 20, 28, 20).Text("", 26, new Color(0.55f, 0.16f, 0.1f, 1f)).Out(out FailureText))
            .Out(out FailurePanel);
        UiNode field = root.Child("userIdIF").Anchors(0.5f, 0.5f).At(0, -460).Size(360, 56)
            .Image(null, new Color(1f, 1f, 1f, 0.85f), raycast: true).With(out userIdIF);
        field.Child("Text").Stretch(12, 4, 12, 4).Text("", 26, alignment: TextAnchor.MiddleLeft).Out(out Text userIdText);
        userIdIF.TextComponent = userIdText;
        field.Active(false);
        root.Child("btnEnter").Anchors(0.5f, 0.5f).At(0, -480).Size(240, 80).Image("btn_orange").Button().Active(false).Out(out btnEnter);
        LogoSprite = [Root.Style.Sprite("logo_sc"), Root.Style.Sprite("logo_tc"), Root.Style.Sprite("logo_en")];
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        Game.OnInterstitialFailedEvent(Game.VideoKey, "");
        (string text, int logo) = Game.DicLangBool switch
        {
            0 => ("一大波猫咪即将来临...", 0),
            1 => ("一大波貓咪即將來臨...", 1),
            _ => ("Tobix is coming...", 2),
        };
        LoginLogo.Sprite = LogoSprite[logo];
        if (LoginLogo.Sprite is not null)
        {
            LoginLogo.SetNativeSize();
        }

        LogoText.Content = text;
    }

    protected override void Start()
    {
        base.Start();
        StartRoutine(nameof(sliderMove), sliderMove());
    }

    protected override void OnDestroy()
    {
        Game.Logoin = true;
        base.OnDestroy();
    }

    /// <summary>One step at once, then one every <see cref="StepSeconds"/>: the bar rises while
    /// the loading flag is up or it has not yet passed <see cref="HoldValue"/>; at full the game
    /// state takes its tables and the hand-over starts.</summary>
    private IEnumerator sliderMove()
    {
        var wait = new WaitForSeconds(StepSeconds);
        while (true)
        {
            if (GameEntry.FileFailure is { } failure)
            {
                ShowFailure(failure);
                yield break;
            }

            if (Game.LoadingBool || _value <= HoldValue)
            {
                _value += StepAmount;
                slider.FillAmount = _value;
                if (_value >= 1f)
                {
                    Game.Init(GameEntry.Tables ?? new FrameworkTables(GameEntry.DataTable), GameEntry.Config);
                    StartRoutine(nameof(ClickEnterBtn), ClickEnterBtn());
                    yield break;
                }
            }

            yield return wait;
        }
    }

    /// <summary>The loading screen stays, and says which file is missing or damaged and that the
    /// game must be reinstalled, in place of the bar and its line.</summary>
    private void ShowFailure(GameFileFailure failure)
    {
        _bar.SetActive(false);
        LogoText.Node.SetActive(false);
        FailureText.Content = failure.Text(Math.Clamp(Game.DicLangBool, 0, 2));
        FailurePanel.SetActive(true);
    }

    private IEnumerator ClickEnterBtn()
    {
        yield return new WaitForSeconds(HandOverDelay);
        bool boardTakesOver = false;
        if (userIdIF.Text.Trim().Length != 0)
        {
            string address = GameEntry.Config.GetString("game.server.ip");
            int port = GameEntry.Config.GetInt("game.server.port");
            Root.Log.Debug("login " + address + ":" + port.ToString(System.Globalization.CultureInfo.InvariantCulture));
            GameEntry.CloseAllByUIGroup(GameEntry.PageGroup);
            GameEntry.OpenUIForm(UIFormId.MainView);
        }
        else
        {
            bool noSavedGame = Game.GameBoolData();
            GameEntry.OpenUIForm(UIFormId.MainView);
            if (!noSavedGame)
            {
                GameEntry.OpenUIForm(UIFormId.GamePage);
                boardTakesOver = true;
            }
        }

        Root.Engine.Tweens.Sequence().AppendInterval(TotalsDelay).AppendCallback(SendTotals);

        if (!boardTakesOver && !CanOpen(UIFormId.CatApartmentMain))
        {
            // The apartment screen is what closes the loading screen on a fresh start; in a
            // build without it the player would be left looking at a full bar, so the loading
            // screen steps aside itself once the main screen is up.
            while (!GameEntry.HasUIForm(UIFormId.MainView) && AssetOf(UIFormId.MainView) is { } mainView && GameEntry.UI.IsLoadingUIForm(mainView))
            {
                yield return null;
            }

            Root.Log.Debug("LoginPage: no apartment screen to take over; the loading screen closes itself.");
            Close(true);
        }
    }

    private void SendTotals()
    {
        User user = DataRoot.GetInstance(Root).User;
        int gold = user.getRes(UserKeys.gold);
        EventCenter.send(EventTypes.goldChange, gold);
        EventCenter.send(EventTypes.fishChange, user.getRes(UserKeys.fish));
        Root.Log.Debug("golddddddddddddddd===" + gold.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    private bool CanOpen(UIFormId id) => AssetOf(id) is { } path && GameEntry.Resource.HasAsset(path);

    private string? AssetOf(UIFormId id) =>
        GameEntry.Tables?.GetTable<TableUIForm>()?.GetDataRow((int)id) is { } row ? AssetUtility.GetUIFormAsset(row.AssetName) : null;
}
