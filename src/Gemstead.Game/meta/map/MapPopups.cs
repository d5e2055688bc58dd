using System.Numerics;
using Gemstead.Board.Pieces;
using Gemstead.Engine;
using Gemstead.Profile;
using Gemstead.UI;

namespace Gemstead.Meta.Map;

/// <summary>
/// Where the map meets the popups and services it shares with other screens: the reward box, the received-goods
/// display, the shop and leaving the game. Each falls back to plain behaviour while that piece is not in the game.
/// </summary>
public static class MapPopups
{
    public const string ELVES_TEMPLATE = "4prefabs_eff/eff_throw_elves";
    public const float ELVES_TIME = 1f;

    public static void Register()
    {
        Templates.Register(ELVES_TEMPLATE, BuildElves);
        Sign.UIPop_Sign.RegisterTemplate();
        Wheel.UIPop_Spinner.RegisterTemplate();
        Doubling.UIPop_Rwdx2.RegisterTemplate();
        Lists.UIPop_Achi.RegisterTemplate();
        Lists.UIPop_Daily.RegisterTemplate();
        UIPop_StarBoxTip.RegisterTemplate();
    }

    /// <summary>Builds the map's own popups into their panel slots.</summary>
    public static void CreatePanels(UIScene_Map scene)
    {
        Action<IReadOnlyList<MetaReward>> show = goods => ShowGoods(scene, goods);
        scene._panelStart = Panel<Gemstead.Play.UIPop_Start>(scene, Gemstead.Play.UIPop_Start.TEMPLATE);
        if (!Templates.Exists(UIPop_RewardBox.TEMPLATE)) UIPop_RewardBox.RegisterTemplate();
        scene._panelRwdBox = Panel<UIPop_RewardBox>(scene, UIPop_RewardBox.TEMPLATE);
        var sign = Panel<Sign.UIPop_Sign>(scene, Sign.UIPop_Sign.TEMPLATE);
        if (sign != null) sign._showGoods = show;
        scene._panelSign = sign;
        scene._panelRwd_x2 = Panel<Doubling.UIPop_Rwdx2>(scene, Doubling.UIPop_Rwdx2.TEMPLATE);
        var achi = Panel<Lists.UIPop_Achi>(scene, Lists.UIPop_Achi.TEMPLATE);
        if (achi != null)
        {
            achi._showGoods = show;
            achi._onGo = _ => scene.DoSelectLevel(SDLevel.GetLevel_Best() + 1);
        }
        scene._panelAchi = achi;
        var daily = Panel<Lists.UIPop_Daily>(scene, Lists.UIPop_Daily.TEMPLATE);
        if (daily != null)
        {
            daily._showGoods = show;
            daily._onGo = index =>
            {
                if (index == (int)SDDaily.INDEX.MINERAL_RWD) scene.SetReplaceScene(UIScene_Map.MINERAL_SCENE);
                else scene.DoSelectLevel(SDLevel.GetLevel_Best() + 1);
            };
        }
        scene._panelDaily = daily;
        var spinner = Panel<Wheel.UIPop_Spinner>(scene, Wheel.UIPop_Spinner.TEMPLATE);
        if (spinner != null) spinner._showGoods = show;
        scene._panelSpinner = spinner;
        scene._panelStarBoxTip = Panel<UIPop_StarBoxTip>(scene, UIPop_StarBoxTip.TEMPLATE);
    }

    /// <summary>A popup made from its template as one of the scene's panels: owned by the scene, closed until asked.</summary>
    public static T? Panel<T>(UIScene scene, string template) where T : UIPop
    {
        var pop = UIPop.Create<T>(template, scene, scene.Root, show: false);
        if (pop == null) return null;
        pop.Node.Z = UIScene.Z_PANELS;
        pop.Node.Active = false;
        pop._showFlag = UIPop.SHOW_FLAG.CLOSED;
        return pop;
    }

    /// <summary>Opens the reward chest with the goods (it pays them, one per tap); false when it cannot be made, and
    /// the caller pays the goods itself.</summary>
    public static bool OpenRewardBox(UIScene_Map scene, bool mapBox, List<MetaReward> goods, Action? overCB, Action? firstOpenCB, Action? lastCloseCB)
    {
        var box = RewardBox(scene);
        if (box == null) return false;
        box.SetShow(true);
        var infos = new List<UIPop_RewardBox.RwdInfo>(goods.Count);
        foreach (var g in goods) infos.Add(new UIPop_RewardBox.RwdInfo((UIPop_RewardBox.RWD_IDX)(int)g._idx, g._val));
        box.SetRwdInfos(mapBox ? UIPop_RewardBox.BOX_IDX.MAP : UIPop_RewardBox.BOX_IDX.STAR, infos, overCB);
        box.SetFirstOpenCallBack(firstOpenCB);
        box.SetLastCloseCallBack(lastCloseCB);
        return true;
    }

    public static Vector2 GetElvesPos(UIScene_Map scene) => RewardBox(scene)?.GetElvesPos() ?? Vector2.Zero;

    private static UIPop_RewardBox? RewardBox(UIScene_Map scene) => scene._panelRwdBox as UIPop_RewardBox;

    /// <summary>Pays one good as the reward box would.</summary>
    public static void PayGood(MetaReward g)
    {
        if (g._val <= 0) return;
        if (g.IsItem) SDBase.AddItem((int)g._idx, g._val, true);
        else if (g._idx == MetaReward.KIND.GOLD) SDBase.AddMoney(SDBase.MONEY.GOLD, g._val, true);
        else if (g._idx == MetaReward.KIND.ELF) SDMineral.AddMiner_New(g._val, true);
    }

    /// <summary>Shows what was received, a page per good (workers have no page: the mine shows them).</summary>
    public static void ShowGoods(UIScene scene, IReadOnlyList<MetaReward> goods)
    {
        var infos = new List<UIPop_GetShow2.ShowInfo>(goods.Count);
        foreach (var g in goods)
            if (g._idx < MetaReward.KIND.ELF) infos.Add(new UIPop_GetShow2.ShowInfo((UIPop_GetShow2.INDEX)(int)g._idx, g._val));
        if (infos.Count > 0) UIPop_GetShow2.Create(scene._popGetShowLayer, infos);
    }

    public static void OpenShop(UIScene scene) => MetaHost.OpenShop(scene);

    /// <summary>Asks the host to close the game, then goes back to the cover (where a host that stays open lands).</summary>
    public static void ExitGame(UIScene scene)
    {
        scene._sdkCtrl.ExitGame();
        if (Scenes.Exists(UIScene_Map.COVER_SCENE)) scene.SetReplaceScene(UIScene_Map.COVER_SCENE);
    }

    /// <summary>Won workers fly from where they were shown to the mine button.</summary>
    public static void ElvesFly(UIScene scene, Vector2 start, Vector2 mineButton)
    {
        var eff = Templates.Instantiate(ELVES_TEMPLATE);
        if (eff == null) return;
        var animator = eff.GetScript<Animator>();
        animator?.Play(UIPop.ANIM_APPEAR);
        var mover = O_MoveLine.Create(scene._popLayer, start, 1f);
        mover.SetMoveTo(mineButton, ELVES_TIME);
        mover.AddCarried(eff, Vector2.Zero);
        eff.Z = -0.1f;
        mover.SetMoveOverCallBack(() => animator?.Play(UIPop.ANIM_DISAPPEAR));
    }

    private static Node BuildElves()
    {
        var root = new Node("eff_throw_elves");
        for (var i = 0; i < 3; i++)
        {
            var elf = new SpriteView("elf" + i) { Width = 64f, Height = 64f, X = (i - 1) * 34f, Y = i == 1 ? 18f : 0f };
            elf.SetSprite("9img_icon/elf_1_0");
            root.AddChild(elf);
        }
        var animator = root.AddScript(new Animator());
        var appear = new AnimatorState(UIPop.ANIM_APPEAR, 0.3f, false);
        appear.AddTrack(AnimProperty.Scale).Key(0f, 0.2f).Key(0.2f, 1.15f).Key(0.3f, 1f);
        animator.AddState(appear);
        var disappear = new AnimatorState(UIPop.ANIM_DISAPPEAR, 0.4f, false);
        disappear.AddTrack(AnimProperty.Scale).Key(0f, 1f).Key(0.4f, 0.3f);
        disappear.AddTrack(AnimProperty.Opacity).Key(0f, 1f).Key(0.4f, 0f);
        animator.AddState(disappear);
        return root;
    }
}
