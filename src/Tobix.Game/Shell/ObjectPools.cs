using Tobix.Platform.Scene;

namespace Tobix.Game.Shell;

/// <summary>
/// One pool of effect objects: copies of one template waiting, inactive, for reuse. A spawn looks
/// only at the head of the list, so taking an object costs constant time.
/// </summary>
public sealed class ObjectPools
{
    private readonly List<Node> _pools = [];

    /// <summary>The objects waiting for reuse, oldest first.</summary>
    public IReadOnlyList<Node> pools => _pools;

    /// <summary>
    /// The head of the list when it is waiting (activated and taken out), else a new copy of
    /// <paramref name="template"/> at the origin. A head that was destroyed elsewhere is dropped;
    /// a head that is active again (someone switched it on while it waited) stays where it is, and
    /// the spawn makes a new copy.
    /// </summary>
    public Node ObjInstantiate(Node template)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (_pools.Count > 0)
        {
            Node head = _pools[0];
            if (!head.IsAlive || head.IsDestroyPending)
            {
                _pools.RemoveAt(0);
            }
            else if (!head.ActiveSelf)
            {
                _pools.RemoveAt(0);
                head.SetActive(true);
                return head;
            }
        }

        Node copy = Node.Instantiate(template);
        copy.LocalPosition = default;
        copy.LocalRotation = 0f;
        return copy;
    }

    /// <summary>Switches <paramref name="obj"/> off and puts it at the end of the list. Nothing for an
    /// object that no longer exists, or one that is already waiting (a second return would make the
    /// object stand twice in the list and be handed out twice).</summary>
    public void DesObj(Node? obj)
    {
        if (obj is null || !obj.IsAlive || obj.IsDestroyPending || _pools.Contains(obj))
        {
            return;
        }

        obj.SetActive(false);
        _pools.Add(obj);
    }

    /// <summary>True when <paramref name="obj"/> is waiting in this pool.</summary>
    public bool Holds(Node obj) => _pools.Contains(obj);
}
