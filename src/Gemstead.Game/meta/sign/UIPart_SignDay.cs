/*
 * Builds one tile of the sign-in week and switches it between three looks. Build creates both
 * backgrounds, the goods and the tick overlay once, then attaches the script that holds the
 * switchable nodes. SetState only toggles those nodes and the scale, so the owning popup can call
 * it again at each refresh.
 */
using System.Numerics;
using Gemstead.Engine;
using Gemstead.UI;

namespace Gemstead.Meta.Sign;

/// <summary>One day of the sign-in: its goods on a tile that glows on the day to claim and is ticked once taken.</summary>
public sealed class UIPart_SignDay : Script
{
    public enum STATE { CLOSED, OPENED, GOT }

    public Node _bg1 = null!;
    public Node _bg2 = null!;
    public Node _objGot = null!;
    public STATE _state = STATE.CLOSED;

    /// <summary>
    /// Takes a zero-based day; the node name and label show day + 1.
    /// </summary>
    public static UIPart_SignDay Build(Node parent, int day, float w, float h, Vector2 pos)
    {
        var root = new Node("day" + (day + 1)) { Position = pos };
        parent.AddChild(root);
        var bg1 = new UIPanel("bg1", w, h, UIKit.PANEL_INNER) { Z = 0.3f };
        // Today's tile glows gold behind a warm frame.
        var bg2 = new Node("bg2") { Z = 0.3f };
        bg2.AddChild(UIKit.Picture("glow", UIKit.GLOW, w * 1.5f, h * 1.5f));
        bg2.AddChild(new UIPanel("frame", w, h, UIKit.PANEL_INNER) { Tint = Color4.FromBytes(255, 214, 110), Z = -0.05f });
        root.AddChild(bg1);
        root.AddChild(bg2);
        root.AddChild(new UILabel("txtDay", "Day " + (day + 1), 28f, w) { Y = h * 0.5f - 24f, Z = 0.1f });
        var goods = SignIn.GetRewards(day);
        var size = goods.Count > 1 ? 62f : 78f;
        for (var i = 0; i < goods.Count; i++)
        {
            // Centres the row on the tile: three goods of size 62 stand at -70, 0 and 70, a single
            // one at 0.
            var x = (i - (goods.Count - 1) * 0.5f) * (size + 8f);
            var v = MetaGoods.View("good" + i, goods[i], size);
            v.Position = new Vector2(x, -6f);
            v.Z = 0.1f;
            root.AddChild(v);
        }
        // The lower Z brings the shade and tick in front of the goods at 0.1.
        var got = new Node("got") { Z = -0.2f };
        got.AddChild(new RectView("shade") { Width = w - 12f, Height = h - 12f, Tint = Color4.FromBytes(40, 24, 60, 120) });
        got.AddChild(UIKit.Picture("check", "9img_ui/icon_check", 76f, 76f) );
        root.AddChild(got);
        var part = root.AddScript(new UIPart_SignDay { _bg1 = bg1, _bg2 = bg2, _objGot = got });
        part.SetState(STATE.CLOSED);
        return part;
    }

    public void SetState(STATE state)
    {
        _state = state;
        // CLOSED and GOT share the plain background; only the overlay tells them apart.
        _bg1.Active = state != STATE.OPENED;
        _bg2.Active = state == STATE.OPENED;
        _objGot.Active = state == STATE.GOT;
        Node.Scale = state == STATE.OPENED ? 1.06f : 1f;
    }
}
