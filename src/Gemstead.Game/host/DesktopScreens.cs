/*
 * Builds the node trees that show the desktop host's advert card and store sheet, and keeps them
 * in step with those two objects. DesktopHost hands over a card or sheet it has just made; a root
 * node is created for it, and a script on that root adds the widgets and then polls the object
 * every frame. Clicks go straight to the object's own methods, so the outcome is recorded there
 * and not in the view. The host reads that outcome in its own Update, while the view only notices
 * IsDone and destroys its node, so neither waits for the other.
 */
using System.Globalization;
using System.Numerics;
using Gemstead.Engine;
using Gemstead.Profile;
using Gemstead.UI;

namespace Gemstead.Host;

/// <summary>
/// Draws the desktop host's advert card and store sheet in the stage's overlay, in front of every scene and popup.
/// Each view follows its card or sheet and goes when it is done; the host answers from the card or sheet itself.
/// </summary>
public sealed class DesktopScreens : IDesktopScreens
{
    /// <summary>
    /// Lower Z is nearer the front; the backdrops below use Z 1 to lie behind their siblings.
    /// </summary>
    public const float Z = -9000f;

    /// <summary>
    /// Indexed by DX_INDEX, so the order and length must match it: 0 to 2 are the gifts, and 3 is
    /// GOLD_2. A pack added there without a picture here would pass IsPack and then run off the end
    /// of this array.
    /// </summary>
    private static readonly string[] s_packPictures =
    {
        "9img_ui/shop_gift_1", "9img_ui/shop_gift_2", "9img_ui/shop_gift_3", "9img_ui/shop_gold_2",
        "9img_ui/shop_gold_3", "9img_ui/shop_gold_4", "9img_ui/shop_gold_5",
    };

    /// <summary>
    /// The root hangs on the overlay, not on a scene, so a scene change leaves the close button in
    /// place. Without that button the card would never be done, and the host refuses further
    /// adverts while it holds one.
    /// </summary>
    public void ShowAdvert(AdvertCard card)
    {
        var root = new Node("AdvertCard") { Z = Z };
        root.AddScript(new CardView(card, root));
        SceneManager.Overlay.AddChild(root);
    }

    public void ShowSheet(StoreSheet sheet)
    {
        var root = new Node("StoreSheet") { Z = Z };
        root.AddScript(new SheetView(sheet, root));
        SceneManager.Overlay.AddChild(root);
    }

    private static UILabel Text(string name, string text, float size, float width, float x, float y, Color4 color)
    {
        var l = new UILabel(name, text, size, width) { X = x, Y = y };
        l.Color = color;
        return l;
    }

    /// <summary>
    /// An index outside 0 to 6, negative ones included, gets the plain gold picture instead of an
    /// exception.
    /// </summary>
    public static string GetPackPicture(int index) => DxPacks.IsPack(index) ? s_packPictures[index] : "9img_ui/gold";

    private sealed class CardView : Script
    {
        private readonly AdvertCard _card;
        private readonly UIButton _btnSkip;
        private readonly UICloseButton _btnClose;
        private readonly UIProgressBar _bar;
        private readonly UILabel _txtReward;
        /// <summary>
        /// GetSecondsLeft never returns a negative number, so -1 makes the first Refresh fill in
        /// the texts and buttons.
        /// </summary>
        private int _shownSeconds = -1;

        public CardView(AdvertCard card, Node root)
        {
            _card = card;
            root.AddChild(new UIBackdrop(Color4.FromBytes(12, 10, 26)) { Z = 1f });
            root.AddChild(Text("txtAd", "Advertisement", 30f, 300f, -210f, 580f, Color4.FromBytes(200, 200, 220)));
            root.AddChild(UIKit.Picture("art", "9img_ui/advert_art", 640f, 480f, 0f, 120f));
            var title = Text("title", "Gem Gardens", 66f, 640f, 0f, -182f, Color4.White);
            title.Outline = Color4.FromBytes(20, 90, 40);
            root.AddChild(title);
            root.AddChild(Text("tagline", "Match gems, grow a garden, all for free!", 32f, 640f, 0f, -252f, Color4.FromBytes(210, 240, 255)));
            root.AddChild(new UIButton("btnPlay", "Get it free", 320f, 100f) { Y = -350f, NeedsOperable = false });

            _txtReward = Text("txtReward", "", 34f, 640f, 0f, -468f, Color4.FromBytes(255, 214, 64));
            // Only a video pays, so other types hide this line, though Refresh still writes its
            // text.
            _txtReward.Active = card._type == (int)AD_TYPE.VIDEO;
            root.AddChild(_txtReward);
            _bar = new UIProgressBar("bar", 600f, 30f) { Y = -536f };
            root.AddChild(_bar);

            // Until the count is over the round button shows the seconds left, and closing there gives up the reward.
            _btnSkip = new UIButton("btnSkip", "", 84f, 84f, UIButton.STYLE.GREY, card.Close) { X = 290f, Y = 576f, NeedsOperable = false };
            _btnSkip.Label.FontSize = 44f;
            root.AddChild(_btnSkip);
            // Shares its place and its handler with the skip button; AdvertCard.Close itself
            // decides between watched and cancelled from the time run so far.
            _btnClose = new UICloseButton(card.Close) { X = 290f, Y = 576f, Active = false, NeedsOperable = false };
            root.AddChild(_btnClose);
            Refresh();
        }

        /// <summary>
        /// Leaves dt unused because DesktopHost.Update already advances the card; adding it here
        /// too would run the count at double speed.
        /// </summary>
        public override void Update(float dt)
        {
            if (_card.IsDone)
            {
                Node.Destroy();
                return;
            }
            Refresh();
        }

        private void Refresh()
        {
            _bar.Value = _card.GetProgress();
            int left = _card.GetSecondsLeft();
            // The bar moves every frame, the rest only when the whole second changes. With 5
            // seconds and 1.2 run, the bar stands at 0.24 and the label shows 4, as 3.8 is rounded
            // up.
            if (left == _shownSeconds) return;
            _shownSeconds = left;
            _btnSkip.Active = left > 0;
            _btnClose.Active = left == 0;
            _btnSkip.Label.Text = left.ToString(CultureInfo.InvariantCulture);
            _txtReward.Text = left > 0 ? $"Reward in {left} s" : "Reward earned! Close to collect";
        }
    }

    private sealed class SheetView : Script
    {
        private const float SLIDE_TIME = 0.22f;
        private const float SHEET_Y = -300f;

        private readonly StoreSheet _sheet;
        private readonly Node _panel;
        private float _timer;

        public SheetView(StoreSheet sheet, Node root)
        {
            _sheet = sheet;
            root.AddChild(new UIBackdrop(Color4.FromBytes(8, 4, 20, 140)) { Z = 1f });
            var panel = new UIPanel("sheet", 700f, 720f) { Y = SHEET_Y, Z = 0.5f };
            root.AddChild(panel);
            _panel = panel;
            panel.AddChild(new UILabel("store", "Gemstead Store", 30f, 600f) { Y = 318f }.Plain(Color4.FromBytes(130, 110, 100)));
            panel.AddChild(new RectView("rule") { Y = 290f, Size = new Vector2(600f, 3f), Tint = Color4.FromBytes(214, 190, 160) });

            panel.AddChild(UIKit.Picture("picture", GetPackPicture(sheet._index), 200f, 200f, -200f, 160f));
            panel.AddChild(new UILabel("name", sheet.GetName(), 46f, 400f) { X = 90f, Y = 220f }.Plain());
            panel.AddChild(UIKit.Picture("coin", UIKit.COIN, 56f, 56f, 0f, 150f));
            var gold = Text("gold", sheet.GetGold().ToString("N0", CultureInfo.InvariantCulture), 50f, 200f, 120f, 150f, Color4.FromBytes(255, 200, 40));
            panel.AddChild(gold);
            Gemstead.Meta.Shop.ShopLooks.AddItems(panel, i => sheet.GetItem((SDBase.ITEM)i), 130f, 74f, 62f, 56f);

            panel.AddChild(new UILabel("price", sheet.GetPrice(), 72f, 600f) { Y = -30f }.Plain());
            panel.AddChild(new UILabel("note", "A pretend purchase: nothing is charged.", 28f, 620f) { Y = -92f }.Plain(Color4.FromBytes(130, 120, 130)));
            panel.AddChild(new UIButton("btnBuy", "Buy " + sheet.GetPrice(), 440f, 104f, onClick: sheet.Buy) { Y = -180f, NeedsOperable = false });
            panel.AddChild(new UIButton("btnCancel", "Cancel", 440f, 92f, UIButton.STYLE.GREY, sheet.Cancel) { Y = -290f, NeedsOperable = false });
            // Starts at -1060, exactly where an ease of 0 puts it, so the slide begins without a
            // jump.
            panel.Y = SHEET_Y - 760f;
        }

        public override void Update(float dt)
        {
            if (_sheet.IsDone)
            {
                Node.Destroy();
                return;
            }
            _timer += dt;
            float t = MathF.Min(1f, _timer / SLIDE_TIME);
            // Cubic ease-out, fast at first and slow at the end: halfway through the time t is
            // 0.5, ease is 0.875 and the panel is at -395, 95 short of its resting place.
            float ease = 1f - (1f - t) * (1f - t) * (1f - t);
            _panel.Y = SHEET_Y - 760f * (1f - ease);
        }
    }
}
