using Tobix.Platform.Framework.Procedures;

namespace Tobix.Game.Shell.Procedures;

/// <summary>Moves on at its first update: to the preload in editor resource mode, else to the
/// version check.</summary>
public sealed class ProcedureSplash(GameEntry entry) : ProcedureBase(entry)
{
    public override bool UseNativeDialog => true;

    protected override void OnUpdate(ProcedureManager owner, float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(owner, elapseSeconds, realElapseSeconds);
        if (GameEntry.Base.EditorResourceMode)
        {
            ChangeState<ProcedurePreload>(owner);
        }
        else
        {
            ChangeState<ProcedureCheckVersion>(owner);
        }
    }
}
