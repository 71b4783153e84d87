namespace Tobix.Game.Data;

/// <summary>
/// The broadcasts that the game data makes when shared state changes. The shell's event hub
/// implements it by sending the matching event (goldChange, fishChange, PhySicalChange,
/// skillChange, HongDianGongYu, HousCoin); the data never listens to anything itself.
/// </summary>
public interface IDataEvents
{
    void GoldChange(int gold);

    void FishChange(int fish);

    void PhySicalChange(int stamina);

    void SkillChange();

    void HongDianGongYu();
}
