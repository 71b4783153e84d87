using Tobix.Game.Data;
using Tobix.Game.Shell;
using Tobix.Game.Shell.Layout;
using Tobix.Game.UiEffects;
using Tobix.Platform.Scene;
using Tobix.Platform.Ui;

namespace Tobix.Game.Screens.PopUps;

/// <summary>
/// The apartment's settings panel: the sound toggle and the language button. The toggle is kept
/// in two places that must agree: the profile's "soundClose" and the mute of the sound groups,
/// which the framework keeps in its settings file, so a restart comes back as it was left.
/// The language button rewrites every text on screen in the current language.
/// </summary>
public sealed class SetLayer : GameBehaviour
{
    public const int ButtonSound = 3;
    public const int SoundOffEvent = 3;
    public const int SoundOnEvent = 4;

    /// <summary>Dictionary rows of the title and the close button.</summary>
    public static readonly int[] TextRows = [130, 1];

    /// <summary>The sound groups the toggle mutes. The board's effect sounds are muted with the
    /// music and the button sounds: "sound off" leaves nothing playing.</summary>
    public static readonly string[] MutedGroups = [SoundExtension.MusicGroup, SoundExtension.SoundGroup, SoundExtension.UISoundGroup];

    public List<Text> LangText = [];
    public Node imgSoundNo = null!;
    public Node imgLgCN = null!;
    public Button BtnSound = null!;
    public Button BtnLanguage = null!;
    public Button BtnClose = null!;

    private DataRoot Data => DataRoot.GetInstance(Root);

    /// <summary>Builds the panel (hidden) under <paramref name="node"/> and returns its component.</summary>
    public static SetLayer Build(UiNode node)
    {
        node.Child("Dim").Blocker(0.45f);
        Text title = null!;
        Text close = null!;
        Node soundNo = null!;
        Node langMark = null!;
        Button sound = null!;
        Button language = null!;
        Button closeButton = null!;
        node.Child("Panel").Size(480, 470).Image("panel_cream").Sliced().Children(p =>
        {
            p.Child("Ribbon").Anchors(0.5f, 1f).At(0, 6).Size(540, 128).Image("res_ribbon_blue")
                .Children(r => r.Child("Title").Stretch(70, 44, 70, 16).Text("", 38, Color.White).With(out TextOutline _).Out(out title));
            p.Child("Sound").At(-100, 50).Size(150, 150).Image("panel_sky").Sliced().Button().Out(out sound)
                .Children(b => b.Child("Icon").Size(110, 110).Image("pop_sound"))
                .Children(b => b.Child("imgSoundNo").Size(110, 110).Image("pop_sound_off").Active(false).Out(out soundNo));
            p.Child("Language").At(100, 50).Size(150, 150).Image("panel_sky").Sliced().Button().Out(out language)
                .Children(b => b.Child("Icon").Size(110, 110).Image("pop_language"))
                .Children(b => b.Child("imgLgCN").Anchors(1f, 1f).At(-24, -24).Size(52, 52).Image("pop_lang_mark").Out(out langMark));
            p.Child("Close").At(0, -140).Size(220, 84).Image("btn_orange").Sliced().Button().Out(out closeButton)
                .Children(c => c.Child("Label").Stretch(0, 8, 0, 0).Text("", 30, Color.White).With(out TextOutline _).Out(out close));
        });
        node.Node.SetActive(false);
        SetLayer layer = node.Node.AddComponent<SetLayer>();
        layer.LangText = [title, close];
        layer.imgSoundNo = soundNo;
        layer.imgLgCN = langMark;
        layer.BtnSound = sound;
        layer.BtnLanguage = language;
        layer.BtnClose = closeButton;
        sound.OnClick.AddListener(layer.clickSound);
        language.OnClick.AddListener(layer.clickLanguage);
        closeButton.OnClick.AddListener(layer.clickClose);
        return layer;
    }

    // The panel is built hidden inside its screen; it reads the profile each time it is shown.
    protected override void OnEnable()
    {
        base.OnEnable();
        LangTx();
        initView();
    }

    /// <summary>Title and close texts in the current language.</summary>
    public void LangTx()
    {
        GameDataInfo game = Data.GameDataInfo;
        for (int i = 0; i < LangText.Count && i < TextRows.Length; i++)
        {
            game.LanguageSelect(TextRows[i], LangText[i]);
        }
    }

    public void initView()
    {
        User user = Data.User;
        imgSoundNo.SetActive(user.isSoundClose() == 1);
        imgLgCN.SetActive(user.getLanguage() == "EN");
    }

    public void clickClose()
    {
        SoundExtension.PlayUISound(GameEntry, ButtonSound);
        Node.SetActive(false);
    }

    /// <summary>Toggles the stored sound flag and mutes or unmutes the groups to match it.</summary>
    public void clickSound()
    {
        User user = Data.User;
        user.ReSetSound();
        bool closed = user.isSoundClose() == 1;
        imgSoundNo.SetActive(closed);
        Data.GameDataInfo.UMEndtInfo(closed ? SoundOffEvent : SoundOnEvent);
        ApplySound(GameEntry, closed);
    }

    /// <summary>Every text listener rewrites its texts; the language itself stays.</summary>
    public void clickLanguage()
    {
        SoundExtension.PlayUISound(GameEntry, ButtonSound);
        EventCenter.send(EventTypes.LangText);
        LangTx();
    }

    /// <summary>Mutes (or unmutes) the toggle's groups; each change is saved in the settings file.</summary>
    public static void ApplySound(GameEntry entry, bool closed)
    {
        foreach (string group in MutedGroups)
        {
            SoundExtension.Mute(entry, group, closed);
        }
    }
}
