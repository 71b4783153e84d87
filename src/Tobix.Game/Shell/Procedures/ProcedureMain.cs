namespace Tobix.Game.Shell.Procedures;

/// <summary>The main procedure; the start-up chain never reaches it.</summary>
public sealed class ProcedureMain(GameEntry entry) : ProcedureBase(entry)
{
    public override bool UseNativeDialog => false;
}
