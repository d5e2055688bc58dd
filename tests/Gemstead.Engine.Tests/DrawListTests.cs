/*
 * Checks how DrawList.Build flattens a node tree into draw commands: their order, transform,
 * colour, clipping and fading groups. Most tests build a small tree, call Build and read the
 * commands back through the helpers, which turn the list into an array or into a string of node
 * names. Groups have command lists of their own, numbered from 1, and a command of kind Group
 * marks the place of each in the list that holds it. Two tests measure allocation on lists that
 * have already been built, since the buffers grow on first use.
 */
using System.Numerics;

namespace Gemstead.Engine.Tests;

public class DrawListTests
{
    /// <summary>
    /// The sprite name is what makes the node draw; without it no command would appear.
    /// </summary>
    private static SpriteView Pic(string name, float z = 0) => new(name) { SpriteName = name, Z = z };

    private static DrawCommand[] All(DrawList list)
    {
        var a = new DrawCommand[list.Count];
        for (int i = 0; i < a.Length; i++) a[i] = list[i];
        return a;
    }

    private static string Order(DrawList list) => string.Join(",", All(list).Select(c => c.Node.Name));

    [Fact]
    public void Commands_run_back_to_front_by_world_z_then_tree_order()
    {
        // World z adds up along the parents and higher values come first: back is 5, a and b are 0
        // and keep their tree order, p2 is -10 + 2 = -8 and p1 is -10. Plain nodes draw nothing,
        // and an inactive node hides its whole subtree.
        var root = new Node("root");
        var popup = new Node("popup") { Z = -10 };
        var back = Pic("back", 5);
        root.AddChild(Pic("a"));
        root.AddChild(popup);
        popup.AddChild(Pic("p1"));
        popup.AddChild(Pic("p2", 2));  // world z -8: behind p1 (-10), still in front of the scene
        root.AddChild(back);
        root.AddChild(Pic("b"));
        root.AddChild(new Node("hidden") { Active = false });
        root.Find("hidden")!.AddChild(Pic("h"));
        root.AddChild(new SpriteView("bare"));  // neither sprite nor name: draws nothing

        var list = new DrawList();
        list.Build(root);
        Assert.Equal("back,a,b,p2,p1", Order(list));
    }

    [Fact]
    public void Commands_carry_world_transform_tint_and_opacity()
    {
        var root = new Node();
        var parent = new Node { X = 100, Rotation = 90, Opacity = 0.5f, Tint = new Color4(1, 0.5f, 1) };
        var text = new TextView("t", "hi") { X = 10, Width = 40, Height = 20, Tint = new Color4(0.5f, 1, 1) };
        root.AddChild(parent);
        parent.AddChild(text);
        var list = new DrawList();
        list.Build(root);

        var c = list[0];
        Assert.Equal(DrawKind.Text, c.Kind);
        Assert.Equal("hi", c.Text);
        // The parent's quarter turn takes the child's offset (10, 0) to (0, 10), and its own x of
        // 100 is added after that.
        var centre = c.Corner(0.5f, 0.5f);
        Assert.Equal(100f, centre.X, 3);
        Assert.Equal(10f, centre.Y, 3);
        // The rectangle's top-right corner, turned a quarter: x = 100 - 10, y = 10 + 20.
        var tr = c.Corner(1, 1);
        Assert.Equal(90f, tr.X, 3);
        Assert.Equal(30f, tr.Y, 3);
        // Tints multiply channel by channel down the tree, and the parent's opacity of 0.5 ends up
        // in the alpha.
        Assert.Equal(new Color4(0.5f, 0.5f, 1, 0.5f), c.Color);
    }

    [Fact]
    public void Scroll_view_clips_its_content_and_particles_draw_one_command_each()
    {
        var root = new Node();
        var clip = new View { Width = 100, Height = 50, ClipsChildren = true, X = 10 };
        root.AddChild(clip);
        clip.AddChild(Pic("inside"));
        var def = new ParticleDef("fx");
        def.AddSystem("main").Burst = 3;
        var fx = Particles.Create(def);
        root.AddChild(fx);
        // The burst is only emitted when time passes, so one short update is needed before the
        // build.
        fx.Update(0.01f);

        var list = new DrawList();
        list.Build(root);
        // One sprite and three particles; the clipping view has no picture and adds no command.
        Assert.Equal(4, list.Count);
        var inside = All(list).Single(c => c.Node.Name == "inside");
        Assert.True(inside.Clip);
        // The window is centred on its node: x is 10 - 50 to 10 + 50, y is -25 to 25.
        Assert.Equal(new Vector2(-40, -25), inside.ClipMin);
        Assert.Equal(new Vector2(60, 25), inside.ClipMax);
        Assert.Equal(3, All(list).Count(c => c.Node == fx.Main && c.Kind == DrawKind.Rect));
    }

    [Fact]
    public void Building_the_same_tree_again_allocates_nothing()
    {
        var root = new Node();
        for (int i = 0; i < 50; i++)
        {
            var group = new Node("g" + i) { Z = i % 3, Rotation = i };
            root.AddChild(group);
            group.AddChild(Pic("s" + i));
            group.AddChild(new TextView("t" + i, "text"));
            group.AddChild(new ButtonView("b" + i) { SpriteName = "btn" });
        }
        var list = new DrawList();
        // The first builds let the list grow its buffers; only the third is measured. The counter
        // covers this thread alone, so other threads cannot disturb it.
        list.Build(root);
        list.Build(root);
        long before = GC.GetAllocatedBytesForCurrentThread();
        list.Build(root);
        long after = GC.GetAllocatedBytesForCurrentThread();
        Assert.Equal(0, after - before);
        // Three drawn children in each of the 50 groups; the group nodes themselves add none.
        Assert.Equal(150, list.Count);
    }

    // A figure of two overlapping parts (the arm in front of the body) under a popup that fades.
    private static (Node root, Node popup, Node figure) FadingFigure(float popupOpacity, Color4 figureTint)
    {
        var root = new Node("root");
        root.AddChild(Pic("bg", 5));
        var popup = new Node("popup") { Opacity = popupOpacity, Z = -1 };
        root.AddChild(popup);
        var figure = new Node("figure") { X = 100, DrawAsGroup = true, Tint = figureTint };
        popup.AddChild(figure);
        var body = new SpriteView("body") { SpriteName = "body", Width = 40, Height = 80 };
        var arm = new SpriteView("arm") { SpriteName = "arm", Width = 60, Height = 20, X = 30, Z = -0.5f };
        // The arm is added first on purpose: only its z of -0.5 puts it in front, so a list in
        // plain tree order would fail.
        figure.AddChild(arm);
        figure.AddChild(body);
        popup.AddChild(Pic("label", -2));
        return (root, popup, figure);
    }

    private static string GroupOrder(DrawList list, int g) =>
        string.Join(",", Enumerable.Range(0, list.GroupCommandCount(g)).Select(i => list.GroupCommand(g, i).Node.Name));

    /// <summary>
    /// The fade is the popup's opacity times the figure's tint alpha, and a group is made only when
    /// that is below 1. Drawn one by one, see-through parts would show the body through the arm
    /// where they overlap.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, false)]     // opaque: drawn part by part, as any node
    [InlineData(0.5f, 1f, true)]    // the popup fades
    [InlineData(1f, 0.25f, true)]   // her own tint is see-through
    [InlineData(0.5f, 0.5f, true)]
    public void A_see_through_group_fades_as_one_picture(float popupOpacity, float tintAlpha, bool grouped)
    {
        var (root, _, _) = FadingFigure(popupOpacity, new Color4(1f, 0.5f, 1f, tintAlpha));
        var list = new DrawList();
        list.Build(root);
        float alpha = popupOpacity * tintAlpha;
        if (!grouped)
        {
            Assert.Equal(0, list.GroupCount);
            Assert.Equal("bg,body,arm,label", Order(list));
            return;
        }
        // The figure's place in the main list holds one command with the whole fade; the labels around stay.
        Assert.Equal(1, list.GroupCount);
        Assert.Equal("bg,figure,label", Order(list));
        var g = All(list).Single(c => c.Kind == DrawKind.Group);
        Assert.Equal(1, g.Group);
        Assert.Equal(alpha, g.Color.A, 4);
        // The label is outside the figure, so it takes the popup's opacity but not the figure's
        // tint.
        Assert.Equal(popupOpacity, All(list).Single(c => c.Node.Name == "label").Color.A, 4);
        // Inside, the parts keep their own depth order and are drawn solid, with the tint's colour only.
        Assert.Equal("body,arm", GroupOrder(list, 1));
        // The fade is already on the group's command; if the parts carried it too, it would be
        // applied twice.
        for (int i = 0; i < 2; i++) Assert.Equal(new Color4(1f, 0.5f, 1f, 1f), list.GroupCommand(1, i).Color);
        // The picture covers both parts (body x 80..120, y -40..40; arm x 100..160, y -10..10) and a margin.
        var lo = g.Corner(0, 0);
        var hi = g.Corner(1, 1);
        Assert.True(lo.X <= 80 && lo.Y <= -40 && hi.X >= 160 && hi.Y >= 40, $"{lo} {hi}");
        // The margin may be at most 20 units on any side, so the picture cannot grow far beyond
        // its parts.
        Assert.True(lo.X >= 60 && hi.X <= 180 && lo.Y >= -60 && hi.Y <= 60, $"{lo} {hi}");
        // The left edge must lie on a whole unit.
        Assert.Equal(MathF.Floor(lo.X), lo.X);
    }

    [Fact]
    public void A_group_inside_a_group_comes_later_and_is_drawn_into_its_holder()
    {
        // The hat is a group within the figure's group. At the same depth as the body and later in
        // the tree, it becomes the second command of group 1, and its own parts form group 2.
        var (root, _, figure) = FadingFigure(0.5f, Color4.White);
        var hat = new Node("hat") { DrawAsGroup = true, Opacity = 0.5f, Y = 60 };
        figure.AddChild(hat);
        hat.AddChild(new SpriteView("brim") { SpriteName = "brim", Width = 50, Height = 10 });
        hat.AddChild(new SpriteView("top") { SpriteName = "top", Width = 30, Height = 30, Y = 15 });
        var list = new DrawList();
        list.Build(root);

        Assert.Equal(2, list.GroupCount);
        Assert.Equal("body,hat,arm", GroupOrder(list, 1));  // the arm stands in front (z -0.5)
        Assert.Equal("brim,top", GroupOrder(list, 2));
        var inner = list.GroupCommand(1, 1);
        Assert.Equal(DrawKind.Group, inner.Kind);
        Assert.Equal(2, inner.Group);
        // GroupHolder gives the command that draws a group, here the hat's entry inside group 1.
        Assert.Equal(inner.Corner(1, 1), list.GroupHolder(2).Corner(1, 1));
        // Only the hat's own opacity; the popup's 0.5 is on the outer command and must not count
        // again here.
        Assert.Equal(0.5f, inner.Color.A, 4);
        // The holder's picture reaches up to the hat's top (y 60 + 30).
        var outer = All(list).Single(c => c.Kind == DrawKind.Group);
        Assert.True(outer.Corner(1, 1).Y >= 90f);
    }

    /// <summary>
    /// The five figures over the limit are not grouped and put their two parts straight into the
    /// main list, which gives MAX_GROUPS + 5 * 2 commands. The z values repeat in threes, so the
    /// groups also have to be sorted.
    /// </summary>
    [Fact]
    public void Fading_groups_build_again_without_allocating_and_beyond_the_limit_draw_part_by_part()
    {
        var root = new Node();
        for (int i = 0; i < DrawList.MAX_GROUPS + 5; i++)
        {
            var figure = new Node("f" + i) { DrawAsGroup = true, Opacity = 0.5f, Z = i % 3 };
            root.AddChild(figure);
            figure.AddChild(Pic("a" + i));
            figure.AddChild(Pic("b" + i, -1));
        }
        var list = new DrawList();
        list.Build(root);
        list.Build(root);
        long before = GC.GetAllocatedBytesForCurrentThread();
        list.Build(root);
        long after = GC.GetAllocatedBytesForCurrentThread();
        Assert.Equal(0, after - before);
        Assert.Equal(DrawList.MAX_GROUPS, list.GroupCount);
        Assert.Equal(DrawList.MAX_GROUPS + 10, list.Count);
        for (int g = 1; g <= list.GroupCount; g++) Assert.Equal(2, list.GroupCommandCount(g));
    }
}
