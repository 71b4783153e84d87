/*
 * Checks the node tree's structural rules: sibling order, path lookup, inherited activity,
 * rejected changes, component searches and detached trees. Tests that need a scene take a fresh
 * engine and root from Scene, so no state passes between them. Names joins the child names in
 * order, which lets one string comparison cover a whole sibling list.
 */
using Tobix.Platform.Scene;

namespace Tobix.Platform.Tests.Scene;

public class HierarchyTests
{
    private static (Engine Engine, Node Root) Scene()
    {
        var engine = new Engine();
        return (engine, engine.Scene.CreateRoot("Root"));
    }

    private static string Names(Node parent) => string.Join(',', parent.Children.Select(c => c.Name));

    /// <summary>
    /// The index is the place the node holds after the move, counted with the node itself taken
    /// out: moving a to 2 inserts it into b,c,d before d, giving b,c,a,d. Out-of-range values
    /// clamp, so 99 puts it last and -5 first.
    /// </summary>
    [Theory]
    [InlineData("c", 0, "c,a,b,d")]
    [InlineData("a", 2, "b,c,a,d")]
    [InlineData("a", 99, "b,c,d,a")]
    [InlineData("d", -5, "d,a,b,c")]
    [InlineData("b", 1, "a,b,c,d")]
    public void SetSiblingIndexMovesAndClamps(string name, int index, string expected)
    {
        (_, Node root) = Scene();
        foreach (string n in new[] { "a", "b", "c", "d" })
        {
            root.CreateChild(n);
        }

        root.FindChild(name)!.SetSiblingIndex(index);
        Assert.Equal(expected, Names(root));
        // The expected index is read back from the expected order, so the clamped value is what
        // counts: a moved to 99 must report 3.
        Assert.Equal(expected.Split(',').ToList().IndexOf(name), root.FindChild(name)!.SiblingIndex);
    }

    [Fact]
    public void FirstAndLastSiblingAndRootOrder()
    {
        (Engine engine, Node root) = Scene();
        Node a = root.CreateChild("a");
        root.CreateChild("b");
        a.SetAsLastSibling();
        Assert.Equal("b,a", Names(root));
        a.SetAsFirstSibling();
        Assert.Equal("a,b", Names(root));

        Node second = engine.Scene.CreateRoot("Second");
        second.SetAsFirstSibling();
        Assert.Equal(["Second", "Root"], engine.Scene.Roots.Select(r => r.Name));
        // A null parent turns the node into the last root of the scene it was in; it does not
        // detach it.
        a.SetParent(null);
        Assert.Equal(["Second", "Root", "a"], engine.Scene.Roots.Select(r => r.Name));
        Assert.Same(engine.Scene, a.Scene);
    }

    [Fact]
    public void FindFollowsPathsThroughInactiveNodes()
    {
        (Engine engine, Node root) = Scene();
        Node panel = root.CreateChild("Panel");
        // Switched off before its children exist, so the lookups below run through an inactive
        // branch and must still succeed.
        panel.SetActive(false);
        Node btn = panel.CreateChild("Btn");
        Node label = btn.CreateChild("Label");
        Assert.Same(label, root.Find("Panel/Btn/Label"));
        Assert.Same(btn, root.Find("Panel/Btn"));
        Assert.Null(root.Find("Panel/Nope/Label"));
        Assert.Same(label, root.FindDescendant("Label"));
        Assert.Same(label, engine.Scene.Find("Root/Panel/Btn/Label"));
        Assert.Same(root, engine.Scene.Find("Root"));
        Assert.Null(engine.Scene.Find("Other/Panel"));
        Assert.Equal("Root/Panel/Btn/Label", label.Path);
        Assert.False(label.ActiveInHierarchy);
        Assert.True(label.ActiveSelf);
    }

    [Fact]
    public void ActiveInHierarchyFollowsEveryAncestor()
    {
        (_, Node root) = Scene();
        Node a = root.CreateChild("a");
        Node b = a.CreateChild("b");
        b.SetActive(false);
        // Turning a off and on again must not revive b, whose own flag is still false.
        a.SetActive(false);
        a.SetActive(true);
        Assert.False(b.ActiveInHierarchy);
        b.SetActive(true);
        Assert.True(b.ActiveInHierarchy);
        var inactiveParent = root.CreateChild("off");
        inactiveParent.SetActive(false);
        b.SetParent(inactiveParent);
        Assert.False(b.ActiveInHierarchy);
    }

    [Fact]
    public void MisuseThrowsNamingTheMember()
    {
        (_, Node root) = Scene();
        Node a = root.CreateChild("a");
        Node b = a.CreateChild("b");
        // b is a child of a, so this move would close a cycle.
        var e1 = Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
        Assert.Contains("Node.SetParent", e1.Message);
        var detached = new Node("template");
        var e2 = Assert.Throws<InvalidOperationException>(() => a.SetParent(detached));
        Assert.Contains("detached", e2.Message);
        // A second engine has its own scene, and a node may not move across.
        var other = new Engine().Scene.CreateRoot("Other");
        Assert.Throws<InvalidOperationException>(() => a.SetParent(other));
        var comp = a.AddComponent<Canvas>();
        var e3 = Assert.Throws<InvalidOperationException>(() => b.AddComponent(comp));
        Assert.Contains("already on node 'a'", e3.Message);
    }

    [Fact]
    public void GetComponentsInChildrenSkipsInactiveUnlessAsked()
    {
        (_, Node root) = Scene();
        Node a = root.CreateChild("a");
        a.AddComponent<Canvas>();
        Node b = a.CreateChild("b");
        // A disabled component is still found; the search filters on node activity, not on
        // Enabled.
        b.AddComponent<Canvas>().Enabled = false;
        Node c = a.CreateChild("c");
        c.SetActive(false);
        c.AddComponent<Canvas>();
        Assert.Equal(["a", "b"], root.GetComponentsInChildren<Canvas>().Select(x => x.Name));
        Assert.Equal(["a", "b", "c"], root.GetComponentsInChildren<Canvas>(includeInactive: true).Select(x => x.Name));
        // d has no Canvas, so the search climbs to b and returns its Canvas even though that is
        // disabled.
        Assert.Same(b.GetComponent<Canvas>(), b.CreateChild("d").GetComponentInParent<Canvas>());
    }

    [Fact]
    public void DetachedTreesRunNothingAndDieAtOnce()
    {
        var template = new Node("T");
        Node child = template.CreateChild("C");
        Assert.Null(template.Scene);
        Assert.Null(child.Scene);
        // With no scene there is no frame end to wait for: the node and its child are destroyed
        // before the call returns.
        template.Destroy();
        Assert.True(template.IsDestroyed);
        Assert.True(child.IsDestroyed);
    }
}
