using Tobix.Game.Shell.Layout;
using Tobix.Platform.Ui;

namespace Tobix.Game.Screens.PopUps;

/// <summary>Not enough gold for a floor (132): a notice with a hint where gold comes from; close only.</summary>
public sealed class ShortGoldScript : PopUpForm
{
    /// <summary>Dictionary rows of the title, the message and the hint.</summary>
    public static readonly int[] TextRows = [131, 172, 168];

    public Text[] LangText = new Text[3];
    public Button Btexit = null!;

    protected override void Build(UiNode root)
    {
        Dim(root);
        UiNode card = Card(root, 520, 480, 30, "res_ribbon_gold", out LangText[0]);
        card.Child("Icon").At(0, 90).Size(170, 170).Image("icon_gold");
        Message(card, -30, 440, 60, out LangText[1], 34);
        card.Child("Hint").At(0, -120).Size(420, 80).Image("panel_mint").Sliced()
            .Children(h => h.Child("Text").Stretch(16, 6, 16, 6).Text("", 24).Out(out LangText[2]));
        CloseButton(card, "Btexit", BtexitInfo).Out(out Btexit);
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        for (int i = 0; i < LangText.Length; i++)
        {
            Game.LanguageSelect(TextRows[i], LangText[i]);
        }
    }

    public void BtexitInfo()
    {
        PlayUISound(ButtonSound);
        Close();
    }
}
