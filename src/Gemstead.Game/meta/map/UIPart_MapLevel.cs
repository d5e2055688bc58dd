using System.Globalization;
using Gemstead.Engine;
using Gemstead.Profile;

namespace Gemstead.Meta.Map;

/// <summary>
/// One level button on a map page. The page template labels its buttons 1, 2, 3 ...; placed on a section, button n
/// stands for the section's n-th level. It shows the level's stars once passed, a glowing face for the level to play
/// next, a lock for a level the cat has unlocked but the player has not reached, and nothing beyond the cat.
/// </summary>
public sealed class UIPart_MapLevel : Script
{
    public const int STAR_CNT = 3;
    public const string BADGE_TEMPLATE = "5prefabs_ui/Part_MapRwdx2";

    public UIPart_MapPage? _mapPage;
    public UIPart_MapBox? _rwdBox;
    public TextView _txtLevel = null!;
    public ButtonView _btnLevel = null!;
    public readonly Node[] _objStarSlots = new Node[STAR_CNT];
    public readonly Node[] _objStars = new Node[STAR_CNT];
    public Node _objLock = null!;
    public Node? _show_rwd_x2;
    public int _index;
    public int _level;

    protected override void OnAttach()
    {
        _btnLevel = (ButtonView)Node;
        _txtLevel = (TextView)Node.Find("txt")!;
        _objLock = Node.Find("lock")!;
        for (var i = 0; i < STAR_CNT; i++)
        {
            _objStarSlots[i] = Node.Find("slot" + i)!;
            _objStars[i] = Node.Find("star" + i)!;
        }
        _rwdBox = Node.Find("box")?.GetScript<UIPart_MapBox>();
        if (_rwdBox != null) _rwdBox._host = this;
        var n = int.TryParse(_txtLevel.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 1;
        _index = _level = n - 1;
        _btnLevel.OnClickHandler = OnClick;
        _mapPage = FindPage();
        _mapPage?.AddLevel(this);
    }

    private UIPart_MapPage? FindPage()
    {
        for (var n = Node.Parent; n != null; n = n.Parent)
        {
            var page = n.GetScript<UIPart_MapPage>();
            if (page != null) return page;
        }
        return null;
    }

    public void SetLevelOffset(int offset)
    {
        _level = offset + _index;
        _txtLevel.Text = MapArt.Number(_level + 1);
        Node.Active = _level < SDLevel._unlockedCnt;
        _rwdBox?.SetState(_level < SDLevel._unlockedCnt - 1 ? UIPart_MapBox.STATE.OPENED : UIPart_MapBox.STATE.NONE);
        Refresh();
        UpdateBadge();
    }

    /// <summary>Shows the button (the cat has just unlocked it) with its current look.</summary>
    public void Show()
    {
        Node.Active = true;
        Refresh();
    }

    public void Refresh()
    {
        var closed = SDLevel.IsClosed(_level);
        var opened = SDLevel.IsOpened(_level);
        var passed = SDLevel.IsPassed(_level);
        _txtLevel.Active = opened || passed;
        _objLock.Active = closed;
        _btnLevel.SetSprite(passed ? MapArt.LEVEL_PASSED : opened ? MapArt.LEVEL_OPEN : MapArt.LEVEL_CLOSED);
        if (closed || opened)
        {
            _btnLevel.Disabled = !opened;
            for (var i = 0; i < STAR_CNT; i++)
            {
                _objStarSlots[i].Active = false;
                _objStars[i].Active = false;
            }
            return;
        }
        _btnLevel.Disabled = false;
        var stars = SDLevel.GetStars_Level(_level);
        for (var i = 0; i < STAR_CNT; i++)
        {
            _objStarSlots[i].Active = true;
            _objStars[i].Active = i < stars;
        }
    }

    public override void Update(float dt) => UpdateBadge();

    private void UpdateBadge()
    {
        if (SDBase.IsRwd_x2(_level) && Node.ActiveInTree)
        {
            if (_show_rwd_x2 != null) return;
            _show_rwd_x2 = Templates.Instantiate(BADGE_TEMPLATE);
            if (_show_rwd_x2 == null) return;
            Node.AddChild(_show_rwd_x2);
            _show_rwd_x2.Position3 = new System.Numerics.Vector3(0f, 70f, -2f);
            return;
        }
        if (_show_rwd_x2 == null) return;
        _show_rwd_x2.Destroy();
        _show_rwd_x2 = null;
    }

    public void OnClick() => _mapPage?.DoSelectLevel(_level + 1);
}
