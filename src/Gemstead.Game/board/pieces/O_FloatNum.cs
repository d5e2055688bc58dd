using System.Numerics;
using Gemstead.Engine;

namespace Gemstead.Board.Pieces;

/// <summary>
/// A floating score number: it pops up at a board position in the piece's colour, rises and fades. Nothing waits
/// for it; it leaves its layer after its resource's three seconds and waits in a pool per kind for the next score.
/// </summary>
public class O_FloatNum : Node
{
    public enum INDEX
    {
        NUM = 0,
        NUM2 = 1,
        _COUNT_ = 2,
    }

    public const float LIFE = 3f;
    private const float VISIBLE = 1.1f;

    private static readonly string[] s_names = { "eff_float_num", "eff_float_num2" };

    public INDEX _index;
    public int _num;
    public float _timer;
    public TextView? _text;

    private O_FloatNum(INDEX index) : base(GetName(index)) { _index = index; }

    public static string GetName(INDEX index) => index >= 0 && index < INDEX._COUNT_ ? s_names[(int)index] : "";

    /// <summary>Numbers kept per kind; a cascade rarely shows more at once.</summary>
    public const int POOL_CAP = 48;

    private static readonly Stack<O_FloatNum>[] s_pools = { new(POOL_CAP), new(POOL_CAP) };

    public static readonly Color4 NUM_OUTLINE = Color4.FromBytes(255, 250, 240);

    /// <summary>Shows num at pos of the layer in the given colour; the bigger kind (NUM2) is drawn larger.</summary>
    public static O_FloatNum? Create(Node layer, INDEX index, Vector2 pos, int num, Color4 color)
    {
        if (index < 0 || index >= INDEX._COUNT_ || BoardLooks.s_off) return null;
        var f = Take(index);
        if (f == null)
        {
            f = new O_FloatNum(index) { Z = -0.5f };
            f._text = new TextView("num")
            {
                FontSize = index == INDEX.NUM2 ? 0.75f : 0.55f,
                Width = 3f,
                Height = 1f,
                // A light rim keeps a number in its gem's colour readable over gems of that colour.
                Outline = NUM_OUTLINE,
                OutlineWidth = 3.5f,
            };
            f.AddChild(f._text);
        }
        f._num = num;
        f._timer = 0f;
        f.Position = pos;
        f._text!.SetNumber(num);
        f._text.Tint = color;
        layer.AddChild(f);
        f.Apply();
        return f;
    }

    private static O_FloatNum? Take(INDEX index)
    {
        var pool = s_pools[(int)index];
        while (pool.Count > 0)
        {
            var f = pool.Pop();
            if (!f.IsDestroyed && f.Parent == null && f.DestroyDelay < 0f) return f;
        }
        return null;
    }

    /// <summary>How many numbers of a kind are waiting (tests).</summary>
    public static int GetPooledCnt(INDEX index) => (uint)index < (uint)INDEX._COUNT_ ? s_pools[(int)index].Count : 0;

    // Gone from sight: off its layer and into the pool, or freed when the pool is full.
    private void Leave()
    {
        var pool = s_pools[(int)_index];
        if (pool.Count >= POOL_CAP || DestroyDelay >= 0f)
        {
            Destroy();
            return;
        }
        SetParent(null);
        pool.Push(this);
    }

    protected override void OnUpdate(float dt)
    {
        if (StepTimer(dt)) Apply();
    }

    /// <summary>The number's clock for one frame, without its looks (the headless runner); false once it has gone.</summary>
    public bool StepTimer(float dt)
    {
        _timer += dt;
        if (_timer < LIFE) return true;
        Leave();
        return false;
    }

    private void Apply()
    {
        if (_text == null) return;
        float t = _timer;
        _text.Scale = 0.6f + 0.4f * LookParts.BackOut(LookParts.Ramp(t, 0f, 0.15f));
        _text.Y = 0.8f * LookParts.EaseOut(LookParts.Ramp(t, 0f, VISIBLE));
        _text.Opacity = 1f - LookParts.Ramp(t, 0.6f, VISIBLE);
    }
}
