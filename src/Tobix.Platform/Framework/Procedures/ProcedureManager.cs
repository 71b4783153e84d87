using Tobix.Platform.Logging;

namespace Tobix.Platform.Framework.Procedures;

/// <summary>
/// The procedures of the run as a state machine, with named variables shared between them (such
/// as "NextSceneId").
/// </summary>
/// <remarks>
/// <see cref="Initialize"/> takes the procedures; <see cref="StartProcedure{T}"/> enters the first
/// one (the framework does that at the end of the first frame, after the scene's own start-up).
/// In each <see cref="Update"/> the current procedure updates and then, if it asked to change,
/// it is left and the next one entered; a change asked for while entering waits for the next
/// frame, so the machine never moves more than one step per frame.
/// </remarks>
public sealed class ProcedureManager(Logger log)
{
    private readonly Dictionary<Type, ProcedureState> _procedures = [];
    private readonly Dictionary<string, object?> _data = new(StringComparer.Ordinal);
    private Type? _pending;

    public ProcedureState? CurrentProcedure { get; private set; }

    /// <summary>Seconds (scaled) since the current procedure was entered.</summary>
    public float CurrentProcedureTime { get; private set; }

    public bool IsRunning => CurrentProcedure is not null;

    /// <summary>How many procedure changes have happened (entering the first counts).</summary>
    public int ChangeCount { get; private set; }

    public void Initialize(params ProcedureState[] procedures)
    {
        ArgumentNullException.ThrowIfNull(procedures);
        if (_procedures.Count > 0)
        {
            throw new InvalidOperationException("ProcedureManager.Initialize: procedures are already set up; initialise once.");
        }

        foreach (ProcedureState p in procedures)
        {
            ArgumentNullException.ThrowIfNull(p, nameof(procedures));
            if (!_procedures.TryAdd(p.GetType(), p))
            {
                throw new ArgumentException($"ProcedureManager.Initialize: procedure '{p.GetType().Name}' is given twice.", nameof(procedures));
            }
        }

        foreach (ProcedureState p in procedures)
        {
            p.OnInit(this);
        }
    }

    public bool HasProcedure<T>()
        where T : ProcedureState => _procedures.ContainsKey(typeof(T));

    public T? GetProcedure<T>()
        where T : ProcedureState => _procedures.GetValueOrDefault(typeof(T)) as T;

    public void StartProcedure<T>()
        where T : ProcedureState => StartProcedure(typeof(T));

    public void StartProcedure(Type procedureType)
    {
        if (CurrentProcedure is not null)
        {
            throw new InvalidOperationException("ProcedureManager.StartProcedure: the procedures are already running; start them once.");
        }

        Enter(Find(procedureType, nameof(StartProcedure)));
    }

    /// <summary>Updates the current procedure, then carries out at most one requested change.</summary>
    public void Update(float elapseSeconds, float realElapseSeconds)
    {
        ProcedureState? current = CurrentProcedure;
        if (current is null)
        {
            return;
        }

        if (_pending is null)
        {
            CurrentProcedureTime += elapseSeconds;
            current.OnUpdate(this, elapseSeconds, realElapseSeconds);
        }

        if (_pending is { } next && CurrentProcedure == current)
        {
            _pending = null;
            ProcedureState target = Find(next, nameof(ProcedureState.OnUpdate));
            log.Info($"Procedure '{current.GetType().Name}' changes to '{target.GetType().Name}'.");
            current.OnLeave(this, isShutdown: false);
            Enter(target);
        }
    }

    /// <summary>Leaves the current procedure with the shut-down flag and destroys them all.</summary>
    public void Shutdown()
    {
        CurrentProcedure?.OnLeave(this, isShutdown: true);
        CurrentProcedure = null;
        foreach (ProcedureState p in _procedures.Values)
        {
            p.OnDestroy(this);
        }

        _procedures.Clear();
        _data.Clear();
    }

    internal void RequestChange(Type target, ProcedureState from)
    {
        if (from != CurrentProcedure)
        {
            throw new InvalidOperationException(
                $"ChangeState: '{from.GetType().Name}' is not the current procedure; only the current one may move on.");
        }

        _ = Find(target, "ChangeState");
        _pending = target;
    }

    // ------------------------------------------------------------------ variables

    public bool HasData(string name) => _data.ContainsKey(name);

    public void SetData<T>(string name, T value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        _data[name] = value;
    }

    /// <summary>The variable as <typeparamref name="T"/>; throws when it is absent or of another type.</summary>
    public T GetData<T>(string name) =>
        _data.TryGetValue(name, out object? v) && v is T t
            ? t
            : throw new InvalidOperationException(
                $"ProcedureManager.GetData: variable '{name}' is {(HasData(name) ? "not a " + typeof(T).Name : "not set")}; set it with SetData first.");

    public bool TryGetData<T>(string name, out T? value)
    {
        if (_data.TryGetValue(name, out object? v) && v is T t)
        {
            value = t;
            return true;
        }

        value = default;
        return false;
    }

    public bool RemoveData(string name) => _data.Remove(name);

    private ProcedureState Find(Type type, string member) =>
        _procedures.GetValueOrDefault(type) ?? throw new InvalidOperationException(
            $"{member}: procedure '{type.Name}' is not one of the procedures given to Initialize.");

    private void Enter(ProcedureState procedure)
    {
        CurrentProcedure = procedure;
        CurrentProcedureTime = 0f;
        ChangeCount++;
        procedure.OnEnter(this);
    }
}
