using System.Globalization;
using Tobix.Game.Shell;
using Tobix.Game.Shell.Layout;
using Tobix.Game.UiEffects;
using Tobix.Platform.Ui;

namespace Tobix.Game.Board.Results;

/// <summary>
/// The revive offer (110), opened when the moves run out while a revive is left: a rewarded video
/// gives five tokens and play goes on; skipping leads to the defeat form.
/// </summary>
public sealed class RelifeView : ResultForm
{
    /// <summary>Analytics event of a revive taken with both revives still left, and of any other.</summary>
    public const int FirstReviveEvent = 128;
    public const int LaterReviveEvent = 129;

    /// <summary>Dictionary rows: title, text, video button; and the revive count, the skip button.</summary>
    public const int TitleRow = 30;
    public const int TextRow = 31;
    public const int VideoRow = 122;
    public const int RevivesLeftRow = 235;
    public const int SkipRow = 236;

    /// <summary>Title, text and the video button's label.</summary>
    public Text[] RelifeText = new Text[3];

    public Button btnVideo = null!;

    public Text RevivesText = null!;

    public Text SkipText = null!;

    private bool _revived;

    protected override void Build(UiNode root)
    {
        Backdrop(root, 0.6f);
        UiNode card = Card(root, 520, 640, 20, "res_ribbon_blue", out RelifeText[0]);
        card.Child("Cat").At(0, 130).Size(240, 240).Image("res_cat_sad");
        card.Child("Text").At(0, -40).Size(440, 100).Text("", 28).Out(out RelifeText[1]);
        card.Child("Revives").At(0, -112).Size(300, 46).Image("panel_sky").Sliced()
            .Children(r => r.Child("Label").Stretch(10, 4, 10, 4).Text("", 24).Out(out RevivesText));
        Pill(card, "btnVideo", "btn_green", 0, -210, 320, 100, 38, clickVideo, out RelifeText[2])
            .Children(b => b.Child("Video").Anchors(0f, 0.5f).At(40, 4).Size(64, 64).Image("res_video"))
            .Out<Button>(out btnVideo);
        RelifeText[2].Node.OffsetMin = new System.Numerics.Vector2(70, 10);
        root.Child("btnSkip").At(0, -380).Size(220, 70).Image("btn_grey").Sliced().Button(clickSkip)
            .Children(b => b.Child("Label").Stretch(10, 8, 10, 2).Text("", 28, Color.White).With(out TextOutline _).Out(out SkipText));
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        _revived = false;
        for (int i = 0; i < RelifeText.Length; i++)
        {
            Game.LanguageSelect(i switch { 0 => TitleRow, 1 => TextRow, _ => VideoRow }, RelifeText[i]);
        }

        Game.LanguageSelectOne(RevivesLeftRow, Board.RevivesLeft.ToString(CultureInfo.InvariantCulture), RevivesText);
        Game.LanguageSelect(SkipRow, SkipText);
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        EventCenter.send(EventTypes.hide3D, 1);
    }

    /// <summary>Watch a video to go on. Offline, or when the video pays nothing, the form stays.</summary>
    public void clickVideo()
    {
        if (Pressed)
        {
            return;
        }

        Game.VoidPlay(btnVideo, () =>
        {
            // One video pays one revive, however its answer arrives.
            if (_revived || !Available)
            {
                return;
            }

            _revived = true;
            Game.UMEndtInfo(Board.RevivesLeft == 2 ? FirstReviveEvent : LaterReviveEvent);
            TakePress();
            Board.Revive();
            GameEntry.CloseUIForm(UIFormId.HintRelifeView);
        });
    }

    /// <summary>No revive: the game in progress is dropped and the defeat form opens.</summary>
    public void clickSkip()
    {
        if (!TakePress())
        {
            return;
        }

        Game.StoreGameHistory(0);
        GameEntry.CloseUIForm(UIFormId.HintRelifeView);
        Board.Settle();
    }
}
