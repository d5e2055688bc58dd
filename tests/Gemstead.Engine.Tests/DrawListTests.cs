using System.Numerics;

namespace Gemstead.Engine.Tests;

public class DrawListTests
{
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
        var centre = c.Corner(0.5f, 0.5f);
        Assert.Equal(100f, centre.X, 3);
        Assert.Equal(10f, centre.Y, 3);
        // The rectangle's top-right corner, turned a quarter: x = 100 - 10, y = 10 + 20.
        var tr = c.Corner(1, 1);
        Assert.Equal(90f, tr.X, 3);
        Assert.Equal(30f, tr.Y, 3);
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
        fx.Update(0.01f);

        var list = new DrawList();
        list.Build(root);
        Assert.Equal(4, list.Count);
        var inside = All(list).Single(c => c.Node.Name == "inside");
        Assert.True(inside.Clip);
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
        list.Build(root);
        list.Build(root);
        long before = GC.GetAllocatedBytesForCurrentThread();
        list.Build(root);
        long after = GC.GetAllocatedBytesForCurrentThread();
        Assert.Equal(0, after - before);
        Assert.Equal(150, list.Count);
    }
}
