using System.Globalization;
using Tobix.Game.Data;
using Tobix.Game.Shell;
using Tobix.Platform.Ui;

namespace Tobix.Game.Screens;

/// <summary>
/// The currency counters of a screen: fish, gold and stamina. They show fresh totals whenever
/// they are enabled and then follow the profile's change events (each carries the new total)
/// while they live. Fish and gold are abbreviated with "K" and "M"; stamina is plain.
/// </summary>
public sealed class CoinFlshPhyUI : GameBehaviour
{
    public Text? flshNum;
    public Text? CionNum;
    public Text? PhyNum;

    private bool _listening;

    /// <summary>
    /// A counter's text: below 10,000 the number itself; above, thousands or millions with one
    /// or two decimals cut (not rounded) off in single precision, then "K" or "M". Always in the
    /// invariant culture, so a player's locale never turns "12.3K" into "12,3K".
    /// </summary>
    public static string Abbreviate(int n)
    {
        float f = n;
        if (n < 10_000)
        {
            return n.ToString(CultureInfo.InvariantCulture);
        }

        if (n < 100_000)
        {
            return Shortest(MathF.Truncate((float)(f / 1000f) * 10f) / 10f) + "K";
        }

        if (n < 1_000_000)
        {
            return ((int)MathF.Truncate(f / 1000f)).ToString(CultureInfo.InvariantCulture) + "K";
        }

        if (n < 10_000_000)
        {
            return Shortest(MathF.Truncate((float)(f / 1_000_000f) * 100f) / 100f) + "M";
        }

        return Shortest(MathF.Truncate((float)(f / 1_000_000f) * 10f) / 10f) + "M";
    }

    /// <summary>Writes <paramref name="n"/> abbreviated into <paramref name="label"/>.</summary>
    public static void TextUInode(int n, Text? label)
    {
        if (label is not null)
        {
            label.Content = Abbreviate(n);
        }
    }

    public void FlshInfo(int n) => TextUInode(n, flshNum);

    public void CoinInfo(int n) => TextUInode(n, CionNum);

    public void PhyInfo(int n)
    {
        if (PhyNum is not null)
        {
            PhyNum.Content = n.ToString(CultureInfo.InvariantCulture);
        }
    }

    protected override void Awake()
    {
        EventCenter.AddListener<int>(EventTypes.fishChange, FlshInfo);
        EventCenter.AddListener<int>(EventTypes.goldChange, CoinInfo);
        EventCenter.AddListener<int>(EventTypes.PhySicalChange, PhyInfo);
        _listening = true;
    }

    protected override void OnEnable()
    {
        User user = DataRoot.GetInstance(Root).User;
        FlshInfo(user.getRes(UserKeys.fish));
        CoinInfo(user.getRes(UserKeys.gold));
        PhyInfo(user.getRes(UserKeys.Phy));
    }

    protected override void OnDestroy()
    {
        if (!_listening)
        {
            return;
        }

        _listening = false;
        EventCenter.RemoveListener<int>(EventTypes.fishChange, FlshInfo);
        EventCenter.RemoveListener<int>(EventTypes.goldChange, CoinInfo);
        EventCenter.RemoveListener<int>(EventTypes.PhySicalChange, PhyInfo);
    }

    // Shortest text that reads back as the same single-precision value (no trailing zeros).
    private static string Shortest(float value) => value.ToString(CultureInfo.InvariantCulture);
}
