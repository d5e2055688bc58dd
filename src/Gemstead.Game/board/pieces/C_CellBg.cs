using System.Globalization;
using System.Numerics;
using Gemstead.Engine;

namespace Gemstead.Board.Pieces;

/// <summary>One floor tile of the board: the plain floor under a cell, or a piece of the board's outline.</summary>
public class C_CellBg : Node
{
    public enum INDEX
    {
        BG = 0,
        I_LT = 1,
        I_RT = 2,
        I_RB = 3,
        I_LB = 4,
        O_T = 5,
        O_R = 6,
        O_B = 7,
        O_L = 8,
        O_LT = 9,
        O_RT = 10,
        O_RB = 11,
        O_LB = 12,
        _COUNT_ = 13,
    }

    public const string TEMPLATE = "3prefabs_icon/cell_bg";
    public const string SPRITE_PREFIX = "9img_icon/cell_bg_";

    // Sprites are shared by every tile; a missing one is cached as missing and not asked for again.
    private static readonly Sprite?[] s_sprites = new Sprite?[(int)INDEX._COUNT_];
    private static readonly bool[] s_loaded = new bool[(int)INDEX._COUNT_];
    private static readonly string[] s_names = MakeNames();

    public INDEX _index = INDEX.BG;
    public SpriteView _view;

    public C_CellBg() : base("cell_bg")
    {
        _view = new SpriteView("img") { Width = 1f, Height = 1f };
        AddChild(_view);
    }

    public static C_CellBg Create(Node layer, Vector2 pos, INDEX index)
    {
        var bg = new C_CellBg { Position = pos, Z = 0f };
        layer.AddChild(bg);
        bg.SetIndex(index);
        return bg;
    }

    public static string GetSpriteName(INDEX index) =>
        index >= 0 && index < INDEX._COUNT_ ? s_names[(int)index] : "";

    public static Sprite? GetSprite(INDEX index)
    {
        if (index < 0 || index >= INDEX._COUNT_) return null;
        int i = (int)index;
        if (!s_loaded[i])
        {
            s_sprites[i] = Assets.LoadSprite(s_names[i]);
            s_loaded[i] = true;
        }
        return s_sprites[i];
    }

    /// <summary>Forgets the cached sprites (a new asset backend, tests).</summary>
    public static void ClearCache()
    {
        Array.Clear(s_sprites);
        Array.Clear(s_loaded);
    }

    public void SetIndex(INDEX index)
    {
        _index = index;
        _view.Sprite = GetSprite(index);
        _view.SpriteName = GetSpriteName(index);
    }

    private static string[] MakeNames()
    {
        var names = new string[(int)INDEX._COUNT_];
        for (int i = 0; i < names.Length; i++) names[i] = SPRITE_PREFIX + i.ToString(CultureInfo.InvariantCulture);
        return names;
    }
}
