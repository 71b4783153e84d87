using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.ExceptionServices;

namespace Tobix.Game.Shell;

/// <summary>
/// The plain shared objects of one game root, one per type. Creation is tested before and
/// again under a per-type lock, so several threads asking at once still get one object; a
/// constructor that throws stores nothing and the next call tries again.
/// </summary>
public sealed class SingletonRegistry(GameRoot root)
{
    private readonly ConcurrentDictionary<Type, object> _instances = new();
    private readonly ConcurrentDictionary<Type, object> _locks = new();

    public T Get<T>() where T : SingletonBase<T>, new()
    {
        if (_instances.TryGetValue(typeof(T), out object? found))
        {
            return (T)found;
        }

        lock (_locks.GetOrAdd(typeof(T), _ => new object()))
        {
            if (_instances.TryGetValue(typeof(T), out found))
            {
                return (T)found;
            }

            T created = Construct<T>();
            ((ISingletonBase)created).Attach(root);
            _instances[typeof(T)] = created;
            return created;
        }
    }

    /// <summary>Puts a prepared object (a test's fake or a pre-filled one) in place of the one
    /// that would be created on first use.</summary>
    public void Register<T>(T instance) where T : SingletonBase<T>, new()
    {
        ArgumentNullException.ThrowIfNull(instance);
        lock (_locks.GetOrAdd(typeof(T), _ => new object()))
        {
            ((ISingletonBase)instance).Attach(root);
            _instances[typeof(T)] = instance;
        }
    }

    private static T Construct<T>() where T : new()
    {
        try
        {
            return new T();
        }
        catch (TargetInvocationException ex) when (ex.InnerException is not null)
        {
            // new T() goes through the activator, which wraps what the constructor threw;
            // callers should see the constructor's own exception.
            ExceptionDispatchInfo.Throw(ex.InnerException);
            throw;
        }
    }

    public bool IsCreated<T>() where T : SingletonBase<T>, new() => _instances.ContainsKey(typeof(T));
}
