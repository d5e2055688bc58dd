/*
 * Checks the Node tree: transforms through parents, reparenting, lookup by path, delayed
 * destruction, and which scripts still run when nodes are destroyed or switched off. The tests
 * build small trees with AddChild, and those about updates call Update on the root alone and let
 * it reach the rest. Outcomes are read from node state and from small Script subclasses that count
 * updates or destroy nodes. The trees are local to each test, so there is no shared state to set
 * up or reset.
 */
using System.Numerics;

namespace Gemstead.Engine.Tests;

public class NodeTests
{
    /// <summary>
    /// Compares to three decimals, because turning a point by an angle leaves small float errors.
    /// </summary>
    private static void Near(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
    }

    /// <summary>
    /// A point is scaled, then turned counter-clockwise, then shifted by the parent. In the last
    /// case child (10, 10) halves to (5, 5), turns 180 degrees to (-5, -5) and moves by (100, 0) to
    /// (95, -5).
    /// </summary>
    [Theory]
    // parent (x, y, rot, scale), child (x, y), local point -> world
    [InlineData(0, 0, 0, 1, 10, 0, 0, 0, 10, 0)]
    [InlineData(5, 5, 90, 1, 10, 0, 0, 0, 5, 15)]
    [InlineData(0, 0, 0, 2, 10, 0, 1, 1, 22, 2)]
    [InlineData(100, 0, 180, 0.5f, 10, 10, 0, 0, 95, -5)]
    public void Nested_transforms_map_local_points_to_world_and_back(float px, float py, float pr, float ps,
        float cx, float cy, float lx, float ly, float wx, float wy)
    {
        var root = new Node("root");
        var parent = new Node("p") { X = px, Y = py, Rotation = pr, Scale = ps };
        var child = new Node("c") { X = cx, Y = cy };
        root.AddChild(parent);
        parent.AddChild(child);

        Near(new Vector2(wx, wy), child.LocalToWorld(new Vector2(lx, ly)));
        Near(new Vector2(lx, ly), child.WorldToLocal(new Vector2(wx, wy)));
    }

    [Fact]
    public void Reparenting_can_keep_the_world_position()
    {
        var root = new Node();
        var a = new Node("a") { X = 10, Rotation = 90 };
        var b = new Node("b") { X = -50, Y = 20, Scale = 2 };
        var n = new Node("n") { X = 5 };
        root.AddChild(a);
        root.AddChild(b);
        a.AddChild(n);
        // World position here is (10, 5): a's quarter turn takes n's offset (5, 0) to (0, 5). To
        // stay there under b, which sits at (-50, 20) with scale 2, n's local position has to
        // become (30, -7.5).
        var before = n.WorldPosition;
        n.SetParent(b, keepWorld: true);
        Assert.Same(b, n.Parent);
        Assert.DoesNotContain(n, a.Children);
        Near(before, n.WorldPosition);
    }

    /// <summary>
    /// Paths start below the node that is asked, so "Panel" is a child of root. A segment that is
    /// empty, whether in the middle, at the end or as the whole path, finds nothing.
    /// </summary>
    [Theory]
    [InlineData("Panel", "Panel")]
    [InlineData("Panel/BtnStart", "BtnStart")]
    [InlineData("Panel/Inner/Label", "Label")]
    [InlineData("Panel/Missing", null)]
    [InlineData("Panel//BtnStart", null)]
    [InlineData("", null)]
    [InlineData("Panel/", null)]
    public void Find_follows_a_path_of_names(string path, string? found)
    {
        var root = new Node("root");
        var panel = new Node("Panel");
        var inner = new Node("Inner");
        root.AddChild(panel);
        panel.AddChild(new Node("BtnStart"));
        panel.AddChild(inner);
        inner.AddChild(new Node("Label"));
        // Nodes created without a name sit on both levels, and an empty path segment must not pick
        // them up.
        panel.AddChild(new Node());
        root.AddChild(new Node());
        Assert.Equal(found, root.Find(path)?.Name);
    }

    private sealed class Counter : Script
    {
        public int Updates;
        public bool Destroyed;
        public override void Update(float dt) => Updates++;
        public override void OnDestroy() => Destroyed = true;
    }

    [Fact]
    public void Delayed_destroy_happens_once_the_time_has_passed_and_takes_the_subtree()
    {
        var root = new Node();
        var n = new Node("n");
        var child = new Node("child");
        root.AddChild(n);
        n.AddChild(child);
        var script = child.AddScript(new Counter());

        // Two steps of 0.1 leave 0.05 of the delay, so the third step uses it up. The update count
        // stays at 2 after that step, which means the countdown is settled before the scripts of
        // the subtree run.
        n.Destroy(0.25f);
        root.Update(0.1f);
        root.Update(0.1f);
        Assert.False(n.IsDestroyed);
        Assert.Equal(2, script.Updates);
        root.Update(0.1f);
        Assert.True(n.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.True(script.Destroyed);
        Assert.Empty(root.Children);
        Assert.Equal(2, script.Updates);
    }

    private sealed class KillSibling : Script
    {
        public Node? Victim;
        public override void Update(float dt) => Victim?.Destroy();
    }

    [Fact]
    public void A_node_destroying_a_sibling_during_update_skips_no_one_else()
    {
        var root = new Node();
        var a = new Node("a");
        var b = new Node("b");
        var c = new Node("c");
        root.AddChild(a);
        root.AddChild(b);
        root.AddChild(c);
        // The victim is a itself, so root loses its first child while its own update pass is under
        // way. c must still get exactly one update, and b and c keep their order.
        a.AddScript(new KillSibling { Victim = a });
        var cs = c.AddScript(new Counter());
        root.Update(0.1f);
        Assert.Equal(1, cs.Updates);
        Assert.Equal(new[] { "b", "c" }, root.Children.Select(x => x.Name));
    }

    [Fact]
    public void Inactive_subtrees_do_not_update()
    {
        var root = new Node();
        var off = new Node { Active = false };
        // The leaf is not switched off itself; ActiveInTree is false because its parent is.
        var leaf = new Node();
        root.AddChild(off);
        off.AddChild(leaf);
        var s = leaf.AddScript(new Counter());
        root.Update(0.1f);
        Assert.Equal(0, s.Updates);
        Assert.False(leaf.ActiveInTree);
    }

    private sealed class SelfDestruct : Script
    {
        /// <summary>
        /// Node is the inherited reference to the node this script sits on.
        /// </summary>
        public override void Update(float dt) => Node.Destroy();
    }

    [Fact]
    public void Hidden_nodes_still_count_down_and_a_node_destroyed_by_its_script_runs_nothing_more()
    {
        var root = new Node();
        var hidden = new Node { Active = false };
        root.AddChild(hidden);
        hidden.Destroy(0.2f);
        root.Update(0.1f);
        // The steps add up to 0.25, past the 0.2 delay, although the inactive node runs no
        // scripts.
        root.Update(0.15f);
        Assert.True(hidden.IsDestroyed);

        var n = new Node();
        root.AddChild(n);
        // Added before the counter so that it runs first; the destruction then has to stop both
        // the later script on the same node and the child's script within the same pass.
        n.AddScript(new SelfDestruct());
        var after = n.AddScript(new Counter());
        var child = new Node();
        n.AddChild(child);
        var childScript = child.AddScript(new Counter());
        root.Update(0.1f);
        Assert.Equal(0, after.Updates);
        Assert.Equal(0, childScript.Updates);
        Assert.True(child.IsDestroyed);
    }

    [Fact]
    public void A_node_cannot_go_under_its_own_descendant()
    {
        var a = new Node("a");
        var b = new Node("b");
        a.AddChild(b);
        Assert.Throws<ArgumentException>(() => b.AddChild(a));
        // A node counts as lying under itself, so adding it to itself is refused as well.
        Assert.Throws<ArgumentException>(() => a.AddChild(a));
    }
}
