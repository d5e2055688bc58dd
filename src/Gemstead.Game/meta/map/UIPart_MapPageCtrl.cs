using System.Numerics;
using Gemstead.Engine;
using Gemstead.Profile;

namespace Gemstead.Meta.Map;

/// <summary>
/// The scrolling body of the map: the strip of pages, dragged with the finger and coasting after release, with only
/// the page under the screen centre and its two neighbours in the scene. It also runs the show that plays each time
/// the map opens (see the States part): the cat unlocking levels ahead, the heroine running to the best level.
/// Positions are in the scrolling layer's units, y up from the strip's bottom.
/// </summary>
public sealed partial class UIPart_MapPageCtrl : Script, IDragHandler
{
    public const int SCREEN_HEIGHT = 1280;

    /// <summary>The sections of the strip; shared with <see cref="D_Map"/>.</summary>
    public static List<D_Map.Section> list_datas
    {
        get
        {
            D_Map.LoadDatas();
            return D_Map.s_sections!;
        }
    }

    public UIScene_Map? _sceneMap;
    public Node _moveLayer = null!;
    public Node _pageLayer = null!;
    public Node _bestLight = null!;
    public Node _mapLevelEffectLayer = null!;
    public UIPart_MapRole_Hero _headHero = null!;
    public UIPart_MapRole_Enemy _headEnemy = null!;
    public UIPart_MapPage?[] _mapPages = Array.Empty<UIPart_MapPage?>();
    public readonly MapScroll _scroll = new();

    /// <summary>Where a drag began and last was, in the map panel's (unmoving) units.</summary>
    public Vector2 _touchPos_began;
    public Vector2 _touchPos_moved;

    public float _moveOffset => _scroll._moveOffset;
    public int _moveOffsetMax => _scroll._moveOffsetMax;

    public static int GetLengthTotal() => D_Map.GetLengthTotal();

    public static int GetMapIndex_Level(int level) => D_Map.GetMapIndex_Level(level);

    public static int GetMapIndex_Offset(int offset) => D_Map.GetMapIndex_Offset(offset, SCREEN_HEIGHT);

    public static D_Map.Section? GetData(int index) => D_Map.GetData(index);

    /// <summary>Builds the strip's layers and characters under the map panel.</summary>
    public static UIPart_MapPageCtrl Create(Node panel, UIScene_Map? scene)
    {
        var ctrl = new UIPart_MapPageCtrl { _sceneMap = scene };
        ctrl._moveLayer = new Node("moveLayer") { Y = -SCREEN_HEIGHT / 2f };
        panel.AddChild(ctrl._moveLayer);
        ctrl._pageLayer = new Node("pageLayer");
        ctrl._moveLayer.AddChild(ctrl._pageLayer);
        var light = new SpriteView("bestLight") { Width = 220f, Height = 220f, Z = 5f };
        light.SetSprite(MapArt.BEST_LIGHT);
        ctrl._bestLight = light;
        ctrl._moveLayer.AddChild(light);
        ctrl._mapLevelEffectLayer = new Node("effectLayer") { Z = -5f };
        ctrl._moveLayer.AddChild(ctrl._mapLevelEffectLayer);
        ctrl._headEnemy = AddRole(ctrl._moveLayer, "cat", -10f, new UIPart_MapRole_Enemy(), CAT_SCALE, 0f);
        // She stands just above her level's button, so its number stays readable under her feet.
        ctrl._headHero = AddRole(ctrl._moveLayer, "heroine", -12f, new UIPart_MapRole_Hero(), 1f, HERO_LIFT);
        panel.AddScript(ctrl);
        return ctrl;
    }

    public const float CAT_SCALE = 0.62f;
    public const float HERO_LIFT = 44f;

    private static T AddRole<T>(Node layer, string name, float z, T role, float scale, float lift) where T : UIPart_MapRole
    {
        var node = new Node(name) { Z = z };
        node.AddChild(new Node("show") { Scale = scale, Y = lift });
        layer.AddChild(node);
        node.AddScript(role);
        return role;
    }

    protected override void OnAttach()
    {
        _mapPages = new UIPart_MapPage?[D_Map.GetSectionCnt()];
        _scroll._moveOffsetMax = GetLengthTotal() - SCREEN_HEIGHT;
        CacheCallbacks();
    }

    /// <summary>The start of the map: the best level centred, the characters placed, the show chosen.</summary>
    public void StartMap()
    {
        var p = GetPos_Level(SDLevel.GetLevel_Best());
        SetMoveOffset(SCREEN_HEIGHT / 2 - p.Y, true);
        _headHero.Position = p;
        _bestLight.Position = p;
        _scroll.Stop();
        _scroll._moveOffsetStart = 0;
        _settling = false;
        CheckState();
        SetMoveOffset(HeroOffset(p.Y), true);
    }

    /// <summary>The cat's feet above this line (canvas units) put its head behind the top display.</summary>
    public const float CAT_TOP_CLEAR = 430f;

    /// <summary>Feet above this line leave the whole cat beyond the top of the screen, where it hides nothing.</summary>
    public const float CAT_OFF_SCREEN = 720f;

    /// <summary>
    /// The strip's offset that shows the heroine at her level: centred, unless that would leave the cat half behind
    /// the gold and stars at the top; then the strip sits lower, so the cat waits on its box in full view.
    /// </summary>
    public float HeroOffset(float heroY)
    {
        var offset = SCREEN_HEIGHT / 2f - heroY;
        if (_headEnemy.Node.Active)
        {
            var catY = _headEnemy.Position.Y - SCREEN_HEIGHT / 2f + offset;
            if (catY > CAT_TOP_CLEAR && catY < CAT_OFF_SCREEN) offset -= catY - CAT_TOP_CLEAR;
        }
        return _scroll.Clamp(offset);
    }

    /// <summary>How far the strip eases toward the character on show each frame.</summary>
    public const float FOLLOW_RATE = 0.08f;

    /// <summary>The strip is still easing to where the show left the characters; a drag of the player ends it.</summary>
    public bool _settling;

    public override void Update(float dt)
    {
        if (_scroll.Coast()) PlaceLayer(true);
        if (_settling) Settle();
        if (_sceneMap == null || _sceneMap._flow._step != Map.MapFlow.STEP_SHOW) return;
        if (UpdateState())
        {
            _sceneMap._flow.OnShowDone();
            _settling = true;
            return;
        }
        FollowShow();
    }

    // The player cannot scroll while the show runs, so the strip keeps the one who is moving in view: the cat while
    // it unlocks levels, the heroine while she runs.
    private void FollowShow()
    {
        var cat = _state is STATE.ENEMY_START1 or STATE.ENEMY_START2 or STATE.ENEMY_JUMP;
        EaseTo(cat ? _scroll.Clamp(SCREEN_HEIGHT / 2 - _headEnemy.Position.Y) : HeroOffset(_headHero.Position.Y));
    }

    // The show ends as the heroine arrives, often before the strip has caught up with her: it goes on easing to
    // her resting frame (so the cat does not stay half behind the top display) unless the player takes the strip.
    private void Settle()
    {
        if (_scroll._touchStep != MapScroll.TOUCH.IDLE || !EaseTo(HeroOffset(_headHero.Position.Y), true)) _settling = false;
    }

    /// <summary>One frame's easing toward an offset; false once it is close enough to stop (there, with snap).</summary>
    private bool EaseTo(float target, bool snap = false)
    {
        var step = (target - _scroll._moveOffset) * FOLLOW_RATE;
        if (MathF.Abs(step) < 0.5f)
        {
            if (snap && target != _scroll._moveOffset) SetMoveOffset(target, true);
            return false;
        }
        SetMoveOffset(_scroll._moveOffset + step, true);
        return true;
    }

    // ---- scrolling ----

    public void SetMoveOffset(float offset, bool updatePages)
    {
        _scroll.SetMoveOffset(offset);
        PlaceLayer(updatePages);
    }

    private void PlaceLayer(bool updatePages)
    {
        _moveLayer.Y = -SCREEN_HEIGHT / 2f + _scroll._moveOffset;
        if (updatePages) UpdateMapPages(GetMapIndex_Offset((int)_scroll._moveOffset));
    }

    public void UpdateMapPages(int centre)
    {
        for (var i = 0; i < _mapPages.Length; i++)
        {
            if (i >= centre - 1 && i <= centre + 1)
            {
                InitMapPage(i);
                continue;
            }
            if (_mapPages[i] == null) continue;
            _mapPages[i]!.Release();
            _mapPages[i] = null;
        }
    }

    public void InitMapPage(int i)
    {
        if ((uint)i >= (uint)_mapPages.Length || _mapPages[i] != null) return;
        var section = GetData(i)!;
        var page = UIPart_MapPage.Create(section._page, this);
        if (page == null) return;
        page.SetShow(_pageLayer, section._offsetPos, section._offsetLv, section._bgIdx);
        _mapPages[i] = page;
    }

    /// <summary>The button of a level, its page made if need be; null when the map has none for it.</summary>
    public UIPart_MapLevel? GetMapLevel(int level)
    {
        var i = GetMapIndex_Level(level);
        if (i < 0) return null;
        InitMapPage(i);
        return _mapPages[i]?.GetLevel(level);
    }

    /// <summary>Where a level's button stands on the strip (the strip's start when it has none).</summary>
    public Vector2 GetPos_Level(int level)
    {
        var btn = GetMapLevel(level);
        return btn == null ? Vector2.Zero : ToLayer(btn.Node);
    }

    public Vector2 ToLayer(Node n) => _moveLayer.WorldToLocal(n.WorldPosition);

    public void DoSelectLevel(int level) => _sceneMap?.DoSelectLevel(level);

    // ---- drags on the map ----

    private Vector2 PanelPoint(Vector2 canvas) => Node.WorldToLocal(canvas);

    public void OnBeginDrag(Vector2 start)
    {
        if (_state != STATE.NONE || Input.Current.IndexOf(0) < 0) return;
        _touchPos_began = _touchPos_moved = PanelPoint(start);
        _scroll.BeginDrag(_touchPos_began.Y);
    }

    public void OnDrag(Vector2 position, Vector2 delta)
    {
        if (_scroll._touchStep != MapScroll.TOUCH.DRAG || Input.Current.IndexOf(0) < 0) return;
        var q = PanelPoint(position);
        _scroll.Drag(q.Y);
        _touchPos_moved = q;
        PlaceLayer(true);
    }

    public void OnEndDrag(Vector2 position) => _scroll.EndDrag();
}
