/*
 * The base class drives the cat's action queue; this class only attaches its skeleton and plays
 * sounds from the jump hooks.
 */
using Gemstead.Data;
using Gemstead.Engine;

namespace Gemstead.Meta.Map;

/// <summary>The cat that runs ahead of the heroine, laughing as it sets off and landing with a thump.</summary>
public sealed class UIPart_MapRole_Enemy : UIPart_MapRole
{
    private static readonly Music.INDEX[] s_landings =
    {
        Music.INDEX.EF25_CAT_JUMP_DOWN1, Music.INDEX.EF25_CAT_JUMP_DOWN2, Music.INDEX.EF25_CAT_JUMP_DOWN3,
    };

    public override void Init()
    {
        base.Init();
        // A repeated Init keeps the skeleton already attached instead of adding a second one.
        if (_anim_db != null) return;
        _anim_db = Skeletons.Create(MapArt.CAT_SKELETON);
        if (_anim_db == null) return;
        _objShow.AddChild(_anim_db);
        _anim_db.Play("stand", 0);
    }

    protected override void OnJumpUp() => Music.Play(Music.INDEX.EF24_CAT_JUMP_UP);

    protected override void OnJumpDown() => Music.Play(s_landings[GameRandom.Presentation.Next(s_landings.Length)]);

    public override bool UpdateJump_S(Action a)
    {
        // Checked before the base call, which moves _step to 1, so the laugh sounds once per
        // action.
        if (_step == 0) Music.Play(Music.INDEX.EF23_CAT_LAUGH);
        return base.UpdateJump_S(a);
    }
}
