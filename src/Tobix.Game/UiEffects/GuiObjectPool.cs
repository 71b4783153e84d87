using Tobix.Platform.Logging;

namespace Tobix.Game.UiEffects;

/// <summary>
/// A stack of reusable objects. <see cref="Get"/> hands out a waiting one or makes a new one;
/// <see cref="Release"/> takes it back. Releasing an object that is already waiting is a caller's
/// mistake: it is logged and refused, so two later gets never hand out the same object. Main
/// thread only.
/// </summary>
public sealed class GuiObjectPool<T>
    where T : class, new()
{
    private readonly Stack<T> m_Stack = new();
    private readonly HashSet<T> _waiting = new(ReferenceEqualityComparer.Instance);
    private readonly Action<T>? m_ActionOnGet;
    private readonly Action<T>? m_ActionOnRelease;
    private readonly Logger _log;

    public GuiObjectPool(Action<T>? actionOnGet, Action<T>? actionOnRelease, Logger? log = null)
    {
        m_ActionOnGet = actionOnGet;
        m_ActionOnRelease = actionOnRelease;
        _log = log ?? Logger.Null("GuiObjectPool");
    }

    /// <summary>How many objects the pool ever made.</summary>
    public int countAll { get; private set; }

    public int countActive => countAll - countInactive;

    public int countInactive => m_Stack.Count;

    public T Get()
    {
        T element;
        if (m_Stack.Count == 0)
        {
            element = new T();
            countAll++;
        }
        else
        {
            element = m_Stack.Pop();
            _waiting.Remove(element);
        }

        m_ActionOnGet?.Invoke(element);
        return element;
    }

    /// <summary>Takes <paramref name="element"/> back; false (and an error line) when it is already in the pool.</summary>
    public bool Release(T element)
    {
        ArgumentNullException.ThrowIfNull(element);
        if (_waiting.Contains(element))
        {
            _log.Error("Internal error. Trying to destroy object that is already released to pool.");
            return false;
        }

        m_ActionOnRelease?.Invoke(element);
        m_Stack.Push(element);
        _waiting.Add(element);
        return true;
    }
}
