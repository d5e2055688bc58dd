using Gemstead.Board.Pieces;
using Gemstead.Data;

namespace Gemstead.Play;

/// <summary>
/// Refuses a level that could never be won: a target kind nothing on the board ever counts, or more of a fixed
/// kind (locks, turf, boxes, treasures: pieces that only the level itself places) than the level holds. The
/// content compiler applies the same rules to the sources; this is the game's own guard against a damaged or
/// hand-made level file, so that play never becomes endless.
/// </summary>
public static class LevelTargetRules
{
    /// <summary>Empty when every shown target can be met; otherwise the reason, naming the level.</summary>
    public static string Check(D_LevelConfig cfg, int level)
    {
        for (int k = 0; k < cfg.GetCount_TargetShows(); k++)
        {
            var t = cfg.GetTarget_TargetShowsIndex(k);
            if (t == null) continue;
            var name = (uint)t._index < (uint)UIPart_Target.INDEX._COUNT_ ? ((UIPart_Target.INDEX)t._index).ToString() : t._index.ToString();
            if (!UIPart_Target.IsKnownKind(t._index) || IsNeverCounted((UIPart_Target.INDEX)t._index))
                return $"level {level}: target {name} can never be met";
            int? have = Available(cfg, (UIPart_Target.INDEX)t._index);
            if (have is int n && n < t._value)
                return $"level {level}: target {name} asks for {t._value} but the board only ever holds {n}";
        }
        return "";
    }

    /// <summary>Kinds no piece of play ever counts: nothing flies, and sand and ice are never worn away.</summary>
    public static bool IsNeverCounted(UIPart_Target.INDEX kind) =>
        kind is UIPart_Target.INDEX.EFF_FLY or UIPart_Target.INDEX.SAND or UIPart_Target.INDEX.ICE;

    private const int L_TREASURE = (int)O_Icon.LAYER.TREASURE;
    private const int L_GROUND = (int)O_Icon.LAYER.GROUND;
    private const int L_ELEMENT = (int)O_Icon.LAYER.ELEMENT;
    private const int L_FROZEN = (int)O_Icon.LAYER.FROZEN;

    // How many a kind can ever count on this board, or null when play makes more of them (gems, specials, silt,
    // keepsakes relaunched, bubbles from a bubble maker).
    private static int? Available(D_LevelConfig cfg, UIPart_Target.INDEX kind)
    {
        switch (kind)
        {
            case UIPart_Target.INDEX.RING:
                return Count(cfg, L_ELEMENT, (int)O_IElement.INDEX.RING, 0) + Count(cfg, L_ELEMENT, (int)O_IElement.INDEX.RING_COLOR, 0);
            case UIPart_Target.INDEX.BOX1: return Count(cfg, L_ELEMENT, (int)O_IElement.INDEX.BOX1, -1);
            case UIPart_Target.INDEX.BOX1_COLOR: return Count(cfg, L_ELEMENT, (int)O_IElement.INDEX.BOX1_COLOR, 0);
            case UIPart_Target.INDEX.MUSHROOM: return Count(cfg, L_ELEMENT, (int)O_IElement.INDEX.MUSHROOM_COLOR, 0);
            case UIPart_Target.INDEX.STONE: return Count(cfg, L_ELEMENT, (int)O_IElement.INDEX.STONE, -1);
            case UIPart_Target.INDEX.PINE_CONE: return Count(cfg, L_ELEMENT, (int)O_IElement.INDEX.PINE_CONE, -1);
            case UIPart_Target.INDEX.ELF_CAGE: return Count(cfg, L_ELEMENT, (int)O_IElement.INDEX.ELF_CAGE, -1);
            case UIPart_Target.INDEX.ITEM_BOX: return Count(cfg, L_ELEMENT, (int)O_IElement.INDEX.ITEM_BOX, -1);
            case UIPart_Target.INDEX.COLLECT_0:
            case UIPart_Target.INDEX.COLLECT_1:
            case UIPart_Target.INDEX.COLLECT_2:
            {
                int shape = kind - UIPart_Target.INDEX.COLLECT_0;
                return CountShape(cfg, L_ELEMENT, (int)O_IElement.INDEX.COLLECT, shape) > 0 ? null : 0;
            }
            case UIPart_Target.INDEX.TREASURE:
            case UIPart_Target.INDEX.TREASURE1:
            case UIPart_Target.INDEX.TREASURE2:
            case UIPart_Target.INDEX.TREASURE3:
                return Count(cfg, L_TREASURE, -1, -1);
            case UIPart_Target.INDEX.LOCK: return Count(cfg, L_FROZEN, (int)O_IFrozen.INDEX.LOCK, -1);
            case UIPart_Target.INDEX.BUBBLE:
                return Count(cfg, L_ELEMENT, (int)O_IElement.INDEX.BUBBLE_LAUNCH, -1) > 0 ? null : Count(cfg, L_FROZEN, (int)O_IFrozen.INDEX.BUBBLE, -1);
            case UIPart_Target.INDEX.PUMPKIN: return Count(cfg, L_FROZEN, (int)O_IFrozen.INDEX.PUMPKIN, -1);
            case UIPart_Target.INDEX.COBWEB: return Count(cfg, L_FROZEN, (int)O_IFrozen.INDEX.COBWEB, -1);
            case UIPart_Target.INDEX.ELF: return Count(cfg, L_FROZEN, (int)O_IFrozen.INDEX.ELF, -1);
            case UIPart_Target.INDEX.TURF: return Count(cfg, L_GROUND, (int)O_IGround.INDEX.TURF, -1);
            case UIPart_Target.INDEX.SILT: return Count(cfg, L_GROUND, (int)O_IGround.INDEX.SILT, -1) > 0 ? null : 0;
            default: return null;
        }
    }

    // index -1 counts any kind of the layer; color -1 any colour.
    private static int Count(D_LevelConfig cfg, int layer, int index, int color)
    {
        int n = 0;
        for (int x = 0; x < D_LevelConfig.X_CNT; x++)
        for (int y = 0; y < D_LevelConfig.Y_CNT; y++)
        {
            var c = cfg._cells[x, y];
            if (!c._valid) continue;
            var i = c._icons[layer];
            if (!i._valid || (index >= 0 && i._index != index) || (color >= 0 && i._color != color)) continue;
            n++;
        }
        return n;
    }

    private static int CountShape(D_LevelConfig cfg, int layer, int index, int shape)
    {
        int n = 0;
        for (int x = 0; x < D_LevelConfig.X_CNT; x++)
        for (int y = 0; y < D_LevelConfig.Y_CNT; y++)
        {
            var c = cfg._cells[x, y];
            if (c._valid && c._icons[layer] is { _valid: true } i && i._index == index && i._shape == shape) n++;
        }
        return n;
    }
}
