/*
 * Builds the mine's controls once and then keeps them in step with the saved state in SDMineral
 * and SDBase. Collecting pays the whole stash into the purse at once; the flying coins only replay
 * that payment, so the purse label runs behind the saved balance until they are gone. The boost
 * tiles are redrawn from the frame update, while the level and worker tiles are redrawn when
 * something calls their Refresh method. Purchases go through an advert when adverts are open and
 * through gold otherwise, with the shop opened if the payment is refused.
 */
using System.Globalization;
using System.Numerics;
using Gemstead.Data;
using Gemstead.Engine;
using Gemstead.Profile;
using Gemstead.UI;

namespace Gemstead.Meta.Mineral;

// The mine's buttons, the stash and its flying coins, the boosts' clocks and the way out.
public sealed partial class UIScene_Mineral
{
    public const float COIN_FLY_TIME = 0.5f;
    public const float COIN_END_TIME = 0.3f;
    public const float COIN_INTERVAL = 0.2f;
    /// <summary>
    /// A coin lives 0.5 + 0.3 = 0.8 seconds and one leaves every 0.2, so a single collection keeps
    /// only about five of these in use.
    /// </summary>
    public const int COIN_POOL = 16;
    public const float TOUCH_EFFECT_TIME = 3f;
    public const int TOUCH_EFFECT_POOL = 4;

    /// <summary>
    /// This is the coin picture's place on the panel: the gold panel at (-220, 580) plus the
    /// picture's own offset (-100, 2). Move one and the other must follow, or the coins land beside
    /// the icon.
    /// </summary>
    private static readonly Vector2 GOLD_ICON = new(-320f, 582f);
    private static readonly Vector2 STASH_ICON = new(-250f, -362f);

    public UILabel _txtGold = null!;
    public UIDigits _txtRwdVal = null!;
    public Node _objRwd = null!;
    public UIButton _btnCollect = null!;
    public Tile _tileSpeedLv = null!;
    public Tile _tileAddElf = null!;
    public Tile _tileSpeed_x2 = null!;
    public Tile _tileCarry_x2 = null!;
    public UIProgressBar _barElves = null!;
    public ButtonView _btnClose = null!;

    /// <summary>
    /// The amount the purse label stands at, which is less than the saved balance while a
    /// collection is being played out.
    /// </summary>
    private int _goldShown = int.MinValue;
    private readonly SpriteView[] _coins = new SpriteView[COIN_POOL];
    private readonly float[] _coinTimer = new float[COIN_POOL];
    /// <summary>
    /// The purse total to show when this coin lands, not the coin's own share.
    /// </summary>
    private readonly int[] _coinGold = new int[COIN_POOL];
    /// <summary>
    /// Counts the active coins, including those that have landed and are still fading.
    /// </summary>
    private int _coinsFlying;
    private readonly Node[] _touchEffects = new Node[TOUCH_EFFECT_POOL];
    private readonly float[] _touchEffectTimer = new float[TOUCH_EFFECT_POOL];
    /// <summary>
    /// ShowBoost uses -1 for a boost that is not running, so -2 matches nothing and the first call
    /// always draws the tile.
    /// </summary>
    private int _speedShownSec = -2;
    private int _carryShownSec = -2;
    private int _speedLvShown = -1;
    private int _elvesShown = -1;

    /// <summary>A square button of the bottom row: an icon, a line of text and, under it, its price or advert mark.</summary>
    public sealed class Tile
    {
        public UIButton _btn = null!;
        public UILabel _txt = null!;
        public Node _tagAd = null!;
        public Node _tagGold = null!;
        public UILabel _txtPrice = null!;
        public SpriteView _glow = null!;

        /// <summary>Shows the advert mark or the gold price, or neither.</summary>
        public void SetTag(bool ad, bool gold)
        {
            _tagAd.Active = ad;
            _tagGold.Active = gold;
        }
    }

    /// <summary>
    /// Needs _panelUI and _flyLayer to exist already, since the buttons go on the first and the
    /// pooled coins and bursts on the second.
    /// </summary>
    private void BuildUI()
    {
        var gold = new UIPanel("goldBack", 250f, 76f, UIKit.PANEL_DARK) { Position = new Vector2(-220f, 580f) };
        _panelUI.AddChild(gold);
        gold.AddChild(Front(UIKit.Picture("coin", UIKit.COIN, 64f, 64f, -100f, 2f)));
        _txtGold = new UILabel("txtGolds", "0", 38f, 160f) { Position = new Vector2(22f, 0f), Z = -0.1f };
        gold.AddChild(_txtGold);
        var title = new UIPanel("titleBar", 300f, 90f, UIKit.TITLE) { Position = new Vector2(90f, 584f) };
        _panelUI.AddChild(title);
        var label = new UILabel("txtTitle", "Mine", 42f, 220f) { Position = new Vector2(0f, 8f), Z = -0.1f };
        label.Outline = Color4.FromBytes(110, 20, 14);
        title.AddChild(label);
        _btnClose = new UICloseButton(() => OnClick_Close(), 88f) { Position = new Vector2(300f, 584f) };
        _btnClose.SetSprite("9img_ui/icon_back");
        _panelUI.AddChild(_btnClose);

        _panelUI.AddChild(new UIPanel("bottom", 712f, 340f, UIKit.PANEL_DARK) { Position = new Vector2(0f, -468f), Z = 1f });
        _objRwd = new Node("objRwd");
        _panelUI.AddChild(_objRwd);
        _objRwd.AddChild(UIKit.Picture("cart", "9img_mine/icon_cart", 120f, 96f, STASH_ICON.X, STASH_ICON.Y));
        _txtRwdVal = new UIDigits("txtRwdVal", 52f) { Position = new Vector2(-180f, -362f) };
        _objRwd.AddChild(_txtRwdVal);
        _btnCollect = new UIButton("btnCollect", "Collect", 240f, 92f, UIButton.STYLE.GREEN, OnClick_CollectRwd) { Position = new Vector2(200f, -362f) };
        _panelUI.AddChild(_btnCollect);

        _tileSpeedLv = AddTile("btnSpeedLv", "9img_mine/icon_level", -258f, OnClick_SpeedLv, PRICE_SPEED_LV);
        _tileAddElf = AddTile("btnAddElf", "9img_mine/icon_elf", -86f, OnClick_AddElf, PRICE_ELVES);
        _barElves = new UIProgressBar("barElves", 120f, 18f) { Position = new Vector2(0f, -58f), Z = -0.2f };
        _tileAddElf._btn.AddChild(_barElves);
        _tileAddElf._txt.Y = -30f;
        _tileSpeed_x2 = AddTile("btnSpeed_x2", "9img_mine/icon_speed", 86f, OnClick_Speed_x2, PRICE_BOOST);
        _tileCarry_x2 = AddTile("btnCarry_x2", "9img_mine/icon_carry", 258f, OnClick_Carry_x2, PRICE_BOOST);

        // Coins are made once and reused; Active doubles as the mark of a coin in use, so they
        // start switched off.
        for (var i = 0; i < _coins.Length; i++)
        {
            var coin = UIKit.Picture("coin" + i, UIKit.COIN, 56f, 56f);
            coin.Active = false;
            _flyLayer.AddChild(coin);
            _coins[i] = coin;
        }
        for (var i = 0; i < _touchEffects.Length; i++)
        {
            var fx = new Node("eff_mineral_touch" + i) { Active = false };
            fx.AddChild(UIKit.Picture("burst", "9img_mine/touch_burst", 128f, 128f));
            _flyLayer.AddChild(fx);
            _touchEffects[i] = fx;
        }
    }

    private static T Front<T>(T node) where T : Node
    {
        // A smaller Z lies nearer the viewer, so this lifts a picture above the parent it sits on.
        node.Z = -0.1f;
        return node;
    }

    private Tile AddTile(string name, string icon, float x, Action onClick, int price)
    {
        var t = new Tile();
        t._btn = new UIButton(name, "", 160f, 150f, UIButton.STYLE.BLUE, onClick) { Position = new Vector2(x, -506f) };
        t._btn.SliceScale = 1f;
        _panelUI.AddChild(t._btn);
        t._glow = UIKit.Picture("glow", UIKit.GLOW, 200f, 200f);
        t._glow.Z = 0.1f;
        t._glow.Active = false;
        t._btn.AddChild(t._glow);
        t._btn.AddChild(Front(UIKit.Picture("icon", icon, 84f, 84f, 0f, 22f)));
        t._txt = new UILabel("txt", "", 30f, 150f) { Position = new Vector2(0f, -44f), Z = -0.2f };
        t._btn.AddChild(t._txt);
        // The tags are children of the panel, not of the button, so they take panel coordinates:
        // 100 below the button's centre at y -506.
        t._tagAd = new Node("tagAd") { Position = new Vector2(x, -606f) };
        t._tagAd.AddChild(UIKit.Picture("ad", "9img_manor/icon_ad", 52f, 52f));
        _panelUI.AddChild(t._tagAd);
        t._tagGold = new Node("tagGold") { Position = new Vector2(x, -606f) };
        t._tagGold.AddChild(UIKit.Picture("coin", UIKit.COIN, 40f, 40f, -40f, 0f));
        t._txtPrice = new UILabel("txtPrice", price.ToString(CultureInfo.InvariantCulture), 30f, 100f) { Position = new Vector2(16f, 0f) };
        t._tagGold.AddChild(t._txtPrice);
        _panelUI.AddChild(t._tagGold);
        return t;
    }

    // ---- gold and stash ----

    private bool IsCollecting() => _collectVal > 0 || _coinsFlying > 0;

    /// <summary>
    /// Runs every frame without force, and the label is rewritten only when the amount changes.
    /// Gold spent while coins fly does not lower the label until the last coin is gone and the
    /// saved balance is read again.
    /// </summary>
    private void ShowGold(bool force)
    {
        // While coins fly, the purse counts up as each one lands.
        var gold = IsCollecting() && !force ? _goldShown : SDBase.GetMoney(SDBase.MONEY.GOLD);
        if (gold == _goldShown && !force) return;
        _goldShown = gold;
        _txtGold.Text = gold.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The stash shows what waits plus what is still to fly; an empty cart stays in sight with its 0, so the panel
    /// says where the gold will gather.
    /// </summary>
    public void RefreshCollect()
    {
        var shown = SDMineral._rwdVal + Math.Max(_collectVal, 0);
        // Only gold still in the stash can be collected; the part already paid out but not yet
        // launched counts in the number shown, not for the button.
        _btnCollect.IsDisabled = SDMineral._rwdVal <= 0;
        _txtRwdVal.Show(shown);
    }

    public void OnClick_CollectRwd()
    {
        var v = SDMineral._rwdVal;
        // A press is ignored while an earlier collection still has shares to launch, since
        // starting again would overwrite _collectVal and its total.
        if (v <= 0 || _collectVal > 0) return;
        // Taken before AddMoney below, so the label holds the old amount. With 100 in the purse
        // and 30 collected, the save has 130 at once while the label starts from 100.
        _goldShown = SDBase.GetMoney(SDBase.MONEY.GOLD);
        // Zero lets the first coin leave on the next update instead of after a full interval.
        _collectTimer = 0f;
        _collectVal_total = v;
        _collectVal = v;
        SDMineral.SetRwdVal(0, true);
        SDBase.AddMoney(SDBase.MONEY.GOLD, v, true);
        ProfileEvents.OnMineralCollected(v);
        RefreshCollect();
    }

    private void UpdateCollect(float dt)
    {
        if (_collectVal > 0)
        {
            _collectTimer -= dt;
            if (_collectTimer <= 0f)
            {
                _collectTimer = COIN_INTERVAL;
                var share = SDMineral.GetCollectShare(_collectVal_total);
                // The last share is cut to what is left, so _collectVal ends at exactly 0.
                _collectVal -= Math.Min(share, _collectVal);
                RefreshCollect();
                // The saved balance already holds everything, so taking off what has yet to leave
                // gives the total for this coin. With a balance of 130, 30 collected and shares of
                // 10, the coins carry 110, 120 and 130.
                LaunchCoin(SDBase.GetMoney(SDBase.MONEY.GOLD) - _collectVal);
            }
        }
        UpdateCoins(dt);
    }

    private void LaunchCoin(int goldOnArrival)
    {
        for (var i = 0; i < _coins.Length; i++)
        {
            if (_coins[i].Active) continue;
            _coins[i].Active = true;
            _coins[i].Position = STASH_ICON;
            _coins[i].Scale = 1.2f;
            _coins[i].Opacity = 1f;
            _coinTimer[i] = 0f;
            _coinGold[i] = goldOnArrival;
            _coinsFlying++;
            return;
        }
        // Every coin is in the air: the purse simply shows this share at once.
        _goldShown = Math.Max(_goldShown, goldOnArrival);
        _txtGold.Text = _goldShown.ToString(CultureInfo.InvariantCulture);
    }

    private void UpdateCoins(float dt)
    {
        if (_coinsFlying == 0) return;
        for (var i = 0; i < _coins.Length; i++)
        {
            var coin = _coins[i];
            if (!coin.Active) continue;
            var before = _coinTimer[i];
            var t = before + dt;
            _coinTimer[i] = t;
            if (t < COIN_FLY_TIME)
            {
                var a = t / COIN_FLY_TIME;
                // A little arc over the straight line reads as a throw.
                coin.Position = Vector2.Lerp(STASH_ICON, GOLD_ICON, a) + new Vector2(0f, 120f * a * (1f - a));
                coin.Scale = 1.2f + (0.75f - 1.2f) * a;
                continue;
            }
            // True only in the update where the timer crosses the flight time, so each coin raises
            // the purse once.
            if (before < COIN_FLY_TIME)
            {
                coin.Position = GOLD_ICON;
                // The label only ever rises here; a coin carrying a lower total, as after a
                // purchase in mid-flight, leaves it alone.
                if (_coinGold[i] > _goldShown)
                {
                    _goldShown = _coinGold[i];
                    _txtGold.Text = _goldShown.ToString(CultureInfo.InvariantCulture);
                }
            }
            // Runs from 0 to 1 over the fade. At 0.65 seconds it is 0.5, giving half opacity and a
            // scale of 1.
            var end = (t - COIN_FLY_TIME) / COIN_END_TIME;
            coin.Opacity = MathF.Max(0f, 1f - end);
            coin.Scale = 0.75f + 0.5f * MathF.Min(1f, end);
            if (end < 1f) continue;
            coin.Active = false;
            // When the last coin is released and no share is left, IsCollecting turns false and
            // ShowGold follows the saved balance again.
            _coinsFlying--;
        }
    }

    // ---- boosts ----

    private void UpdateSpeed_x2(float dt)
    {
        // Counts down in the scene's own time, not in the loop time that GetPace speeds up. A dt
        // of 0, as at the start, just draws the tile.
        if (SDMineral.IsSpeed_x2()) SDMineral._speed_x2_timer -= dt;
        ShowBoost(_tileSpeed_x2, SDMineral.IsSpeed_x2(), SDMineral._speed_x2_timer, ref _speedShownSec, "Speed x2");
    }

    private void UpdateCarry_x2(float dt)
    {
        if (SDMineral.IsCarry_x2()) SDMineral._carry_x2_timer -= dt;
        ShowBoost(_tileCarry_x2, SDMineral.IsCarry_x2(), SDMineral._carry_x2_timer, ref _carryShownSec, "Carry x2");
    }

    private static void ShowBoost(Tile tile, bool running, float timer, ref int shownSec, string idle)
    {
        var ads = MetaHost.IsAdOpened();
        // The tag is set on every call, before the early return below, because adverts may open or
        // close while the shown second stays the same.
        tile.SetTag(ads, !ads);
        // Whole seconds limit the redraw to once a second: 59.9 and 59.1 both give 59. The last
        // second gives 0, which still differs from the idle -1.
        var sec = running ? (int)timer : -1;
        if (sec == shownSec) return;
        shownSec = sec;
        tile._glow.Active = running;
        tile._btn.Style = running ? UIButton.STYLE.ORANGE : UIButton.STYLE.BLUE;
        tile._txt.Text = running ? SDMineral.FormatTime(timer) : idle;
    }

    public void OnClick_Speed_x2() => BuyBoost(static () => SDMineral.AddSpeed_x2(SDMineral.BOOST_TIME, true));

    public void OnClick_Carry_x2() => BuyBoost(static () => SDMineral.AddCarry_x2(SDMineral.BOOST_TIME, true));

    /// <summary>
    /// Grant is handed to the advert player or run straight after payment. It need not refresh the
    /// tile, since the next frame's ShowBoost sees the new timer.
    /// </summary>
    private void BuyBoost(Action grant)
    {
        if (MetaHost.IsAdOpened())
        {
            MetaHost.PlayAd(grant);
            return;
        }
        if (!SDBase.AddMoney(SDBase.MONEY.GOLD, -PRICE_BOOST, true))
        {
            MetaHost.OpenShop(this);
            return;
        }
        grant();
    }

    // ---- speed level and workers ----

    // Until the tutorial has taught a button (up to its step), the button waits; without a tutorial nothing waits.
    private static bool IsTeachHolding(int uptoStep) =>
        s_teach != null && !SDTeach.IsFinished(SDTeach.INDEX.MINERAL) && SDTeach.GetStep(SDTeach.INDEX.MINERAL) <= uptoStep;

    /// <summary>
    /// Matches IsTeachHolding with a step one lower: IsTeachHidingMark(4) and IsTeachHolding(3)
    /// both cover steps up to 3, so a button's advert mark stays hidden for as long as its presses
    /// are ignored.
    /// </summary>
    private static bool IsTeachHidingMark(int fromStep) =>
        s_teach != null && !SDTeach.IsFinished(SDTeach.INDEX.MINERAL) && SDTeach.GetStep(SDTeach.INDEX.MINERAL) < fromStep;

    public void RefreshSpeedLv()
    {
        var max = SDMineral.IsSpeedLvMax();
        var ads = MetaHost.IsAdOpened();
        _tileSpeedLv._btn.IsDisabled = max;
        // Set before the level check below, so a change in adverts or tutorial step shows even
        // when the level has not moved.
        _tileSpeedLv.SetTag(ads && !max && !IsTeachHidingMark(5), !ads && !max);
        var lv = SDMineral._speedLv;
        if (lv == _speedLvShown) return;
        _speedLvShown = lv;
        // Levels are stored from 0 and shown from 1, so a stored 0 reads "LV.1".
        _tileSpeedLv._txt.Text = max ? "LV.MAX" : "LV." + (lv + 1).ToString(CultureInfo.InvariantCulture);
    }

    public void OnClick_SpeedLv()
    {
        // Checked before any advert or payment, so a player at the top level is not charged.
        if (IsTeachHolding(4) || SDMineral.IsSpeedLvMax()) return;
        if (MetaHost.IsAdOpened())
        {
            MetaHost.PlayAd(() =>
            {
                SDMineral.AddSpeedLv(1, true);
                RefreshSpeedLv();
            });
            return;
        }
        if (!SDBase.AddMoney(SDBase.MONEY.GOLD, -PRICE_SPEED_LV, true))
        {
            MetaHost.OpenShop(this);
            return;
        }
        SDMineral.AddSpeedLv(1, true);
        RefreshSpeedLv();
    }

    public void RefreshAddElf()
    {
        var full = SDMineral.IsMinerFull();
        var ads = MetaHost.IsAdOpened();
        _tileAddElf._btn.IsDisabled = full;
        _tileAddElf.SetTag(ads && !full && !IsTeachHidingMark(4), !ads && !full);
        var total = SDMineral.GetMinerCnt();
        // The cast keeps the fraction, as whole-number division would give 0 until the mine is
        // full; the cap holds the bar at 1 if the count goes over.
        _barElves.Value = Math.Min(1f, total / (float)SDMineral.MINER_CNT_MAX);
        if (total == _elvesShown) return;
        _elvesShown = total;
        _tileAddElf._txt.Text = total.ToString(CultureInfo.InvariantCulture) + "/" + SDMineral.MINER_CNT_MAX.ToString(CultureInfo.InvariantCulture);
    }

    public void OnClick_AddElf()
    {
        if (IsTeachHolding(3) || SDMineral.IsMinerFull()) return;
        if (MetaHost.IsAdOpened())
        {
            MetaHost.PlayAd(Hire);
            return;
        }
        if (!SDBase.AddMoney(SDBase.MONEY.GOLD, -PRICE_ELVES, true))
        {
            MetaHost.OpenShop(this);
            return;
        }
        Hire();
    }

    /// <summary>Two workers are hired; both walk down the track even when only one more fits in the mine.</summary>
    public void Hire()
    {
        // Updates the saved count, while the loop below adds the figures to the queue on the hill
        // track; UpdateElves_New later moves them into the loop one by one.
        SDMineral.AddMiner_New(HIRE_CNT, true);
        for (var i = 0; i < HIRE_CNT; i++) AddElfNew();
        RefreshAddElf();
    }

    // ---- tapping the mine ----

    public void OnClick_TouchSpeed()
    {
        if (s_operateFlag != 1) return;
        // Set rather than added to, so quick taps keep the hurry going but do not store up more
        // than one TOUCH_SPEED_TIME.
        _touchSpeedTimer = TOUCH_SPEED_TIME;
        var input = Input.Current;
        // The handler is given no position, so it looks for the touch that has just ended. If
        // there is none, the burst reuses the last position.
        for (var i = 0; i < input.TouchCount; i++)
        {
            var t = input.GetTouch(i);
            if (t.Phase != TouchPhase.Ended) continue;
            _touchSpeedPos = _flyLayer.WorldToLocal(t.Position);
            break;
        }
        // Each burst holds its node for three seconds, so a fifth tap within that time still
        // hurries the workers but shows no burst.
        for (var i = 0; i < _touchEffects.Length; i++)
        {
            if (_touchEffects[i].Active) continue;
            _touchEffects[i].Active = true;
            _touchEffects[i].Position = _touchSpeedPos;
            _touchEffectTimer[i] = 0f;
            break;
        }
    }

    // The burst grows and fades in half a second; its node is given back after three.
    private void UpdateTouchEffects(float dt)
    {
        for (var i = 0; i < _touchEffects.Length; i++)
        {
            var fx = _touchEffects[i];
            if (!fx.Active) continue;
            var t = _touchEffectTimer[i] += dt;
            // Stays at 1 after half a second, which keeps the burst at zero opacity until its node
            // is released. At 0.25 seconds the scale is 0.9, the opacity 0.5 and the turn 45
            // degrees.
            var a = MathF.Min(1f, t / 0.5f);
            fx.Scale = 0.4f + a;
            fx.Opacity = 1f - a;
            fx.Rotation = 90f * a;
            if (t >= TOUCH_EFFECT_TIME) fx.Active = false;
        }
    }

    // ---- leaving ----

    /// <summary>Leaves for the map, but not while coins are still flying or before the map has begun to load.</summary>
    public bool OnClick_Close()
    {
        // _collectVal covers only shares not yet launched, so leaving is possible while the last
        // coins are in the air; their gold was saved when Collect was pressed.
        if (_collectVal > 0 || !_asyncLoadOver || IsReplaceScene()) return false;
        // Workers are normally promoted singly as they reach the loop; leaving cuts that walk
        // short, so it is settled for all of them here.
        SDMineral.PromoteAllMiners();
        var load = _asyncLoad;
        // The map was loaded ahead in OnStart with activation held back, so letting it activate is
        // enough. Without a map scene there is no load, and the game scene is opened instead.
        if (load != null) SetReplaceScene(() => load.AllowActivation = true);
        else SetReplaceScene(GameScenes.GAME);
        return true;
    }
}
