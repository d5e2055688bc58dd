/*
 * Setup builds a flat tree of animated buttons, and the three benchmarks each run one engine pass
 * over it: update, draw list or hit test.
 */
using BenchmarkDotNet.Attributes;
using Gemstead.Engine;

namespace Gemstead.Bench;

/// <summary>The engine's per-frame work on a screen of ordinary size: update, draw list, hit test.</summary>
[MemoryDiagnoser]
public class EngineBenchmarks
{
    private Node _root = null!;
    private readonly DrawList _list = new();

    [Params(500, 3000)]
    public int Nodes;

    [GlobalSetup]
    public void Setup()
    {
        Animator.Policy = AnimationPolicy.Timed;
        _root = new Node("root");
        // Each button brings two children, so 500 gives 166 groups, or 498 nodes besides the root.
        int groups = Nodes / 3;
        for (int i = 0; i < groups; i++)
        {
            var b = new ButtonView("b" + i)
            {
                SpriteName = "btn", X = (i % 9 - 4) * 70, Y = (i / 9 % 15 - 7) * 80, Z = i % 4, Width = 60, Height = 60,
            };
            b.AddChild(new TextView("t", "12"));
            b.AddChild(new SpriteView("icon") { SpriteName = "icon", Rotation = i });
            var anim = b.AddScript(new Animator());
            anim.AddState(AnimatorClips.Bob());
            anim.Play("stand");
            _root.AddChild(b);
        }
        for (int i = 0; i < 20; i++) _list.Build(_root);
    }

    [Benchmark]
    public void Update() => _root.Update(1f / 60f);

    [Benchmark]
    public int BuildDrawList()
    {
        _list.Build(_root);
        return _list.Count;
    }

    [Benchmark]
    public View? HitTestPoint() => HitTest.Find(_root, new System.Numerics.Vector2(35, 40));
}
