namespace Tobix.Game.Data;

/// <summary>Shop packs and reward bundles.</summary>
public sealed partial class GameDataInfo
{
    /// <summary>The first of the six shop-pack events (151 to 156).</summary>
    public const int ShopPackEvent = 151;

    public const int NoGrant = 154;

    /// <summary>What refreshes after a grant; none while the game screen is closed.</summary>
    public IGrantDisplay? GrantDisplay { get; set; }

    /// <summary>
    /// Grants pack or bundle <paramref name="id"/>: 0 to 5 the shop packs (event 151 + id sent
    /// first), 101 the all-props bundle, 100 the developer bundle, 99 stamina; any other id grants
    /// nothing. The totals' displays refresh whatever the id.
    /// </summary>
    public void PlayPuyPro(int id)
    {
        // A grant is one commit: a pack is never half paid.
        _root.Store.InTransaction(() => Grant(id));
        RefreshGrantDisplay();
    }

    private void Grant(int id)
    {
        User user = _root.User;
        switch (id)
        {
            case >= 0 and <= 5:
                UMEndtInfo(ShopPackEvent + id);
                GrantContents(id);
                break;
            case 101:
                user.addRes("skillA2", 50);
                user.addRes("skillHarmer", 50);
                user.addRes("Phy", 60);
                for (int prop = 0; prop < 8; prop++)
                {
                    _root.PropertyData.AddPro(ProUserData.ProDataNum[prop], 5);
                }

                break;
            case DeveloperBundle:
                user.addRes("skillA2", 50);
                user.addRes("skillHarmer", 50);
                user.addRes("fish", 20);
                user.addRes("gold", 200000);
                user.addRes("Phy", 60);
                break;
            case 99:
                user.addRes("Phy", 60);
                break;
        }
    }

    /// <summary>
    /// Grants shop-table row <paramref name="row"/> (0-based) as a pack: its big-merge and
    /// gas-bottle charges, fish and gold, each through the profile, in one commit. The first six
    /// rows send their own analytics events (151 to 156); a longer table's further rows grant the
    /// same way and send none. Answers false, granting nothing, when the table has no such row,
    /// so nobody reports a grant that did not happen.
    /// </summary>
    public bool GrantPack(int row)
    {
        if (row is >= 0 and <= 5)
        {
            UMEndtInfo(ShopPackEvent + row);
        }

        bool granted = false;
        _root.Store.InTransaction(() => granted = GrantContents(row));
        RefreshGrantDisplay();
        return granted;
    }

    private bool GrantContents(int row)
    {
        if (_root.TableShopMgr.getRow(row) is not { } pack)
        {
            _root.Log.Warning($"Shop pack {row} is not in the pack table; nothing is granted.");
            return false;
        }

        User user = _root.User;
        user.addRes("skillA2", pack.Bigmerge);
        user.addRes("skillHarmer", pack.Bomb);
        user.addRes("fish", pack.Fish);
        user.addRes("gold", pack.Gold);
        return true;
    }

    private void RefreshGrantDisplay()
    {
        if (GrantDisplay is { } display)
        {
            display.ShowFishTotal(_root.User.fish);
            display.ReloadSkills();
        }
    }

    partial void GrantDeveloperBundle() => PlayPuyPro(DeveloperBundle);
}
