/*
 * Checks what Node.Instantiate copies, where the copy lands and when it wakes. Build makes a live
 * root and a detached template whose Refs components point at each other, at a template node and
 * at the outside root, so one copy exercises both kinds of reference. Refs takes part in copying
 * through CreateClone and RemapReferences, and counts Awake calls to show when hooks reach the
 * copy.
 */
using System.Numerics;
using Tobix.Platform.Scene;

namespace Tobix.Platform.Tests.Scene;

public class InstantiateTests
{
    private sealed class Refs : Component
    {
        public int Value { get; set; }

        public Node? Target { get; set; }

        public Refs? Partner { get; set; }

        public List<Node> Items { get; set; } = [];

        public int AwakeCount { get; private set; }

        protected override void Awake() => AwakeCount++;

        /// <summary>
        /// Gives the copy a list of its own, so adding to one Items leaves the other alone. The
        /// entries are still the template's nodes at this point; RemapReferences exchanges them.
        /// </summary>
        protected override Component CreateClone()
        {
            var copy = (Refs)base.CreateClone();
            copy.Items = [.. Items];
            return copy;
        }

        /// <summary>
        /// The map returns the counterpart of anything inside the copied tree and hands back
        /// outside references unchanged, so a Target of Icon becomes the new Icon while a Target of
        /// Root stays Root.
        /// </summary>
        protected override void RemapReferences(CloneMap map)
        {
            Target = map.Map(Target);
            Partner = map.Map(Partner);
            Items = map.MapAll(Items);
        }
    }

    private static (Engine, Node Root, Node Template) Build()
    {
        var engine = new Engine();
        Node root = engine.Scene.CreateRoot("Root");
        // Never put in a scene here, so its components do not wake unless a test attaches it.
        var template = new Node("Item");
        template.SizeDelta = new Vector2(40, 30);
        template.AnchoredPosition = new Vector2(7, 8);
        template.LocalRotation = 15f;
        Node icon = template.CreateChild("Icon");
        Node hidden = template.CreateChild("Hidden");
        hidden.SetActive(false);
        Refs top = template.AddComponent(new Refs { Value = 5, Target = icon });
        Refs inner = icon.AddComponent(new Refs { Value = 6, Target = root, Partner = top });
        // Closes the loop between the two components; it has to wait until both exist.
        top.Partner = inner;
        top.Items.Add(icon);
        top.Items.Add(root);
        return (engine, root, template);
    }

    [Fact]
    public void CopiesTheTreeAndRemapsReferencesInsideIt()
    {
        (_, Node root, Node template) = Build();
        Node copy = Node.Instantiate(template, root);

        Assert.NotSame(template, copy);
        Assert.Equal("Item", copy.Name);
        Assert.Equal(["Icon", "Hidden"], copy.Children.Select(c => c.Name));
        Assert.False(copy.FindChild("Hidden")!.ActiveSelf);
        Assert.Equal(new Vector2(40, 30), copy.SizeDelta);
        Assert.Equal(new Vector2(7, 8), copy.AnchoredPosition);
        Assert.Equal(15f, copy.LocalRotation);

        Refs top = copy.GetComponent<Refs>()!;
        Refs inner = copy.FindChild("Icon")!.GetComponent<Refs>()!;
        Assert.Equal(5, top.Value);
        Assert.Same(copy.FindChild("Icon"), top.Target);
        Assert.Same(inner, top.Partner);
        Assert.Same(top, inner.Partner);
        Assert.Same(root, inner.Target);
        // One inside and one outside reference in the same list: only the first is exchanged, and
        // the order holds.
        Assert.Equal([copy.FindChild("Icon")!, root], top.Items);
        Assert.NotSame(template.GetComponent<Refs>()!.Items, top.Items);
        // The copy woke once because its parent is active in a scene; the detached template has
        // not woken.
        Assert.Equal(1, top.AwakeCount);
        Assert.Equal(0, template.GetComponent<Refs>()!.AwakeCount);
    }

    [Fact]
    public void InactiveTemplateGivesAnInactiveCopyThatWakesWhenActivated()
    {
        (_, Node root, Node template) = Build();
        template.SetActive(false);
        Node copy = Node.Instantiate(template, root);
        Assert.False(copy.ActiveSelf);
        // The copy takes over the inactive flag, so being placed under an active root is not
        // enough to wake it.
        Assert.Equal(0, copy.GetComponent<Refs>()!.AwakeCount);
        copy.SetActive(true);
        Assert.Equal(1, copy.GetComponent<Refs>()!.AwakeCount);
    }

    [Fact]
    public void WithoutAParentTheCopyJoinsTheTemplatesScene()
    {
        (Engine engine, Node root, Node template) = Build();
        template.SetParent(root);
        Node copy = Node.Instantiate(template);
        // The template sits under root, yet the copy becomes a root itself and not a sibling.
        Assert.Null(copy.Parent);
        Assert.Same(engine.Scene, copy.Scene);
        Assert.Contains(copy, engine.Scene.Roots);

        // A detached template has no scene to pass on, so its copy is detached too.
        Node detachedCopy = Node.Instantiate(new Node("Loose"));
        Assert.Null(detachedCopy.Scene);
    }

    [Fact]
    public void WorldPositionStaysPlacesTheCopyWhereTheTemplateIs()
    {
        (_, Node root, Node template) = Build();
        root.StretchToParent();
        // Keeps the template's own anchored position of (7, 8) relative to its new parent.
        template.SetParent(root, worldPositionStays: false);
        Node other = root.CreateChild("Other");
        other.AnchoredPosition = new Vector2(100, 100);
        // Other is offset by (100, 100), so the copy needs different local values from the
        // template's to end up at the same world position.
        Node copy = Node.Instantiate(template, other, worldPositionStays: true);
        Assert.Equal(template.WorldPosition.X, copy.WorldPosition.X, 3);
        Assert.Equal(template.WorldPosition.Y, copy.WorldPosition.Y, 3);
    }

    [Fact]
    public void DestroyedTemplateCannotBeCopied()
    {
        var template = new Node("T");
        template.Destroy();
        var e = Assert.Throws<InvalidOperationException>(() => Node.Instantiate(template));
        Assert.Contains("Node.Instantiate", e.Message);
    }

    [Fact]
    public void CopyingAComponentReturnsItsCopy()
    {
        (_, Node root, Node template) = Build();
        Refs inner = template.FindChild("Icon")!.GetComponent<Refs>()!;
        // Copying a component copies the node that carries it, with Icon as the top of the new
        // tree, and returns the matching component.
        Refs copy = Node.Instantiate(inner, root);
        Assert.NotSame(inner, copy);
        Assert.Equal("Icon", copy.Node.Name);
        Assert.Same(root, copy.Node.Parent);
        Assert.Equal(6, copy.Value);
        // The partner sits on Item, above the copied Icon, so it counts as outside and still
        // refers to the template.
        Assert.Same(template.GetComponent<Refs>(), copy.Partner);
    }
}
