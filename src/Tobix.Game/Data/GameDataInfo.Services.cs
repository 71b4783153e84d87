using System.Collections;
using Tobix.Game.Services;
using Tobix.Platform.Timing;
using Tobix.Platform.Ui;

namespace Tobix.Game.Data;

/// <summary>The three outside calls (rewarded video, interstitial, analytics event), each made only
/// while the network is reachable.</summary>
public sealed partial class GameDataInfo
{
    /// <summary>How long a video button stays disabled after a press.</summary>
    public const float VideoButtonLock = 1f;

    private ServiceRoot Services => ServiceRoot.GetInstance(_root.Root);

    /// <summary>
    /// Rewarded video for <paramref name="btn"/>: offline nothing happens; otherwise the button is
    /// disabled for 1 s and the facade is asked for a video, and <paramref name="act"/> runs when
    /// the answer is anything but "error".
    /// </summary>
    public void VoidPlay(Button? btn, Action act)
    {
        if (!NetAvailable)
        {
            return;
        }

        if (btn is not null)
        {
            LockVideoButton(btn);
        }

        if (Services.Ads is not { } facade)
        {
            _root.Log.Debug("VoidPlay: no ad facade in the scene; no video, no reward");
            return;
        }

        facade.showRewardedVideo(result =>
        {
            if (result != SDKs.Error)
            {
                act();
            }
        });
    }

    /// <summary>Interstitial video (after wins): offline nothing; otherwise the totals refresh
    /// (<see cref="PlayPuyPro"/> with 154) and the facade shows one.</summary>
    public void PlaquePlay()
    {
        if (!NetAvailable)
        {
            return;
        }

        PlayPuyPro(NoGrant);
        Services.Ads?.showInterstitial();
    }

    /// <summary>Holds <see cref="isRequestingInterstitialDelayed"/> for
    /// <see cref="interstitialRequestDelay"/> seconds, unless it is already held.</summary>
    public void OnInterstitialFailedEvent(string adUnitId, string error)
    {
        if (isRequestingInterstitialDelayed || !_root.Root.HasEngine)
        {
            return;
        }

        isRequestingInterstitialDelayed = true;
        _root.Root.Engine.Routines.Start(this, nameof(OnInterstitialFailedEvent), ClearInterstitialGuard());
    }

    /// <summary>Sends analytics event <paramref name="unid"/> (its row's name) to the attribution
    /// bridge through the facade, then to the analytics bridge. Offline nothing is sent or kept.</summary>
    public void UMEndtInfo(int unid)
    {
        if (!NetAvailable)
        {
            return;
        }

        var row = StatsInfo?.GetDataRow(unid);
        if (row is null)
        {
            _root.Log.Warning($"Analytics event {unid} has no row in the analytics table; nothing is sent.");
            return;
        }

        Services.Ads?.record(row.StatsKeyID);
        Services.Stats.StatsKeyIDSet(row.StatsKeyID);
    }

    /// <summary>The chapter event 13 × chapter + <paramref name="setnum"/> for chapters 1 to 8, else event 0.</summary>
    public void playStartGameNew(int setnum) => playStartGameNew(setnum, Settion);

    /// <summary>As <see cref="playStartGameNew(int)"/> for the egg of <paramref name="chapter"/>: the
    /// screen shows a chapter's last egg after the engine has moved the chapter on.</summary>
    public void playStartGameNew(int setnum, int chapter) =>
        UMEndtInfo(chapter is >= 1 and <= ChapterCount ? (13 * chapter) + setnum : 0);

    private void LockVideoButton(Button btn)
    {
        if (!_root.Root.HasEngine)
        {
            return; // nothing could enable it again
        }

        btn.Interactable = false;
        // Real time, and owned by the game state: the button comes back after 1 s even while the
        // game is paused or its form has closed meanwhile.
        _root.Root.Engine.Routines.Start(this, nameof(VoidPlay), EnableAfter(btn));
    }

    private static IEnumerator EnableAfter(Button btn)
    {
        yield return new WaitForSecondsRealtime(VideoButtonLock);
        if (btn.IsAlive && btn.IsAttached && btn.Node.IsAlive)
        {
            btn.Interactable = true;
        }
    }

    private IEnumerator ClearInterstitialGuard()
    {
        yield return new WaitForSeconds(interstitialRequestDelay);
        isRequestingInterstitialDelayed = false;
    }
}
