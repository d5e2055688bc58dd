using System.Numerics;
using Gemstead.Engine;
using Gemstead.Play.Looks;
using Gemstead.Profile;
using Gemstead.UI;

namespace Gemstead.Play;

/// <summary>
/// The level start popup on the hub: the level number, its targets, the three pre-level items (line, bomb,
/// colourful piece) and Play. Choosing an item the player has none of offers it for sale, and a bought item ends up
/// chosen. Items are taken from the profile only when the board places them.
/// </summary>
public sealed class UIPop_Start : UIPop, ITeachHost
{
    public const string TEMPLATE = "5prefabs_ui/Pop_Start";
    public const string LOADING_SCENE = "Scenes/02LoadingScene";
    public const string GAME_SCENE = "Scenes/04GameScene";
    public const int ITEM_CNT = 3;

    /// <summary>Hero steps: 0 her frame appearing, 1 delighted once, 2 standing, 3 not shown.</summary>
    public const int HERO_APPEAR = 0;
    public const int HERO_HAPPY = 1;
    public const int HERO_STAND = 2;
    public const int HERO_NONE = 3;


    public TextView? _txtLevel;
    public Node? _rwd_x2;
    public Animator? _animator_hero;
    public UIPart_HeroShow? _heroShow;
    public int _heroShowStep = HERO_NONE;
    public readonly List<UIPart_Target> _targets = new();
    public readonly UIPart_ItemBtn[] _items = new UIPart_ItemBtn[ITEM_CNT];
    public Node? _targetRow;
    public UIButton? _btnStart;

    /// <summary>The buy popup opened for an item the player had none of, while it is up.</summary>
    public UIPop_BuyItem? _buyPop;

    public static UIPop_Start? Create(UIScene? scene)
    {
        var layer = scene?._popLayer ?? SceneManager.Stage;
        return Create<UIPop_Start>(TEMPLATE, scene, layer);
    }

    public override void OnOpen()
    {
        base.OnOpen();
        int level = D_GameRun._level;
        if (_txtLevel != null) _txtLevel.Text = D_LevelPop.GetText("LEVEL", level);
        bool x2 = D_GameRun._rwd_x2;
        if (_rwd_x2 != null) _rwd_x2.Active = x2;
        FillTargets();
        for (int i = 0; i < ITEM_CNT; i++) _items[i]?.InitByIndex(SDBase.ITEM.EQP1 + i);
        if (_animator_hero != null) _animator_hero.Node.Active = x2;
        if (x2 && _animator_hero != null)
        {
            _animator_hero.Play(ANIM_APPEAR);
            _heroShow?.SetShow(SDDress.GetDress(), UIPart_HeroShow.ACTION.STAND, 0);
            _heroShowStep = HERO_APPEAR;
        }
        else
        {
            _heroShowStep = HERO_NONE;
        }
    }

    public override void UpdateShow(float dt)
    {
        base.UpdateShow(dt);
        UpdateHero();
    }

    private void UpdateHero()
    {
        var a = _animator_hero;
        var hero = _heroShow;
        if (a == null || hero == null) return;
        if (_heroShowStep == HERO_APPEAR && a.IsComplete)
        {
            hero.SetAction(UIPart_HeroShow.ACTION.HAPPY1, 1);
            _heroShowStep = HERO_HAPPY;
        }
        else if (_heroShowStep == HERO_HAPPY && hero.IsActionOver())
        {
            hero.SetAction(UIPart_HeroShow.ACTION.STAND, 0);
            _heroShowStep = HERO_STAND;
        }
    }

    // The level's shown targets in a row, centred.
    private void FillTargets()
    {
        var cfg = D_GameRun._levelConfig;
        int n = cfg != null && cfg._level == D_GameRun._level ? cfg.GetCount_TargetShows() : 0;
        for (int i = 0; i < _targets.Count; i++)
        {
            var slot = _targets[i];
            var rec = i < n ? cfg!.GetTarget_TargetShowsIndex(i) : null;
            slot.Node.Active = rec != null;
            if (rec == null) continue;
            slot.SetIndex(rec._index, rec._shape, rec._color);
            slot.SetValue(rec._value);
            slot.SetValueShow(rec._value);
            slot.Node.X = GetTargetX(i, Math.Min(n, _targets.Count));
        }
    }

    /// <summary>Where target i of n stands in the row: 0; −120, 120; −200, 0, 200; and four 160 apart.</summary>
    public static float GetTargetX(int i, int n) => n switch
    {
        1 => 0f,
        2 => i == 0 ? -120f : 120f,
        3 => -200f + 200f * i,
        _ => -240f + 160f * i,
    };

    public void OnClick_Item(int i)
    {
        if ((uint)i >= ITEM_CNT || _items[i] == null || !IsOpened() || _buyPop != null) return;
        var btn = _items[i];
        if (btn.DoEquip() != UIPart_ItemBtn.RESULT_NONE) return;
        var pop = UIPop_BuyItem.Create(SDBase.ITEM.EQP1 + i, _sceneCtrl);
        if (pop == null) return;
        _buyPop = pop;
        pop.SetSuccCallBack(() =>
        {
            btn.InitByIndex(SDBase.ITEM.EQP1 + i);
            btn.DoEquip();
        });
        pop.SetExitCallBack(() => _buyPop = null);
    }

    /// <summary>Marks a pre-level item as chosen (the item tutorials do this for the player).</summary>
    public void SetItemEquip(SDBase.ITEM item)
    {
        int i = (int)item - (int)SDBase.ITEM.EQP1;
        if ((uint)i < ITEM_CNT) _items[i]?.SetEquiped(true);
    }

    public void OnClick_Start()
    {
        if (!IsOpened() || _buyPop != null) return;
        for (int i = 0; i < ITEM_CNT; i++) D_GameRun.SetEquipItem(i, _items[i] != null && _items[i]._equiped);
        EnterLevel(_sceneCtrl);
    }

    public void OnClick_Close()
    {
        if (_buyPop != null) return;
        SetShow(false);
    }

    /// <summary>
    /// The pre-level item tutorials of levels 10, 12 and 14 point at an item button (touching it chooses the item)
    /// and then at Play (touching it starts the level). True whenever a tutorial overlay is up or was just opened.
    /// </summary>
    public bool UpdateTeach()
    {
        if (!IsShow()) return false;
        if (UIPop_Teach.IsShowing()) return true;
        if (!IsOpened() || _buyPop != null || _sceneCtrl == null) return false;
        int k = TeachItemOf(D_GameRun._level);
        return k >= 0 && OpenTeach(k, _sceneCtrl._popLayer_t);
    }

    // Apart from the frame check above, which runs every frame on the map: the callbacks' captures live here.
    private bool OpenTeach(int k, Node layer)
    {
        var index = s_itemTeach[k];
        var item = SDBase.ITEM.EQP1 + k;
        switch (SDTeach.GetStep(index))
        {
            case 0:
            {
                var teach = UIPop_Teach.Create(index, 0, layer, this);
                if (teach == null) return false;
                teach.SetSuccCallBack(() => SetItemEquip(item));
                teach.SetOverCallBack(() => SDTeach.AddStep(index, 1, false));
                return true;
            }
            case 1:
            {
                var teach = UIPop_Teach.Create(index, 1, layer, this);
                if (teach == null) return false;
                // The step moves on before the scene starts to change, so the level's board sees it taught.
                teach.SetSuccCallBack(() =>
                {
                    SDTeach.AddStep(index, 1, false);
                    OnClick_Start();
                });
                return true;
            }
            default:
                return false;
        }
    }

    private static readonly SDTeach.INDEX[] s_itemTeach = { SDTeach.INDEX.ITEM_EQP1, SDTeach.INDEX.ITEM_EQP2, SDTeach.INDEX.ITEM_EQP3 };

    /// <summary>Which pre-level item a level teaches: 0..2 on levels 10, 12 and 14, else -1.</summary>
    public static int TeachItemOf(int level) => level switch { 10 => 0, 12 => 1, 14 => 2, _ => -1 };

    public bool GetTeachCellRect(int x, int y, out Vector2 min, out Vector2 max)
    {
        min = max = Vector2.Zero;
        return false;
    }

    public View? GetTeachButton(string key)
    {
        if (key == "start") return _btnStart;
        if (key.Length == 4 && key.StartsWith("eqp", StringComparison.Ordinal) && (uint)(key[3] - '0') < ITEM_CNT)
            return _items[key[3] - '0']?._btnItems;
        return null;
    }

    /// <summary>
    /// Leaves the hub for the chosen level, only while the hub takes input: a fresh score, then the loading scene
    /// (straight to the level while there is none).
    /// </summary>
    public static bool EnterLevel(UIScene? scene)
    {
        if (scene == null || !scene.IsOperable()) return false;
        D_GameRun.Reset();
        scene.SetReplaceScene(Scenes.Exists(LOADING_SCENE) ? LOADING_SCENE : GAME_SCENE);
        return true;
    }

    // ---- the template ----

    public static void RegisterTemplate() => Templates.Register(TEMPLATE, Build);

    private static Node Build()
    {
        var frame = UIPopFrame.Build("Pop_Start", 640f, 820f, "");
        var pop = frame.Attach(new UIPop_Start());
        var content = frame.Content;
        pop._txtLevel = frame.Title;
        PopLook.Close(content, new Vector2(282f, 372f), () => pop.OnClick_Close());

        // the targets on a light band
        PopLook.Text(content, "txtTargets", D_LevelPop.GetText("TARGETS"), 40f, new Vector2(0f, 282f));
        PopLook.Band(content, "targetBand", 560f, 190f, new Vector2(0f, 156f));
        var row = new Node("targets") { Position = new Vector2(0f, 156f), Z = -0.2f };
        content.AddChild(row);
        pop._targetRow = row;
        for (int i = 0; i < Gemstead.Data.D_LevelConfig.TARGET_CNT; i++) pop._targets.Add(BuildTarget(row, i));

        // the pre-level items
        PopLook.Text(content, "txtItems", D_LevelPop.GetText("ITEMS"), 40f, new Vector2(0f, 16f));
        for (int i = 0; i < ITEM_CNT; i++)
        {
            int idx = i;
            var btn = UIPart_ItemBtn.Create(content, new Vector2(-170f + 170f * i, -110f), 140f, SDBase.ITEM.EQP1 + i);
            btn._onClick = _ => pop.OnClick_Item(idx);
            btn.Node.Z = -0.3f;
            pop._items[i] = btn;
        }

        // the multiplier badge and the heroine who comes with it
        var x2 = PopLook.Sprite(content, "rwd_x2", UIKit.COIN, 100f, 100f, new Vector2(-262f, 300f), -0.7f);
        PopLook.Label(x2, "txtX5", "x5", 40f, new Vector2(0f, 2f), 100f, -0.1f);
        pop._rwd_x2 = x2;
        pop._animator_hero = PopLook.Hero(content, new Vector2(-300f, -440f), 240f, out pop._heroShow);

        pop._btnStart = PopLook.Button(content, "btnStart", D_LevelPop.GetText("START"), UIButton.STYLE.GREEN, 340f, 120f, new Vector2(0f, -300f),
            () => pop.OnClick_Start());
        frame.Root.Active = false;
        return frame.Root;
    }

    private static UIPart_Target BuildTarget(Node row, int i)
    {
        var node = new Node("target" + i);
        row.AddChild(node);
        var t = node.AddScript(new UIPart_Target());
        t._imgShow = PopLook.Sprite(node, "img", "", 110f, 110f, new Vector2(0f, 14f), 0f);
        t._txtValue = PopLook.Label(node, "txtValue", "", 42f, new Vector2(0f, -60f), 140f, -0.1f);
        t._objGot = PopLook.Sprite(node, "got", "9img_ui/icon_check", 56f, 56f, new Vector2(0f, -60f), -0.1f);
        node.Active = false;
        return t;
    }
}
