using System.Collections;
using System.Numerics;
using Tobix.Platform.Scene;
using Tobix.Platform.Timing;

namespace Tobix.Game.Shell;

/// <summary>
/// The game's one pool service for short-lived effect objects (coin bursts, plus-amount texts,
/// prop effects, list entries). One <see cref="ObjectPools"/> per integer pool id, made on the
/// first spawn; a pool only ever holds copies of the one template its callers pass. Pool ids 0 to
/// 9 are the board's <c>proType</c> values; the others are listed in <see cref="PoolIds"/>.
/// </summary>
/// <remarks>
/// Lifetimes and delayed callbacks are timed routines of this component. Every spawn is stamped:
/// a lifetime only returns its object while it is still the spawn that set the lifetime, so an
/// object returned early and handed out again is not taken from its new user.
/// </remarks>
public sealed class ObjectTool : Singleton<ObjectTool>
{
    private readonly Dictionary<int, ObjectPools> _objecPo = [];
    private readonly Dictionary<Node, int> _stamps = [];
    private int _serial;

    /// <summary>The service of <paramref name="root"/>'s game, made on a new scene object named
    /// "ObjectTool" when there is none.</summary>
    public static ObjectTool _instance(GameRoot root)
    {
        ArgumentNullException.ThrowIfNull(root);
        if (root.SceneSingletons.Registered<ObjectTool>() is { } live)
        {
            return live;
        }

        Node host = root.Engine.Scene.CreateRoot(nameof(ObjectTool));
        return host.AddComponent<ObjectTool>();
    }

    /// <summary>Pool id → pool; a pool lives as long as the service.</summary>
    public IReadOnlyDictionary<int, ObjectPools> ObjecPo => _objecPo;

    /// <summary>
    /// Takes an object of pool <paramref name="numID"/> (a copy of <paramref name="template"/>),
    /// sets its scale to 0 and parents it under <paramref name="parent"/> keeping its world position,
    /// schedules its return after <paramref name="lifetime"/> seconds when that is above 0, calls
    /// <paramref name="callback"/> with it, and activates it. The caller (or the callback) sets the
    /// final scale and position; until then the object is invisible.
    /// </summary>
    public Node AddObjectPo(int numID, Node template, Node parent, float? lifetime = null, Action<Node>? callback = null)
    {
        Node obj = Take(numID, template);
        obj.LocalScale = Vector2.Zero;
        obj.SetParent(parent, worldPositionStays: true);
        ScheduleReturn(numID, obj, lifetime);
        callback?.Invoke(obj);
        obj.SetActive(true);
        return obj;
    }

    /// <summary>
    /// As <see cref="AddObjectPo"/> without the scale reset; the callback, when given, runs
    /// <paramref name="delay"/> seconds later, and never when the delay is 0.
    /// </summary>
    public Node AddObjectPoOne(int numID, Node template, Node parent, float? lifetime, float delay, Action? callback)
    {
        Node obj = Take(numID, template);
        obj.SetParent(parent, worldPositionStays: true);
        ScheduleReturn(numID, obj, lifetime);
        if (delay != 0f && callback is not null)
        {
            StartRoutine(DeMoStop(delay, callback));
        }

        obj.SetActive(true);
        return obj;
    }

    /// <summary>Returns <paramref name="obj"/> to pool <paramref name="numID"/> now (a pool is made
    /// for an id that has none). A missing or destroyed object is ignored.</summary>
    public void DesObect(int numID, Node? obj)
    {
        if (obj is null || !obj.IsAlive)
        {
            return;
        }

        Pool(numID).DesObj(obj);
    }

    /// <summary>The lifetime routine: waits, then returns the object unless it has been handed
    /// out again since <paramref name="stamp"/> (the spawn that set the lifetime).</summary>
    public IEnumerator DesGaObj(int id, Node obj, float seconds, int stamp)
    {
        yield return new WaitForSeconds(seconds);
        if (_stamps.TryGetValue(obj, out int now) && now == stamp)
        {
            DesObect(id, obj);
        }
    }

    /// <summary>Waits <paramref name="seconds"/>, then calls <paramref name="callback"/>.</summary>
    public static IEnumerator DeMoStop(float seconds, Action callback)
    {
        yield return new WaitForSeconds(seconds);
        callback();
    }

    /// <summary>Activates <paramref name="obj"/> for <paramref name="seconds"/>, then switches it off.</summary>
    public void TeXiaoSetTrue(Node obj, float seconds)
    {
        ArgumentNullException.ThrowIfNull(obj);
        StartRoutine(ShowFor(obj, seconds));
    }

    /// <summary>The stamp of the latest spawn of <paramref name="obj"/> (0 for an object never
    /// spawned here).</summary>
    public int StampOf(Node obj) => _stamps.GetValueOrDefault(obj);

    private static IEnumerator ShowFor(Node obj, float seconds)
    {
        obj.SetActive(true);
        yield return new WaitForSeconds(seconds);
        if (obj.IsAlive)
        {
            obj.SetActive(false);
        }
    }

    private ObjectPools Pool(int numID)
    {
        if (!_objecPo.TryGetValue(numID, out ObjectPools? pool))
        {
            _objecPo[numID] = pool = new ObjectPools();
        }

        return pool;
    }

    private Node Take(int numID, Node template)
    {
        ArgumentNullException.ThrowIfNull(template);
        Node obj = Pool(numID).ObjInstantiate(template);
        _stamps[obj] = ++_serial;
        if (_stamps.Count > 256)
        {
            ForgetDestroyed();
        }

        return obj;
    }

    private void ScheduleReturn(int numID, Node obj, float? lifetime)
    {
        if (lifetime is > 0f)
        {
            StartRoutine(DesGaObj(numID, obj, lifetime.Value, _stamps[obj]));
        }
    }

    private void ForgetDestroyed()
    {
        foreach (Node gone in _stamps.Keys.Where(n => !n.IsAlive).ToList())
        {
            _stamps.Remove(gone);
        }
    }
}
