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
        if (GrantDisplay is { } display)
        {
            display.ShowFishTotal(_root.User.fish);
            display.ReloadSkills();
        }
    }

    private void Grant(int id)
    {
        User user = _root.User;
        switch (id)
        {
            case >= 0 and <= 5:
                UMEndtInfo(ShopPackEvent + id);
                if (_root.TableShopMgr.getRow(id) is { } pack)
                {
                    user.addRes("skillA2", pack.Bigmerge);
                    user.addRes("skillHarmer", pack.Bomb);
                    user.addRes("fish", pack.Fish);
                    user.addRes("gold", pack.Gold);
                }
                else
                {
                    _root.Log.Warning($"Shop pack {id} is not in the pack table; nothing is granted.");
                }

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

    partial void GrantDeveloperBundle() => PlayPuyPro(DeveloperBundle);
}
