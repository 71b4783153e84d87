using Tobix.Game.Data;
using Tobix.Game.Shell.Layout;
using Tobix.Platform.Rendering;
using Tobix.Platform.Scene;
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
        int language = DataRoot.GetInstance(Root).GameDataInfo.DicLangBool;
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
}
