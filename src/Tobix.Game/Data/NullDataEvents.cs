namespace Tobix.Game.Data;

/// <summary>Drops every broadcast; for tools and tests that do not listen.</summary>
public sealed class NullDataEvents : IDataEvents
{
    public void GoldChange(int gold)
    {
    }

    public void FishChange(int fish)
    {
    }

    public void PhySicalChange(int stamina)
    {
    }

    public void SkillChange()
    {
    }

    public void HongDianGongYu()
    {
    }
}
