/*
 * Builds the node trees the shop is made of, in code rather than from stored layouts. UIPop_Shop
 * registers BuildPopup as its template, and UIPart_Shop registers BuildEntry once per entry index,
 * so a builder runs through the template store, not directly from the shop's flow. BuildPopup
 * hands its purse label and scroll list to the popup script, which fills them on opening.
 * BuildEntry picks a height and one of three bodies, and leaves host and index for
 * UIPart_Shop.Init to set. Amounts come from ShopGoods, names and prices from DxPacks.
 */
using System.Globalization;
using System.Numerics;
using Gemstead.Engine;
using Gemstead.Host;
using Gemstead.Profile;
using Gemstead.UI;

namespace Gemstead.Meta.Shop;

/// <summary>The shop's templates: the popup with its title, purse and list, and one card per entry.</summary>
public static class ShopLooks
{
    /// <summary>
    /// Heights are the room an entry takes in the list, gap included: Card draws its picture 14
    /// shorter, so a gift card is 242 high in a 256 slot.
    /// </summary>
    public const float GIFT_H = 256f;
    public const float GOLD_H = 164f;
    public const float MORE_H = 124f;
    public const float CARD_W = 600f;

    public static readonly Color4 GOLD_TEXT = Color4.FromBytes(255, 214, 64);
    public static readonly Color4 GIFT_TEXT = Color4.White;
    public static readonly Color4 DARK = Color4.FromBytes(70, 34, 10);

    /// <summary>
    /// Looked up by the numeric value of UIPop_Shop.INDEX, GIFT1 (0) to GOLD5 (7), so the order
    /// must follow the enum. MORE (8) has no picture here and must not be looked up.
    /// </summary>
    private static readonly string[] s_entryPictures =
    {
        "9img_ui/shop_gift_1", "9img_ui/shop_gift_2", "9img_ui/shop_gift_3", "9img_ui/shop_gold_1",
        "9img_ui/shop_gold_2", "9img_ui/shop_gold_3", "9img_ui/shop_gold_4", "9img_ui/shop_gold_5",
    };

    // The shop opens over scenes that hold the input themselves (a level that has ended, a popup's own flow): its
    // buttons answer whatever the scene's operate flag says, since the shop is in front of all of it.
    public static Node BuildPopup()
    {
        var frame = UIPopFrame.Build("Pop_Shop", 680f, 1150f, "Shop");
        var pop = frame.Attach(new UIPop_Shop());
        var content = frame.Content;
        content.Y = -24f;
        content.AddChild(new UICloseButton(pop.OnClick_Close) { X = 296f, Y = 536f, Z = 0f, NeedsOperable = false });

        var purse = new UIPanel("purse", 300f, 78f, UIKit.PANEL_DARK) { Y = 440f, Z = 0f };
        content.AddChild(purse);
        purse.AddChild(UIKit.Picture("coin", UIKit.COIN, 66f, 66f, -116f, 2f));
        // The "0" is only a starting text: ShowGold writes the player's gold when the shop opens
        // and again whenever it changes.
        pop._txtGold = new UILabel("txtGold", "0", 44f, 210f) { X = 26f, Y = 2f };
        pop._txtGold.Color = GOLD_TEXT;
        purse.AddChild(pop._txtGold);

        pop._content = new ScrollView("content")
        {
            Width = UIPop_Shop.LIST_W, Height = UIPop_Shop.LIST_H, Position = new Vector2(0f, -96f), Z = 0f,
        };
        content.AddChild(pop._content);
        // The caption is a child of the scrolled content, so it moves with the entries. At -54 it
        // sits inside the top margin of OFFSET_Y (100) that Place leaves above the first entry.
        var caption = new UILabel("caption", "Special offers", 38f, 500f) { X = UIPop_Shop.LIST_W * 0.5f, Y = -54f }.Plain(Color4.FromBytes(160, 76, 24));
        pop._content.Content.AddChild(caption);
        return frame.Root;
    }

    public static Node BuildEntry(UIPop_Shop.INDEX index)
    {
        var node = new Node("Part_Shop" + ((int)index).ToString(CultureInfo.InvariantCulture));
        var part = new UIPart_Shop();
        var body = new Node("body");
        node.AddChild(body);
        // Place adds this height to find where the next entry starts, so it must match the height
        // the body is built with below.
        part._height = index switch
        {
            UIPop_Shop.INDEX.GIFT1 or UIPop_Shop.INDEX.GIFT2 or UIPop_Shop.INDEX.GIFT3 => GIFT_H,
            UIPop_Shop.INDEX.MORE => MORE_H,
            _ => GOLD_H,
        };
        // Place positions the node at the entry's top edge, while the body is laid out around its
        // centre; half the height down joins the two. For a gift that is -128, so its card spans
        // -7 to -249.
        body.Y = -part._height * 0.5f;
        switch (index)
        {
            case UIPop_Shop.INDEX.MORE: More(body, part); break;
            case UIPop_Shop.INDEX.GIFT1 or UIPop_Shop.INDEX.GIFT2 or UIPop_Shop.INDEX.GIFT3: Gift(body, part, index); break;
            default: Gold(body, part, index); break;
        }
        var anim = node.AddScript(new Animator());
        // The clip targets the body because Place keeps rewriting the node's own position while
        // GIFT3 unfolds. SetShow plays the state by the name Appear() gives.
        anim.AddState(AnimatorClips.Appear(path: "body"));
        part._animator = anim;
        node.AddScript(part);
        return node;
    }

    private static SpriteView Card(Node body, string sprite, float height)
    {
        var card = new SpriteView("card") { Size = new Vector2(CARD_W, height - 14f), SliceBorder = new Vector4(48f) };
        card.SetSprite(sprite);
        body.AddChild(card);
        return card;
    }

    private static void Gift(Node body, UIPart_Shop part, UIPop_Shop.INDEX index)
    {
        var card = Card(body, "9img_ui/shop_card_gift", GIFT_H);
        int product = ShopGoods.GetProduct(index);
        card.AddChild(UIKit.Picture("picture", s_entryPictures[(int)index], 200f, 200f, -192f, 4f));
        card.AddChild(Label("name", DxPacks.GetName(product), 40f, 360f, 96f, 90f, GIFT_TEXT, Color4.FromBytes(80, 20, 90)));
        card.AddChild(UIKit.Picture("coin", UIKit.COIN, 50f, 50f, 10f, 42f));
        card.AddChild(Label("gold", ShopGoods.GetGold(index).ToString("N0", CultureInfo.InvariantCulture), 46f, 170f, 110f, 42f, GOLD_TEXT, DARK));
        AddItems(card, i => ShopGoods.GetItem(index, (SDBase.ITEM)i), 96f, -12f, 58f, 48f);
        Price(card, part, DxPacks.GetPrice(product), new Vector2(96f, -80f), new Vector2(230f, 70f));
    }

    /// <summary>A centred row of the item pictures a pack holds, each with its count.</summary>
    public static void AddItems(Node parent, Func<int, int> count, float cx, float y, float step, float size)
    {
        // Counted first because the row's centre depends on how many kinds are shown; count is
        // therefore called twice per item and must answer the same both times.
        int shown = 0;
        for (int i = 0; i < (int)SDBase.ITEM._COUNT_; i++)
            if (count(i) > 0) shown++;
        int k = 0;
        for (int i = 0; i < (int)SDBase.ITEM._COUNT_; i++)
        {
            int n = count(i);
            if (n <= 0) continue;
            // k numbers only the shown items, so skipped ones leave no hole. With cx 96, step 58
            // and three shown, x is 38, 96 and 154; with two it is 67 and 125.
            float x = cx + (k - (shown - 1) * 0.5f) * step;
            k++;
            parent.AddChild(UIKit.Picture("item" + i, UIItemIcon.ItemSprite(i), size, size, x, y));
            var label = Label("n" + i, "x" + n.ToString(CultureInfo.InvariantCulture), size * 0.46f, size, x + size * 0.3f, y - size * 0.38f, Color4.White, DARK);
            label.Z = -0.1f;
            parent.AddChild(label);
        }
    }

    private static void Gold(Node body, UIPart_Shop part, UIPop_Shop.INDEX index)
    {
        var card = Card(body, "9img_ui/shop_card", GOLD_H);
        card.AddChild(UIKit.Picture("picture", s_entryPictures[(int)index], 136f, 136f, -212f, 2f));
        card.AddChild(UIKit.Picture("coin", UIKit.COIN, 48f, 48f, -104f, 2f));
        card.AddChild(Label("gold", ShopGoods.GetGold(index).ToString("N0", CultureInfo.InvariantCulture), 50f, 180f, -4f, 2f, GOLD_TEXT, DARK));
        // The advert entry has no host pack (GetProduct gives -1), so it gets a "Free" button and
        // returns before a price is asked for.
        if (index == UIPop_Shop.INDEX.GOLD1)
        {
            var watch = new UIButton("btnBuy", "Free", 200f, 84f, UIButton.STYLE.BLUE, part.OnClick_Buy) { X = 180f, NeedsOperable = false };
            watch.Label.X = 24f;
            watch.AddChild(UIKit.Picture("video", "9img_ui/icon_video", 54f, 54f, -54f, 4f));
            card.AddChild(watch);
            return;
        }
        Price(card, part, DxPacks.GetPrice(ShopGoods.GetProduct(index)), new Vector2(180f, 0f), new Vector2(200f, 84f));
    }

    /// <summary>
    /// The handler reads the part's _host and _index only when clicked, so it can be wired here,
    /// before Init has set them.
    /// </summary>
    private static void Price(Node card, UIPart_Shop part, string price, Vector2 pos, Vector2 size) =>
        card.AddChild(new UIButton("btnBuy", price, size.X, size.Y, UIButton.STYLE.GREEN, part.OnClick_Buy) { Position = pos, NeedsOperable = false });

    /// <summary>
    /// Uses the same click handler as the paid entries; DoBuy tells MORE apart by its index and
    /// starts the unfolding instead of a purchase, and only once the entries have finished
    /// appearing.
    /// </summary>
    private static void More(Node body, UIPart_Shop part)
    {
        var b = new UIButton("btnMore", "More offers", 440f, 96f, UIButton.STYLE.ORANGE, part.OnClick_Buy) { NeedsOperable = false };
        b.Label.X = -24f;
        b.AddChild(UIKit.Picture("arrow", "9img_ui/icon_more", 64f, 64f, 176f, 2f));
        body.AddChild(b);
    }

    private static UILabel Label(string name, string text, float size, float width, float x, float y, Color4 color, Color4 outline)
    {
        var l = new UILabel(name, text, size, width) { X = x, Y = y };
        l.Color = color;
        l.Outline = outline;
        return l;
    }
}
