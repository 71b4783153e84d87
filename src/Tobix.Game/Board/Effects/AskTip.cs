/*
 * Asks whether to spend a given amount on a prop; either answer plays the button sound and hides
 * the node, and yes first opens the shop form.
 */
using System.Globalization;
using Tobix.Game.Shell;
using Tobix.Platform.Ui;

namespace Tobix.Game.Board.Effects;

/// <summary>The buy question of the board screen ("spend this much on the prop?"); yes opens the shop.</summary>
public sealed class AskTip : GameBehaviour
{
    public const int ShopForm = 106;

    public Text? _txtInfo { get; set; }

    public void show(bool b, int money)
    {
        // Without a live text the wording is skipped, but the node is still switched below.
        if (_txtInfo is { IsAlive: true } text)
        {
            text.Content = "是否花费" + money.ToString(CultureInfo.InvariantCulture) + "购买此道具？";
        }

        Node.SetActive(b);
    }

    public void clickYes()
    {
        SoundExtension.PlayUISound(GameEntry, FishBox.ButtonSound);
        GameEntry.OpenUIForm(ShopForm);
        Node.SetActive(false);
    }

    public void clickNo()
    {
        SoundExtension.PlayUISound(GameEntry, FishBox.ButtonSound);
        Node.SetActive(false);
    }

    /// <summary>
    /// Runs however the node gets disabled, so both answers and show(false) on a visible question
    /// send hide3D.
    /// </summary>
    protected override void OnDisable() => EventCenter.send(EventTypes.hide3D, 1);

    protected override void RemapReferences(Tobix.Platform.Scene.CloneMap map) => _txtInfo = map.Map(_txtInfo);
}
