/*
 * Builds a small scene around a controller that logs in, displays the gold balance and opens the
 * shop popup from a button. The purse label is created in OnCreate and from then on written by
 * UpdateScene, which polls the stored balance rather than being told of purchases. Login work
 * continues in a callback, so the scene is already built when its result arrives.
 */
using System.Globalization;
using Gemstead.Engine;
using Gemstead.Meta.Shop;
using Gemstead.Play;
using Gemstead.Profile;
using Gemstead.UI;

namespace Gemstead.Desktop;

/// <summary>
/// The host's services without the rest of the game: it logs in and asks the age questions as the cover does
/// (so --minor starts the play-time clock), shows the purse, and opens the shop.
/// </summary>
public static class ShopShowcase
{
    public const string NAME = "Showcase/Shop";

    public static void Register() => Scenes.Register(NAME, () =>
    {
        var root = new Node(NAME);
        root.AddScript(new Controller());
        return root;
    });

    private sealed class Controller : UIScene
    {
        private UILabel _txtGold = null!;
        /// <summary>
        /// Starts at a value that differs from an empty purse, so a balance of 0 is also written on
        /// the first update.
        /// </summary>
        private int _shownGold = -1;

        protected override void OnCreate()
        {
            Node.AddChild(new RectView("bg") { Width = 720f, Height = 1280f, Z = 10f, Tint = Color4.FromBytes(86, 64, 150) });
            Node.AddChild(UIKit.Picture("heroine", "9img_ui/heroine", 360f, 360f, 0f, 120f));
            Node.AddChild(new UILabel("title", "Gemstead", 80f, 640f) { Y = 420f });
            var purse = new UIPanel("purse", 300f, 78f, UIKit.PANEL_DARK) { Y = -420f };
            Node.AddChild(purse);
            purse.AddChild(UIKit.Picture("coin", UIKit.COIN, 66f, 66f, -116f, 2f));
            _txtGold = new UILabel("txtGold", "0", 44f, 210f) { X = 26f, Y = 2f };
            purse.AddChild(_txtGold);
            Node.AddChild(new UIButton("btnShop", "Shop", 320f, 110f, UIButton.STYLE.ORANGE, OnClick_Store) { Y = -200f });
        }

        protected override void OnStart()
        {
            // These steps wait for the login callback; until it runs, the ad flag keeps its
            // earlier value.
            _sdkCtrl.Login(0, () =>
            {
                _sdkCtrl.UserAdult();
                _sdkCtrl.AntiAddiction();
                D_GameRun._adOpened = _sdkCtrl.IsAdEnable();
            });
        }

        protected override void UpdateScene(float dt)
        {
            int gold = SDBase.GetMoney(SDBase.MONEY.GOLD);
            // Text is formatted only when the balance changes; the invariant culture keeps the
            // grouping the same on every machine, 1234567 giving "1,234,567".
            if (gold == _shownGold) return;
            _shownGold = gold;
            _txtGold.Text = gold.ToString("N0", CultureInfo.InvariantCulture);
        }

        /// <summary>
        /// Create may give null, in which case the click does nothing.
        /// </summary>
        private void OnClick_Store() => UIPop_Shop.Create(this)?.SetShow(true);
    }
}
