/*
 * Runs a seeded random walk over a live scene and checks each hook as it arrives. World picks a
 * node and applies one of nine changes, while Checked components record the hooks they receive and
 * report any that come out of turn. Hooks may call World.Act again, so changes also happen in the
 * middle of the engine's own work. The test makes three changes, ticks once, then has each
 * component compare its record with the engine's state. A component joins the walk through Adopt;
 * before that its hooks only set flags.
 */
using Tobix.Platform.Scene;
using Tobix.Platform.Timing;

namespace Tobix.Platform.Tests.Scene;

/// <summary>
/// Random structural changes, also from inside the hooks, must never break the hook contract:
/// Awake once and first, OnEnable/OnDisable strictly alternating, Start once before any Update,
/// updates only while enabled and active, OnDestroy once and last, and the delivered enabled state
/// matching <see cref="Component.IsActiveAndEnabled"/> whenever the frame is at rest.
/// </summary>
public class LifecycleStressTests
{
    private sealed class World(int seed)
    {
        /// <summary>
        /// Hooks draw from this generator as well as the main loop, so the order in which hooks run
        /// affects every later choice made from the same seed.
        /// </summary>
        public SeededRandom Random { get; } = new((ulong)seed);

        public Engine Engine { get; } = new();

        /// <summary>
        /// Destroyed components stay listed, so they are still checked at rest and count towards
        /// the limit of 400.
        /// </summary>
        public List<Checked> All { get; } = [];

        public List<string> Faults { get; } = [];

        public Node Pick()
        {
            // A node waiting for destruction still counts as alive and can be picked. The list
            // cannot be empty, because Act does not destroy the root.
            List<Node> alive = [.. Engine.Scene.AllNodes().Where(n => n.IsAlive)];
            return alive[Random.Range(0, alive.Count)];
        }

        public void Act(int depth)
        {
            // Depth comes from the acting component, not from the call stack: one adopted at depth
            // 2 calls Act(3), which returns here, so its hooks change nothing.
            if (depth > 2)
            {
                return;
            }

            Node n = Pick();
            switch (Random.Range(0, 9))
            {
                case 0:
                    Node child = n.CreateChild("n");
                    if (Random.Range(0, 3) == 0)
                    {
                        child.SetActive(false);
                    }

                    Add(child, depth);
                    break;
                case 1:
                    Add(n, depth);
                    break;
                case 2:
                    // Only the root has no parent. It is left active here, and the cases below
                    // neither destroy nor move it, so the scene keeps a live base for updates.
                    if (n.Parent is not null)
                    {
                        n.SetActive(!n.ActiveSelf);
                    }

                    break;
                case 3:
                    if (n.Components.Count > 0 && n.Components[Random.Range(0, n.Components.Count)] is Checked c)
                    {
                        c.Enabled = !c.Enabled;
                    }

                    break;
                case 4:
                    // Destroying on one draw in three lets the tree grow faster than it shrinks.
                    if (n.Parent is not null && Random.Range(0, 3) == 0)
                    {
                        n.Destroy();
                    }

                    break;
                case 5:
                    if (n.Components.Count > 0 && Random.Range(0, 3) == 0)
                    {
                        n.Components[Random.Range(0, n.Components.Count)].Destroy();
                    }

                    break;
                case 6:
                    Node target = Pick();
                    // A target below n would form a cycle, which SetParent rejects with an
                    // exception.
                    if (n.Parent is not null && !target.IsChildOf(n))
                    {
                        n.SetParent(target, Random.Range(0, 2) == 0);
                    }

                    break;
                case 7:
                    if (n.Parent is not null && All.Count < 400)
                    {
                        Node copy = Node.Instantiate(n, Pick());
                        // Copies placed under an active node wake inside Instantiate, before they
                        // are adopted. Inactive ones are included so that they are tracked before
                        // they first wake.
                        foreach (Checked cc in copy.GetComponentsInChildren<Checked>(includeInactive: true))
                        {
                            cc.Adopt(this, depth);
                        }
                    }

                    break;
                default:
                    // The range reaches below zero and can pass the last sibling, so clamping is
                    // exercised too.
                    n.SetSiblingIndex(Random.Range(-1, 4));
                    break;
            }
        }

        private void Add(Node node, int depth)
        {
            if (All.Count < 400)
            {
                // On an active node AddComponent runs Awake and OnEnable before it returns, so
                // both come before Adopt.
                node.AddComponent(new Checked()).Adopt(this, depth);
            }
        }
    }

    private sealed class Checked : Component
    {
        private World _world = null!;
        private int _depth;
        private bool _awoken;
        private bool _enabled;
        private bool _started;
        private bool _destroyed;

        public void Adopt(World world, int depth)
        {
            // Already listed components are skipped, which keeps each one in All once and
            // preserves the depth it was first given.
            if (_world is not null && ReferenceEquals(_world, world) && world.All.Contains(this))
            {
                return;
            }

            _world = world;
            _depth = depth;
            world.All.Add(this);
        }

        protected override Component CreateClone()
        {
            var copy = (Checked)base.CreateClone();
            // The copy starts with a blank record; an _awoken flag carried over from a woken
            // source would make its first Awake look like a second one.
            copy._world = null!;
            copy._awoken = copy._enabled = copy._started = copy._destroyed = false;
            return copy;
        }

        private void Fault(string what)
        {
            if (_world is not null)
            {
                _world.Faults.Add($"{what} on {(IsAttached ? Node.Path : "?")}");
            }
        }

        private void Maybe()
        {
            if (_world is not null && _world.Random.Range(0, 4) == 0)
            {
                _world.Act(_depth + 1);
            }
        }

        protected override void Awake()
        {
            if (_awoken || _destroyed)
            {
                Fault("second Awake");
            }

            // Set before Maybe, whose change may disable this very component and so run another
            // hook that reads the flags.
            _awoken = true;
            Maybe();
        }

        protected override void OnEnable()
        {
            if (!_awoken || _enabled || _destroyed)
            {
                Fault("OnEnable out of turn");
            }

            _enabled = true;
            Maybe();
        }

        protected override void Start()
        {
            if (!_enabled || _started || _destroyed)
            {
                Fault("Start out of turn");
            }

            _started = true;
        }

        protected override void Update()
        {
            // Also asks the engine's live state, because an earlier component's Update in the same
            // frame may have switched this one off.
            if (!_enabled || !_started || _destroyed || !Node.ActiveInHierarchy || !Enabled)
            {
                Fault("Update out of turn");
            }

            Maybe();
        }

        protected override void LateUpdate()
        {
            if (!_enabled || !_started || _destroyed)
            {
                Fault("LateUpdate out of turn");
            }
        }

        protected override void OnDisable()
        {
            if (!_enabled || _destroyed)
            {
                Fault("OnDisable out of turn");
            }

            _enabled = false;
            Maybe();
        }

        protected override void OnDestroy()
        {
            // Requires _enabled to be false, so OnDisable must have come first if the component
            // was enabled.
            if (!_awoken || _enabled || _destroyed)
            {
                Fault("OnDestroy out of turn");
            }

            _destroyed = true;
        }

        public void CheckAtRest()
        {
            if (IsDestroyed)
            {
                // The two flags must agree: a component that woke needs its OnDestroy, and one
                // that never woke must not get it.
                if (_awoken != _destroyed)
                {
                    Fault("destroyed without a matching OnDestroy");
                }

                return;
            }

            // Detached and inactive components are exempt, since they have no reason to have woken
            // yet.
            if (IsAttached && Node.Scene is not null && Node.ActiveInHierarchy && !_awoken)
            {
                Fault("active but never woke");
            }

            if (_awoken && _enabled != IsActiveAndEnabled)
            {
                Fault($"delivered enabled={_enabled} but IsActiveAndEnabled={IsActiveAndEnabled}");
            }
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void RandomChangesKeepTheHookContract(int seed)
    {
        var world = new World(seed);
        Node root = world.Engine.Scene.CreateRoot("Root");
        for (int frame = 0; frame < 150; frame++)
        {
            for (int i = 0; i < 3; i++)
            {
                world.Act(0);
            }

            // Pending destruction is carried out by the end of the tick, so the checks below see a
            // settled scene.
            world.Engine.Tick(1f / 60f);
            foreach (Checked c in world.All)
            {
                c.CheckAtRest();
            }

            // Asserting in each frame makes the message name the first frame that went wrong.
            Assert.True(world.Faults.Count == 0, $"frame {frame}: {string.Join("; ", world.Faults.Take(5))}");
        }

        Assert.True(root.IsAlive);
        // Guards against a walk that passes only because it created hardly any components.
        Assert.True(world.All.Count > 50);
    }
}
