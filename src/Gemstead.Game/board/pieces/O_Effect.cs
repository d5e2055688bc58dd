using Gemstead.Data;
using Gemstead.Engine;

namespace Gemstead.Board.Pieces;

/// <summary>
/// The decoration drawn on a special element: arrows of a line piece, the glow of a bomb, the shimmer of a colour
/// piece. It lives with its element; the element makes a new one whenever it is shown again.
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

    private static readonly string[] s_names = { "eff_icon_line_H", "eff_icon_line_V", "eff_icon_bomb", "eff_icon_colorful" };

    public INDEX _index;

    private O_Effect(INDEX index) : base(GetName(index)) { _index = index; }

    public static string GetName(INDEX index) => index >= 0 && index < INDEX._COUNT_ ? s_names[(int)index] : "";

    /// <summary>Depth of the decoration relative to its element: the bomb glow sits 0.1 in front.</summary>
    public static float GetZ(INDEX index) => index == INDEX.BOMB ? -0.1f : 0f;

    /// <summary>A new decoration of the kind; null for NONE and out-of-range values.</summary>
    public static O_Effect? Create(INDEX index)
    {
        if (index < 0 || index >= INDEX._COUNT_) return null;
        var eff = new O_Effect(index) { Z = GetZ(index) };
        var def = D_Effect.Load(GetName(index));
        if (def != null) eff.AddChild(Particles.Create(def));
        else SpecialLooks.Build(eff);
        return eff;
    }
}
