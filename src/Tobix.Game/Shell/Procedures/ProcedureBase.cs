using Tobix.Platform.Framework.Procedures;

namespace Tobix.Game.Shell.Procedures;

/// <summary>Base of the start-up procedures: each knows its game's entry, and tells whether a
/// dialog asked for while it runs should use the device's own dialog.</summary>
public abstract class ProcedureBase(GameEntry entry) : ProcedureState
{
    protected GameEntry GameEntry { get; } = entry;

    protected GameRoot Root => GameEntry.Root;

    public abstract bool UseNativeDialog { get; }
}
