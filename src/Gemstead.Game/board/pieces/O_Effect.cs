using Gemstead.Data;
using Gemstead.Engine;

namespace Gemstead.Board.Pieces;

/// <summary>
/// The decoration drawn on a special element: arrows of a line piece, the glow of a bomb, the shimmer of a colour
/// piece. It lives with its element; the element takes one whenever it is shown again and gives it back when it
/// changes or leaves the board. Built-in decorations wait in a pool per kind and start their look over when taken,
/// so a board that makes specials all level long builds each kind only a few times.
/// </summary>
public class O_Effect : Node
{
    public enum INDEX
    {
        NONE = -1,
        H1 = 0,
        V1 = 1,
        BOMB = 2,
        COLORFUL = 3,
        _COUNT_ = 4,
    }

    /// <summary>Decorations kept per kind; a board rarely wears more specials of one kind at once.</summary>
    public const int POOL_CAP = 32;

    private static readonly string[] s_names = { "eff_icon_line_H", "eff_icon_line_V", "eff_icon_bomb", "eff_icon_colorful" };

    private static readonly Stack<O_Effect>[] s_pools = NewPools();

    public INDEX _index;

    // Built from the built-in looks, which can start again; a particle decoration runs its own course and is not kept.
    private bool _reusable;
    private bool _pooled;

    private O_Effect(INDEX index) : base(GetName(index)) { _index = index; }

    public static string GetName(INDEX index) => index >= 0 && index < INDEX._COUNT_ ? s_names[(int)index] : "";

    /// <summary>Depth of the decoration relative to its element: the bomb glow sits 0.1 in front.</summary>
    public static float GetZ(INDEX index) => index == INDEX.BOMB ? -0.1f : 0f;

    /// <summary>A decoration of the kind, from the pool when one waits there; null for NONE and out-of-range values.</summary>
    public static O_Effect? Create(INDEX index)
    {
        if (index < 0 || index >= INDEX._COUNT_) return null;
        var pool = s_pools[(int)index];
        while (pool.Count > 0)
        {
            var kept = pool.Pop();
            if (kept.IsDestroyed) continue;
            kept._pooled = false;
            SpecialLooks.Restart(kept);
            return kept;
        }
        var eff = new O_Effect(index) { Z = GetZ(index) };
        var def = D_Effect.Load(GetName(index));
        if (def != null) eff.AddChild(Particles.Create(def));
        else
        {
            SpecialLooks.Build(eff);
            eff._reusable = true;
        }
        return eff;
    }

    /// <summary>Takes the decoration off its element: back to its kind's pool, or freed when it cannot be kept.</summary>
    public void Release()
    {
        if (_pooled || IsDestroyed) return;
        var pool = (uint)_index < (uint)INDEX._COUNT_ ? s_pools[(int)_index] : null;
        if (!_reusable || pool == null || pool.Count >= POOL_CAP || DestroyDelay >= 0f)
        {
            Destroy();
            return;
        }
        SetParent(null);
        _pooled = true;
        pool.Push(this);
    }

    /// <summary>How many decorations of a kind are waiting (tests).</summary>
    public static int GetPooledCnt(INDEX index) => (uint)index < (uint)INDEX._COUNT_ ? s_pools[(int)index].Count : 0;

    /// <summary>Frees every waiting decoration.</summary>
    public static void ClearPool()
    {
        foreach (var pool in s_pools)
            while (pool.Count > 0) pool.Pop().Destroy();
    }

    private static Stack<O_Effect>[] NewPools()
    {
        var pools = new Stack<O_Effect>[(int)INDEX._COUNT_];
        for (int i = 0; i < pools.Length; i++) pools[i] = new Stack<O_Effect>(POOL_CAP);
        return pools;
    }
}
