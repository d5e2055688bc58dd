using Gemstead.Engine;

namespace Gemstead.Meta.Shop;

/// <summary>One entry of the shop: its picture, what it holds, and its buy button.</summary>
public sealed class UIPart_Shop : Script
{
    public const string TEMPLATE = "5prefabs_ui/Part_Shop";

    public UIPop_Shop _host = null!;
    public UIPop_Shop.INDEX _index;

    /// <summary>The room the entry takes in the list.</summary>
    public float _height;

    /// <summary>Plays the entry's appear; on the entry's body, so the entry's place in the list does not move.</summary>
    public Animator? _animator;

    public static UIPart_Shop Create(UIPop_Shop host, UIPop_Shop.INDEX index)
    {
        var name = TEMPLATE + ((int)index).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (!Templates.Exists(name)) Templates.Register(name, () => ShopLooks.BuildEntry(index));
        var node = Templates.Instantiate(name)!;
        var part = node.GetScript<UIPart_Shop>()!;
        part.Init(host, index);
        return part;
    }

    public void Init(UIPop_Shop host, UIPop_Shop.INDEX index)
    {
        _host = host;
        _index = index;
        _animator ??= Node.GetScript<Animator>();
    }

    public float GetHeight() => _height;

    public bool IsShown() => Node.Active;

    /// <summary>Shows or hides the entry; an entry that becomes shown plays its appear again.</summary>
    public void SetShow(bool show)
    {
        bool was = Node.Active;
        Node.Active = show;
        if (show && !was) _animator?.Play(Engine.AnimatorClips.Appear().Name);
    }

    public void OnClick_Buy() => _host.DoBuy(_index);
}
