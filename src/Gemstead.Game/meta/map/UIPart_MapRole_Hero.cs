using Gemstead.Engine;
using Gemstead.Meta.Dress;
using Gemstead.Profile;

namespace Gemstead.Meta.Map;

/// <summary>The heroine on the map, in the dress she wears now.</summary>
public sealed class UIPart_MapRole_Hero : UIPart_MapRole
{
    public override void Init()
    {
        base.Init();
        var dress = SDDress.GetDress();
        if (_anim_db != null && dress == _index) return;
        _anim_db?.Destroy();
        _anim_db = null;
        _objShow.DestroyChildren();
        var figure = D_Girls.Create(D_Girls.TYPE.MAP, dress) ?? Portrait();
        _objShow.AddChild(figure);
        figure.Position3 = System.Numerics.Vector3.Zero;
        _anim_db = figure as SkeletonNode ?? figure.FindNode<SkeletonNode>();
        _index = dress;
    }

    // Until the dress has a map figure, her portrait stands in for it.
    private static Node Portrait()
    {
        var v = new SpriteView("portrait") { Width = 110f, Height = 110f, Pivot = new System.Numerics.Vector2(0.5f, 0.1f) };
        v.SetSprite(MapArt.HERO_PORTRAIT);
        return v;
    }
}
