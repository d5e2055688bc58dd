using System.Numerics;
using Gemstead.Engine;
using Gemstead.Meta.Dress;
using Gemstead.Play;

namespace Gemstead.UI;

/// <summary>
/// The heroine as a large animated figure in the dress she wears, for screens and popups. The figure is the
/// dress's template ("1girl_prefeb/UIgirl" + number), a skeleton whose ten animations are her moods.
/// </summary>
public sealed class UIPart_HeroShow : Script, IHeroFigure
{
    public enum ACTION { STAND, SMILE, HAPPY1, HAPPY2, WIN1, WIN2, WORRY1, WORRY2, FAIL1, FAIL2, _COUNT_ }

    /// <summary>The large figure's height from her feet to the top of her hair, at scale 1.</summary>
    public const float FIGURE_HEIGHT = 440f;

    public Node _objShow = null!;
    public SkeletonNode? _anim_db;
    public int _index = -1;
    public ACTION _action = ACTION.STAND;

    /// <summary>Animation name of each action.</summary>
    public static string AnimationOf(ACTION action) =>
        (uint)action < (uint)D_Girls.UI_ANIMATIONS.Length ? D_Girls.UI_ANIMATIONS[(int)action] : "";

    /// <summary>A heroine under parent at a place and size, showing nobody until a dress is set.</summary>
    public static Node Create(Node parent, Vector2 position, float scale = 1f)
    {
        var node = new Node("heroShow") { Position = position, Scale = scale };
        var show = new Node("objShow");
        node.AddChild(show);
        var part = node.AddScript(new UIPart_HeroShow());
        part._objShow = show;
        parent.AddChild(node);
        return node;
    }

    protected override void OnAttach()
    {
        _objShow ??= Node.Find("objShow") ?? Node;
    }

    /// <summary>Wears dress idx (ignored for a negative one, or the one already shown).</summary>
    public void SetIndex(int idx)
    {
        if (idx < 0 || (idx == _index && _anim_db != null && !_anim_db.IsDestroyed)) return;
        var figure = D_Girls.Create(D_Girls.TYPE.UI, idx);
        if (figure == null) return;
        _objShow.DestroyChildren();
        figure.Position3 = Vector3.Zero;
        _objShow.AddChild(figure);
        _anim_db = figure as SkeletonNode ?? figure.FindNode<SkeletonNode>();
        _index = idx;
    }

    /// <summary>Plays an action times times; 0 loops.</summary>
    public void SetAction(ACTION action, int times)
    {
        _action = action;
        _anim_db?.Play(AnimationOf(action), times);
    }

    /// <summary>Dress and action in one call, as every screen that shows her does.</summary>
    public void SetShow(int dress, ACTION action, int times)
    {
        SetIndex(dress);
        SetAction(action, times);
    }

    public ACTION GetAction() => _action;

    public bool IsAction(ACTION action) => _action == action;

    public bool IsActionOver() => _anim_db == null || _anim_db.IsComplete;

    /// <summary>The level scene's mood player speaks in its own action numbers, which are these.</summary>
    public void Play(HeroMood.ACTION action, int times) => SetAction((ACTION)(int)action, times == HeroMood.LOOP ? 0 : times);

    public void Tick(float dt) { }
}
