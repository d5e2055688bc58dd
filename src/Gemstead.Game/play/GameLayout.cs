using System.Numerics;

namespace Gemstead.Play;

/// <summary>
/// Where everything of the level scene sits on the 720 x 1280 canvas (y up, origin at the centre). The board takes
/// the whole width; the HUD above it holds the moves, the targets and the score bar, and the strip below holds the
/// heroine, the item buttons and the power bar. Every panel of the scene places itself from these numbers, so a
/// change of the layout is made here once.
/// </summary>
public static class GameLayout
{
    public const float CANVAS_W = 720f;
    public const float CANVAS_H = 1280f;
    public const float TOP = CANVAS_H / 2f;
    public const float BOTTOM = -CANVAS_H / 2f;

    // ---- the board ----

    /// <summary>Canvas units per board cell: nine cells and the frame fill the canvas width.</summary>
    public const float CELL_SIZE = 76f;

    /// <summary>Thickness of the frame drawn round the board's cells.</summary>
    public const float BOARD_FRAME = 14f;

    public static readonly Vector2 BOARD_CENTER = new(0f, -28f);

    public const float BOARD_HALF = CELL_SIZE * 4.5f;
    public static float BoardTop => BOARD_CENTER.Y + BOARD_HALF;
    public static float BoardBottom => BOARD_CENTER.Y - BOARD_HALF;

    // ---- HUD above the board ----

    /// <summary>The panel behind the moves and the targets.</summary>
    public static readonly Vector2 HUD_CENTER = new(0f, 526f);
    public static readonly Vector2 HUD_SIZE = new(700f, 196f);

    /// <summary>The moves counter at the left of the HUD: its badge and the big number in it.</summary>
    public static readonly Vector2 MOVES_CENTER = new(-262f, 520f);
    public const float MOVES_SIZE = 150f;
    public const float MOVES_FONT = 76f;

    /// <summary>The level badge above the moves.</summary>
    public static readonly Vector2 LEVEL_CENTER = new(-262f, 612f);

    /// <summary>The row of target slots right of the moves: up to four slots, centred on the row.</summary>
    public static readonly Vector2 TARGETS_CENTER = new(96f, 520f);
    public const float TARGET_SLOT_W = 124f;
    /// <summary>How far a row of all four slots sits left of the row's centre.</summary>
    public const float TARGETS_FULL_SHIFT = -16f;
    public const float TARGET_ICON_SIZE = 84f;
    public const float TARGET_FONT = 40f;

    /// <summary>The score bar between the HUD and the board, with a star at each threshold.</summary>
    public static readonly Vector2 SCORE_BAR_CENTER = new(60f, 384f);
    public static readonly Vector2 SCORE_BAR_SIZE = new(480f, 30f);

    /// <summary>The score in figures, left of the bar (its text box is right-aligned to end before the bar).</summary>
    public static readonly Vector2 SCORE_TEXT_CENTER = new(-262f, 384f);
    public const float SCORE_TEXT_W = 150f;
    public const float SCORE_STAR_SIZE = 44f;
    public const float SCORE_FONT = 34f;

    /// <summary>The pause button at the top right.</summary>
    public static readonly Vector2 PAUSE_CENTER = new(318f, 604f);
    public const float PAUSE_SIZE = 64f;

    // ---- strip below the board ----

    /// <summary>The heroine stands at the left of the strip below the board, feet on this point.</summary>
    public static readonly Vector2 HERO_FEET = new(-262f, -636f);
    public const float HERO_HEIGHT = 240f;

    /// <summary>Centres of the three item buttons (hammer, cross, lightning) and their size.</summary>
    public static readonly Vector2[] ITEM_CENTERS = { new(-62f, -476f), new(78f, -476f), new(218f, -476f) };
    public const float ITEM_SIZE = 116f;

    /// <summary>The power bar under the item buttons; the power is released from its right end.</summary>
    public static readonly Vector2 POWER_BAR_CENTER = new(78f, -590f);
    public static readonly Vector2 POWER_BAR_SIZE = new(400f, 40f);

    /// <summary>Where bonus coins land: the counter that replaces the targets after a pass.</summary>
    public static readonly Vector2 BONUS_COUNTER_CENTER = TARGETS_CENTER;

    /// <summary>The board cell under a canvas point: floating numbers are kept this far inside the board's edge.</summary>
    public const float FLOAT_MARGIN_CELLS = 0.6f;
}
