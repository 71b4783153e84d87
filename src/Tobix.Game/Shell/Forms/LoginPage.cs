using System.Collections;
using System.Globalization;
using Tobix.Game.Data;
using Tobix.Game.Shell.Layout;
using Tobix.Platform.Logging;
using Tobix.Platform.Rendering;
using Tobix.Platform.Scene;
using Tobix.Platform.Timing;
using Tobix.Platform.Ui;

namespace Tobix.Game.Shell.Forms;

/// <summary>
/// The loading screen: background, the logo and a line of text in the game's language, and the
/// progress bar (its frame and the filled image <see cref="slider"/>).
/// </summary>
public sealed class LoginPage : GuiForm
{
    public Image LoginLogo = null!;
    public Text LogoText = null!;

    /// <summary>Simplified Chinese, traditional Chinese and English logos.</summary>
    public Sprite?[] LogoSprite = new Sprite?[3];

    /// <summary>The bar: an image whose fill amount is the progress.</summary>
    public Image slider = null!;

    public Node btnEnter = null!;

    /// <summary>The bar's value: 0.01 more every 0.05 s, holding just above 0.8 until the loading
    /// flag is set.</summary>
    private float _value;

    private GameDataInfo Game => DataRoot.GetInstance(Root).GameDataInfo;

    protected override void Build(UiNode root)
    {
        root.Child("Bg").Stretch().Image("loading_bg");
        root.Child("LoginLogo").Anchors(0.5f, 0.5f).At(0, 220).Size(420, 260).Image("logo_sc").Out(out LoginLogo);
        root.Child("LogoText").Anchors(0.5f, 0.5f).At(0, -300).Size(600, 50).Text("", 30).Out(out LogoText);
        root.Child("Bar").Anchors(0.5f, 0.5f).At(0, -380).Size(480, 40).Image("bar_frame").Sliced()
            .Children(bar => bar.Child("slider").Stretch(6, 6, 6, 6).Image("bar_fill").Filled(FillMethod.Horizontal, 0f).Out(out slider));
        root.Child("btnEnter").Anchors(0.5f, 0.5f).At(0, -480).Size(240, 80).Image("btn_orange").Button().Active(false).Out(out btnEnter);
        LogoSprite = [Root.Style.Sprite("logo_sc"), Root.Style.Sprite("logo_tc"), Root.Style.Sprite("logo_en")];
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        Game.OnInterstitialFailedEvent(Game.VideoKey, "");
        int language = Game.DicLangBool;
        (string text, int logo) = language switch
        {
            0 => ("一大波猫咪即将来临...", 0),
            1 => ("一大波貓咪即將來臨...", 1),
            _ => ("Tobix is coming...", 2),
        };
        LogoText.Content = text;
        LoginLogo.Sprite = LogoSprite[logo];
        if (LoginLogo.Sprite is not null)
        {
            LoginLogo.SetNativeSize();
        }
    }

    protected override void Start() => StartRoutine(nameof(sliderMove), sliderMove());

    protected override void OnDestroy()
    {
        Game.Logoin = true;
        base.OnDestroy();
    }

    /// <summary>Fills the bar; at full it initialises the game state and hands over.</summary>
    public IEnumerator sliderMove()
    {
        while (true)
        {
            if (Game.LoadingBool || _value <= 0.8f)
            {
                _value += 0.01f;
                slider.FillAmount = _value;
                if (_value >= 1f)
                {
                    Game.Init(GameEntry.Tables!, GameEntry.Config);
                    StartRoutine(nameof(ClickEnterBtn), ClickEnterBtn());
                    yield break;
                }
            }

            yield return new WaitForSeconds(0.05f);
        }
    }

    /// <summary>The hand-over: the main screen, and the board too when a game was saved; a second
    /// later the currency totals are announced.</summary>
    public IEnumerator ClickEnterBtn()
    {
        yield return new WaitForSeconds(0.5f);
        bool nonePending = Game.GameBoolData();
        GameEntry.OpenUIForm(UIFormId.MainView);
        if (!nonePending)
        {
            GameEntry.OpenUIForm(UIFormId.GamePage);
        }

        User user = DataRoot.GetInstance(Root).User;
        EventCenter events = EventCenter;
        Logger log = Root.Log;
        Engine.Tweens.Sequence().AppendInterval(1f).AppendCallback(() =>
        {
            events.send(EventTypes.goldChange, user.gold);
            events.send(EventTypes.fishChange, user.fish);
            log.Debug("golddddddddddddddd===" + user.gold.ToString(CultureInfo.InvariantCulture));
        });
    }
}
