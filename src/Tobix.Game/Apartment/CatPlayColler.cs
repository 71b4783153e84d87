using System.Collections;
using System.Numerics;
using Tobix.Game.Shell;
using Tobix.Platform.Input;
using Tobix.Platform.Scene;
using Tobix.Platform.Timing;
using Tobix.Platform.Ui;

namespace Tobix.Game.Apartment;

/// <summary>
/// The rubbing on the bath dialog's cat picture. Every 0.02 s, while the pointer is held over the
/// cat with a gel applied, the brush follows the pointer, the foam shows and grows, and the real
/// time since the previous step counts as rubbing, so a second of rubbing takes a second at any
/// frame rate. One second of rubbing finishes the bath and pays it.
/// </summary>
public sealed class CatPlayColler : GameBehaviour, IPointerEnterHandler, IPointerExitHandler
{
    public const float StepSeconds = 0.02f;

    /// <summary>Seconds of rubbing a bath takes.</summary>
    public const float BathSeconds = 1f;

    public CatTajeBat catTa = null!;

    public Image CatImage = null!;

    public Node Shuazi = null!;

    /// <summary>The pointer is over the cat.</summary>
    public bool MouseEnterBool;

    /// <summary>Rubbing time of the bath under way, in seconds.</summary>
    public float GainCtime;

    public bool ison;

    public void OnPointerEnter(PointerEventData eventData) => MouseEnterBool = true;

    public void OnPointerExit(PointerEventData eventData) => MouseEnterBool = false;

    /// <summary>The bath reward for the gel in use.</summary>
    public int goldCoinNum() => CareItems.Reward(catTa.ProName, Tobix.Game.Data.DataRoot.GetInstance(Root).CatAparData.HouseNum);

    /// <summary>A finished bath: foam out, one more bath counted, the coins fly and pay.</summary>
    public void AddCoin()
    {
        EndRub();
        catTa.TaJeNum++;
        catTa.AddCoin(goldCoinNum());
    }

    /// <summary>The bath paid at once, without coin effects (the dialog is left mid-bath).</summary>
    public void AddcoinOne()
    {
        int reward = goldCoinNum();
        EndRub();
        catTa.PayNow(reward);
    }

    protected override void OnEnable()
    {
        if (!ison)
        {
            ison = true;
            return;
        }

        StartRoutine(Rub());
    }

    protected override void Start()
    {
        Shuazi.SetActive(false);
        StartRoutine(Rub());
    }

    private void EndRub()
    {
        catTa.QiPaoTranSetFa();
        Shuazi.SetActive(false);
        CancelInvoke(nameof(HideFoam));
        Invoke(nameof(HideFoam), HideFoam, CatTajeBat.FoamHideSeconds);
        GainCtime = 0f;
        catTa.PlayUse = false;
    }

    private void HideFoam() => catTa.QiPaoTran.SetActive(false);

    private IEnumerator Rub()
    {
        double last = Engine.Clock.UnscaledTime;
        while (true)
        {
            yield return new WaitForSecondsRealtime(StepSeconds);
            double now = Engine.Clock.UnscaledTime;
            float step = (float)(now - last);
            last = now;
            InputState input = Engine.Input.State;
            if (input.PointerHeld && MouseEnterBool && catTa.PlayUse)
            {
                Shuazi.WorldPosition = input.PointerPosition;
                CancelInvoke(nameof(HideFoam));
                catTa.QiPaoTranSetTr();
                GainCtime += step;

                // The foam grows as the bath goes on.
                float grow = 0.6f + (0.4f * Math.Min(GainCtime / BathSeconds, 1f));
                catTa.QiPaoTran.LocalScale = new Vector2(grow, grow);
            }

            if (GainCtime >= BathSeconds)
            {
                AddCoin();
            }
        }
    }
}
