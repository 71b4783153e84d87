namespace Tobix.Platform.Framework.Procedures;

/// <summary>
/// One procedure of the run's state machine. The manager calls <see cref="OnInit"/> once for every
/// procedure when it is set up, <see cref="OnEnter"/> when a procedure becomes current,
/// <see cref="OnUpdate"/> every frame while it is current, <see cref="OnLeave"/> when it is left and
/// <see cref="OnDestroy"/> at shut-down. A procedure moves on with <see cref="ChangeState{T}"/>;
/// the change is carried out after the current update returns, and at most one change happens in
/// a frame.
/// </summary>
public abstract class ProcedureState
{
    protected internal virtual void OnInit(ProcedureManager owner)
    {
    }

    protected internal virtual void OnEnter(ProcedureManager owner)
    {
    }

    /// <param name="elapseSeconds">Scaled seconds of the frame.</param>
    /// <param name="realElapseSeconds">Real seconds of the frame.</param>
    protected internal virtual void OnUpdate(ProcedureManager owner, float elapseSeconds, float realElapseSeconds)
    {
    }

    protected internal virtual void OnLeave(ProcedureManager owner, bool isShutdown)
    {
    }

    protected internal virtual void OnDestroy(ProcedureManager owner)
    {
    }

    /// <summary>Asks to move on to the procedure of type <typeparamref name="T"/>.</summary>
    protected void ChangeState<T>(ProcedureManager owner)
        where T : ProcedureState
    {
        ArgumentNullException.ThrowIfNull(owner);
        owner.RequestChange(typeof(T), this);
    }
}
