using System.Globalization;
using System.Numerics;
using Tobix.Game.Data;
using Tobix.Game.Shell;
using Tobix.Platform.Ui;

namespace Tobix.Game.Board.Effects;

/// <summary>
/// The panel of an opened fish box: "skip" pays the fish once, the video button pays them five
/// times after a rewarded video. Offline, or when the video answers "error" (or never answers),
/// nothing is paid and the panel stays, so skip still pays the plain amount.
/// </summary>
public sealed class FishView : GameBehaviour
{
    /// <summary>Dictionary row of the panel's text; its brace part is the fish count.</summary>
    public const int TextRow = 32;

    /// <summary>How many times over the video pays.</summary>
    public const int VideoTimes = 5;

    public const int SkipEvent = 130;
    public const int VideoEvent = 131;

    /// <summary>The panel's text.</summary>
    public Text? _txtfish { get; set; }

    /// <summary>The video button.</summary>
    public Button? btnVideo { get; set; }

    /// <summary>The text last shown.</summary>
    public string LangNum { get; private set; } = "";

    /// <summary>The engine's side of the box.</summary>
    public IFishBoxBoard? Board { get; set; }

    /// <summary>The fish-to-counter flight.</summary>
    public FishFlight? Flight { get; set; }

    /// <summary>World point the payouts fly from; the screen's centre when none is set.</summary>
    public Vector2? PayoutPoint { get; set; }

    private GameDataInfo Game => DataRoot.GetInstance(Root).GameDataInfo;

    /// <summary>Shows or hides the panel; shown with fish, it says how many.</summary>
    public void show(bool show, int num)
    {
        Node.SetActive(show);
        if (show && num > 0)
        {
            LangNum = Game.LanguageSelectOne(TextRow, num.ToString(CultureInfo.InvariantCulture), _txtfish);
        }
    }

    /// <summary>The video button: after a rewarded video the opened fish are paid five times.</summary>
    public void clickVideo()
    {
        SoundExtension.PlayUISound(GameEntry, FishBox.ButtonSound);
        Game.VoidPlay(btnVideo, () =>
        {
            if (!IsAlive || !Node.IsAlive || !Node.ActiveSelf)
            {
                // The panel was settled meanwhile (skipped, or an earlier video paid): the opened
                // fish are gone, and a late reward must not fly an empty payout.
                return;
            }

            Game.UMEndtInfo(VideoEvent);
            Game.flshveNum = (Board?.NewShowfish ?? 0) * VideoTimes;
            Pay(VideoTimes);
        });
    }

    /// <summary>The skip button: the opened fish are paid once.</summary>
    public void clickSkip()
    {
        SoundExtension.PlayUISound(GameEntry, FishBox.ButtonSound);
        Game.UMEndtInfo(SkipEvent);
        Pay(1);
    }

    protected override void OnDisable() => EventCenter.send(EventTypes.hide3D, 1);

    protected override void RemapReferences(Tobix.Platform.Scene.CloneMap map)
    {
        _txtfish = map.Map(_txtfish);
        btnVideo = map.Map(btnVideo);
    }

    private void Pay(int times)
    {
        void Paid() => Board?.InFicNUm(0, times);

        if (Flight is { IsAlive: true, IsAttached: true } flight && flight.Node.IsAlive)
        {
            Vector2 from = PayoutPoint ?? (Engine.Screen.Size / 2f);
            flight.MovetranFlsh(from.X, from.Y, Paid);
        }
        else
        {
            Paid();
        }

        Node.SetActive(false);
    }
}
