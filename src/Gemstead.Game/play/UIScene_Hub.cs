using System.Numerics;
using Gemstead.Engine;
using Gemstead.Play.Looks;
using Gemstead.Profile;
using Gemstead.UI;

namespace Gemstead.Play;

/// <summary>
/// The hub until the world map is built: the next level to play, the player's gold and stars, and Play, which opens
/// the level start popup. Coming back from a level that asked for another (retry, next) opens its popup at once.
/// </summary>
public sealed class UIScene_Hub : UIScene
{
    public const string SCENE_NAME = "Scenes/06MapScene";

    /// <summary>A level named at launch: its start popup opens when the hub first appears.</summary>
    public static int s_launchLevel;

    public UIPop_Start? _popStart;
    public TextView? _txtLevel;
    public TextView? _txtGold;
    public TextView? _txtStars;
    public UIPart_HeroShow? _heroShow;
    public int _level;

    private UIPop _panelMain = null!;
    private int _shownGold = int.MinValue;

    public static Node Build() => GameScenes.Root(SCENE_NAME, new UIScene_Hub());

    /// <summary>The level Play offers: the first not yet passed (the last when all are).</summary>
    public static int GetOfferedLevel() => Math.Max(1, SDLevel.GetLevel_Best() + 1);

    protected override void OnCreate()
    {
        Node.AddChild(new RectView("bg") { Width = 720f, Height = 1280f, Z = 10f, Tint = Color4.FromBytes(88, 62, 150) });
        Node.AddChild(new RectView("bgLow") { Width = 720f, Height = 560f, Y = -360f, Z = 9f, Tint = Color4.FromBytes(62, 44, 116) });
        var frame = UIPopFrame.Build("panelMain", 0f, 0f, null, Color4.Clear, backdrop: false);
        frame.Root.Z = Z_PANELS;
        Node.AddChild(frame.Root);
        _panelMain = frame.Attach(new UIPop());
        RegisterPanel(frame.Root);
        frame.Animator.Play(UIPop.ANIM_APPEAR);
        var c = frame.Content;

        PopLook.Ribbon(c, "Gemstead", new Vector2(0f, 430f), width: 620f);
        PopLook.Sprite(c, "glow", UIKit.GLOW, 520f, 520f, new Vector2(0f, 40f), 0.5f);
        _heroShow = PopLook.Heroine(c, new Vector2(-150f, -90f), 340f, 0.3f);
        PopLook.Sprite(c, "cat", "9img_ui/cat", 200f, 200f, new Vector2(170f, 10f), 0.3f);

        var purse = new UIPanel("purse", 250f, 64f, UIKit.PANEL_DARK) { Position = new Vector2(-180f, 580f), Z = 0.3f };
        c.AddChild(purse);
        PopLook.Sprite(purse, "coin", UIKit.COIN, 76f, 76f, new Vector2(-110f, 2f), -0.1f);
        _txtGold = PopLook.Label(purse, "txtGold", "0", 38f, new Vector2(18f, 2f), 190f, -0.1f);
        // The plus beside the purse opens the shop, as in most games of the kind.
        var store = new UIButton("btnStore", "", 64f, 64f, UIButton.STYLE.GREEN, OnClick_Store) { Position = new Vector2(-40f, 580f), Z = 0.2f };
        store.SetSprite("9img_ui/icon_plus");
        store.SliceBorder = System.Numerics.Vector4.Zero;
        c.AddChild(store);
        var stars = new UIPanel("stars", 250f, 64f, UIKit.PANEL_DARK) { Position = new Vector2(180f, 580f), Z = 0.3f };
        c.AddChild(stars);
        PopLook.Sprite(stars, "star", "9img_ui/star", 76f, 76f, new Vector2(-110f, 2f), -0.1f);
        _txtStars = PopLook.Label(stars, "txtStars", "0", 38f, new Vector2(18f, 2f), 190f, -0.1f);

        _txtLevel = PopLook.Label(c, "txtLevel", "", 64f, new Vector2(0f, -220f), 600f);
        PopLook.Button(c, "btnPlay", D_LevelPop.GetText("START"), UIButton.STYLE.GREEN, 380f, 130f, new Vector2(0f, -360f), OnClick_Play);
        AddMetaButtons(c);
    }

    // The mine, the manor and the dress scene, until the map's own buttons lead there.
    private void AddMetaButtons(Node c)
    {
        (string name, string label, string scene)[] metas =
        {
            ("btnMine", "Mine", "Scenes/07MineralScene"), ("btnManor", "Manor", "Scenes/08HomeScene"),
            ("btnDress", "Dress", "Scenes/09DressScene"),
        };
        for (var i = 0; i < metas.Length; i++)
        {
            var scene = metas[i].scene;
            if (!Scenes.Exists(scene)) continue;
            PopLook.Button(c, metas[i].name, metas[i].label, UIButton.STYLE.BLUE, 200f, 96f, new Vector2(-220f + 220f * i, -510f),
                () => SetReplaceScene(scene));
        }
    }

    protected override void OnStart()
    {
        _level = GetOfferedLevel();
        _heroShow?.SetShow(SDDress.GetDress(), UIPart_HeroShow.ACTION.STAND, 0);
        if (_txtLevel != null) _txtLevel.Text = D_LevelPop.GetText("LEVEL", _level);
        if (_txtStars != null) _txtStars.Text = PopLook.Num(SDLevel.GetStars_Total());
    }

    protected override void UpdateScene(float dt)
    {
        int gold = SDBase.GetMoney(SDBase.MONEY.GOLD);
        if (_txtGold != null && gold != _shownGold)
        {
            _shownGold = gold;
            _txtGold.Text = PopLook.Num(gold);
        }
        if (!IsOperable()) return;
        // A level asked for on the way back, or at launch, is offered at once.
        int asked = D_GameRun._nextLevel > 0 ? D_GameRun._nextLevel : s_launchLevel;
        if (asked <= 0) return;
        s_launchLevel = 0;
        D_GameRun._nextLevel = 0;
        OpenStart(asked);
    }

    public void OnClick_Play() => OpenStart(_level);

    public void OnClick_Store() => Gemstead.Meta.Shop.UIPop_Shop.Create(this)?.SetShow(true);

    public void OpenStart(int level)
    {
        if (_popStart != null && _popStart.IsShow()) return;
        D_GameRun.SetLevel(level);
        if (!D_GameRun.IsLevelPlayable()) return;
        _popStart = UIPop_Start.Create(this);
    }
}
