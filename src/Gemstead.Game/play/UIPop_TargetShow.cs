using System.Numerics;
using Gemstead.Engine;
using Gemstead.Profile;
using Gemstead.UI;

namespace Gemstead.Play;

/// <summary>
/// The ribbon laid over the board as a level begins: the heroine, cheering, beside the level's targets. It has no
/// buttons and closes itself after its wait, so play always starts.
/// </summary>
public sealed class UIPop_TargetShow : UIPop
{
    /// <summary>Seconds the ribbon stays open when the data does not say.</summary>
    public const float WAIT_TIME = 1.4f;

    public const string POP_NAME = "Pop_TargetShow";

    /// <summary>The longest the ribbon may hold up the start of a level, whatever the data says.</summary>
    public const float MAX_WAIT = 5f;

    /// <summary>Seconds the ribbon stays open: from the data, always finite, since play waits for it to close.</summary>
    public static float GetWaitTime()
    {
        float w = D_LevelPop.GetWaitTime(POP_NAME, WAIT_TIME);
        return float.IsNaN(w) || w < 0f || w > MAX_WAIT ? WAIT_TIME : w;
    }

    public const int SLOTS = UIScene_Game.TARGET_SLOTS;
    public const float ROW_Y = -15f;

    public readonly UIPart_Target[] _targets = new UIPart_Target[SLOTS];
    public UIPart_HeroShow _heroShow = null!;

    public static UIPop_TargetShow Build(Node parent)
    {
        var root = new Node("panelTargetShow") { Position = GameLayout.BOARD_CENTER, Active = false };
        parent.AddChild(root);
        var dim = new RectView("dim") { Width = GameLayout.CANVAS_W, Height = GameLayout.CANVAS_H, Z = 2f, Tint = Color4.FromBytes(10, 6, 24, 120) };
        root.AddChild(dim);
        var body = new Node("body");
        root.AddChild(body);
        var ribbon = new SpriteView("ribbon") { Width = 700f, Height = 262f, Z = 1f };
        ribbon.SetSprite("9img_ui/ribbon");
        body.AddChild(ribbon);
        var row = new Node("targets") { Y = ROW_Y };
        body.AddChild(row);
        var pop = new UIPop_TargetShow { _waitTime = GetWaitTime() };
        for (int i = 0; i < SLOTS; i++) pop._targets[i] = UIPart_Target.Build(row, "target" + i, 96f, 46f, GameLayout.CELL_SIZE);
        pop._heroShow = UIPart_HeroShow.Create(body, new Vector2(-250f, -125f), 220f / UIPart_HeroShow.FIGURE_HEIGHT).GetScript<UIPart_HeroShow>()!;
        var anim = root.AddScript(new Animator());
        anim.AddState(AnimatorClips.Appear(length: 0.35f, path: "body"));
        anim.AddState(AnimatorClips.Disappear(length: 0.25f, path: "body"));
        root.AddScript(pop);
        return pop;
    }

    public override void OnOpen()
    {
        base.OnOpen();
        var cfg = D_GameRun._levelConfig;
        int n = cfg?.GetCount_TargetShows() ?? 0;
        for (int i = 0; i < SLOTS; i++)
        {
            var rec = i < n ? cfg!.GetTarget_TargetShowsIndex(i) : null;
            var slot = _targets[i];
            slot.Node.Active = rec != null;
            if (rec == null) continue;
            slot.SetIndex(rec._index, rec._shape, rec._color);
            slot.SetValue(rec._value);
            slot.SetValueShow(rec._value);
            slot.Node.Position = new Vector2(SlotX(n, i), 0f);
        }
        _heroShow.SetShow(SDDress.GetDress(), UIPart_HeroShow.ACTION.HAPPY2, 0);
    }

    /// <summary>
    /// The row beside the heroine: one target at 0, two at -20 and 220, three at -100, 100 and 300; four share the
    /// same span more tightly rather than stacking on one spot.
    /// </summary>
    public static float SlotX(int count, int i) => count switch
    {
        1 => 0f,
        2 => i == 0 ? -20f : 220f,
        3 => -100f + 200f * i,
        _ => -110f + 140f * i,
    };
}
