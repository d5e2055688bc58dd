using System.Numerics;
using Gemstead.Engine;
using Gemstead.Profile;

namespace Gemstead.Desktop;

/// <summary>
/// Tells the player once, above whatever scene is running, that progress cannot be saved and why: a dark card
/// slides down from the top edge with a struck-out save disk, stays a few seconds (a tap sends it away sooner)
/// and does not come back in this run. It lives in the stage's overlay, so scene changes leave it alone. The
/// system's own reason has already gone to the log with the failed save.
/// </summary>
public sealed class SaveProblemBanner : Script
{
    public const string NAME = "saveProblemBanner";
    public const string TITLE = "Progress cannot be saved";
    public const string PANEL = "9img_ui/notice_panel";
    public const string ICON = "9img_ui/icon_save_off";
    public const string CLOSE = "9img_ui/icon_close";

    public const float SHOW_SECONDS = 8f;
    public const float SLIDE_SECONDS = 0.35f;
    public const float WIDTH = 680f;
    public const float HEIGHT = 156f;
    private const float TOP_GAP = 18f;
    private static readonly Vector4 PANEL_SLICE = new(30, 30, 30, 30);

    public enum PHASE { WAITING, SLIDE_IN, SHOWN, SLIDE_OUT, DONE }

    public PHASE Phase { get; private set; } = PHASE.WAITING;
    private float _timer;
    private ButtonView? _card;

    /// <summary>Where the card stands while shown (canvas units, y up from the centre).</summary>
    public static float ShownY => Viewport.CANVAS_HEIGHT / 2f - TOP_GAP - HEIGHT / 2f;

    private static float HiddenY => Viewport.CANVAS_HEIGHT / 2f + HEIGHT / 2f + 8f;

    /// <summary>
    /// In front of every scene layer and popup (their depths run to a few thousand), behind only the veil that
    /// fades scene changes, which goes dark over everything.
    /// </summary>
    public const float Z = -90000f;

    /// <summary>Adds the banner to the stage's overlay, in front of everything else there.</summary>
    public static SaveProblemBanner Install()
    {
        var holder = new Node(NAME) { Z = Z };
        var banner = holder.AddScript(new SaveProblemBanner());
        SceneManager.Overlay.AddChild(holder);
        return banner;
    }

    public override void Update(float dt)
    {
        switch (Phase)
        {
            case PHASE.WAITING:
                if (SaveProblem.Summary == null) return;
                Build(SaveProblem.Summary);
                Phase = PHASE.SLIDE_IN;
                _timer = 0f;
                break;
            case PHASE.SLIDE_IN:
                _timer += dt;
                Place(EaseOut(_timer / SLIDE_SECONDS));
                if (_timer >= SLIDE_SECONDS) { Phase = PHASE.SHOWN; _timer = 0f; }
                break;
            case PHASE.SHOWN:
                _timer += dt;
                if (_timer >= SHOW_SECONDS) Dismiss();
                break;
            case PHASE.SLIDE_OUT:
                _timer += dt;
                Place(1f - EaseOut(_timer / SLIDE_SECONDS));
                if (_timer >= SLIDE_SECONDS)
                {
                    _card?.Destroy();
                    _card = null;
                    Phase = PHASE.DONE;
                }
                break;
        }
    }

    /// <summary>Sends the card away (a tap on it does the same).</summary>
    public void Dismiss()
    {
        if (Phase is not (PHASE.SLIDE_IN or PHASE.SHOWN)) return;
        Phase = PHASE.SLIDE_OUT;
        _timer = 0f;
    }

    private void Build(string summary)
    {
        var card = new ButtonView("card", Dismiss) { Width = WIDTH, Height = HEIGHT, SliceBorder = PANEL_SLICE, PressedScale = 0.98f };
        card.SetSprite(PANEL);
        var icon = new SpriteView("icon") { Width = 104f, Height = 104f, X = -WIDTH / 2f + 84f };
        icon.SetSprite(ICON);
        card.AddChild(icon);
        float textX = -WIDTH / 2f + 150f;
        const float textWidth = WIDTH - 150f - 84f;
        card.AddChild(new TextView("title", TITLE)
        {
            FontSize = 38f, Align = TextAlign.Left, Width = textWidth, Height = 50f, X = textX + textWidth / 2f, Y = 24f,
            Color = Color4.White, Outline = Color4.FromBytes(40, 16, 16), OutlineWidth = 3f,
        });
        card.AddChild(new TextView("reason", summary)
        {
            FontSize = 28f, Align = TextAlign.Left, Width = textWidth, Height = 40f, X = textX + textWidth / 2f, Y = -26f,
            Color = Color4.FromBytes(255, 214, 150),
        });
        var close = new SpriteView("close") { Width = 52f, Height = 52f, X = WIDTH / 2f - 50f, Y = 0f };
        close.SetSprite(CLOSE);
        card.AddChild(close);
        Node.AddChild(card);
        _card = card;
        Place(0f);
    }

    private void Place(float shown)
    {
        if (_card == null) return;
        shown = Math.Clamp(shown, 0f, 1f);
        _card.Y = HiddenY + (ShownY - HiddenY) * shown;
    }

    private static float EaseOut(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        float u = 1f - t;
        return 1f - u * u * u;
    }
}
