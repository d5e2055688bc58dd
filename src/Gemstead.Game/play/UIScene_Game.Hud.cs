/*
 * Builds the node tree of the play scene and keeps its display in step with the run. BuildPanels
 * lays down background, board, HUD, flight layer and popups, and calls BuildHud, which fills the
 * HUD panel. After that, ShowLevelStart and ShowPass switch between the targets and the bonus
 * counter, while UpdateHud refreshes the moves and the score bar. The methods read the run's state
 * from fields of the same class and from D_GameRun, so the panels must be built before any of them
 * is used.
 */
using System.Globalization;
using System.Numerics;
using Gemstead.Board.Engine;
using Gemstead.Engine;
using Gemstead.Profile;
using Gemstead.UI;

namespace Gemstead.Play;

public sealed partial class UIScene_Game
{
    // Depths: smaller is drawn in front. The board's layers take 1..9 below its root.
    private const float Z_BG = 60f;
    private const float Z_FRAME = 30f;
    private const float Z_HUD = -20f;
    /// <summary>
    /// Flights pass in front of the HUD (-20) but stay behind the popups (-200).
    /// </summary>
    private const float Z_FLY = -60f;
    private const float Z_POPS = -200f;

    public static readonly Color4 TEXT_OUTLINE = Color4.FromBytes(40, 20, 70);
    public static readonly Color4 STEP_WARN_COLOR = Color4.FromBytes(255, 84, 84);

    public Node _objLevel = null!;
    public Node _objTargets = null!;
    public Node _objCompleteRwd = null!;
    public TextView _txtCompleteRwd = null!;
    public Node _objCompleteRwdDst = null!;
    public TextView _txtLevel = null!;
    public TextView _txtStep = null!;
    public TextView _txtFps = null!;
    public Node _layerFly = null!;
    /// <summary>
    /// The index is also the item's number: slot i sits at ITEM_CENTERS[i] and is bound to
    /// (SDBase.ITEM)i, so the enum, the centres and this array must keep the same order.
    /// </summary>
    public readonly UIPart_ItemBtn[] _items = new UIPart_ItemBtn[3];
    public UIPart_HeroShow _heroShow = null!;
    /// <summary>
    /// The panel of the last refusal, null until there is one; kept so that a second refusal
    /// replaces it instead of stacking on top.
    /// </summary>
    private Node? _refused;

    /// <summary>
    /// The move count last written to the label. ShowLevelStart puts it back to -1 so the next
    /// ShowStep writes again even if the new level starts on the number already shown.
    /// </summary>
    private int _shownStep = -1;

    private void BuildPanels()
    {
        _panelBg = new Node("panelBg") { Z = Z_BG };
        Node.AddChild(_panelBg);
        var bg = Sprite("bg", "9img_ui/bg_level", Vector2.Zero, new Vector2(GameLayout.CANVAS_W, GameLayout.CANVAS_H));
        _panelBg.AddChild(bg);

        _panelPlay = new Node("panelPlay") { Z = Z_FRAME };
        Node.AddChild(_panelPlay);
        // Nine cells across plus the border on both sides; the same length serves as width and
        // height, as the board is square.
        float frame = GameLayout.CELL_SIZE * 9f + 2f * GameLayout.BOARD_FRAME;
        var boardFrame = Sprite("boardFrame", "9img_ui/board_frame", GameLayout.BOARD_CENTER, new Vector2(frame, frame));
        Slice(boardFrame, 40f, 0.5f);
        // Behind the board's own layers (they take 1..9 below the board's root).
        boardFrame.Z = 20f;
        _panelPlay.AddChild(boardFrame);

        _gamePlay = new C_Grid(this);
        _gamePlay._root.Position = GameLayout.BOARD_CENTER;
        // Scaling the root by the cell size makes one board unit one cell, so code below this root
        // works in cells and not in canvas units.
        _gamePlay._root.Scale = GameLayout.CELL_SIZE;
        _panelPlay.AddChild(_gamePlay._root);
        // The layer is looked up at each call, not captured here, and the result is in that
        // layer's own coordinates.
        _gamePlay.ScreenToBoard = p => _gamePlay._layerCell.WorldToLocal(p);

        _panelGame = new Node("panelGame") { Z = Z_HUD };
        Node.AddChild(_panelGame);
        BuildHud();

        _layerFly = new Node("layerFly") { Z = Z_FLY };
        Node.AddChild(_layerFly);

        var pops = new Node("pops") { Z = Z_POPS };
        Node.AddChild(pops);
        // This popup is built straight from code, so it is there in every case. The four after it
        // come from templates, which must be registered before this runs, or their fields stay
        // null.
        _panelTargetShow = UIPop_TargetShow.Build(pops);
        _panelWin = MakePop(pops, TEMPLATE_WIN);
        _panelTotal = MakePop(pops, TEMPLATE_TOTAL);
        _panelRevive = MakePop(pops, TEMPLATE_REVIVE);
        _panelUseItem = MakePop(pops, TEMPLATE_USE_ITEM);
    }

    /// <summary>
    /// Gives null when the template is unknown, yields no node, or yields a node without a UIPop
    /// script; in the last case the node is destroyed so it is not left behind. Callers have to
    /// cope with a missing popup.
    /// </summary>
    private UIPop? MakePop(Node parent, string template)
    {
        if (!Templates.Exists(template)) return null;
        var node = Templates.Instantiate(template);
        var pop = node?.GetScript<UIPop>();
        if (node == null || pop == null)
        {
            node?.Destroy();
            return null;
        }
        // Switched off before it joins the tree, so a popup is not on show until something opens
        // it.
        node.Active = false;
        parent.AddChild(node);
        return pop;
    }

    /// <summary>
    /// Everything here hangs below _panelGame, which must already exist. The nodes are made once
    /// and reused from level to level; later methods only move, fill or toggle them.
    /// </summary>
    private void BuildHud()
    {
        var hud = Sprite("hudPanel", "9img_ui/hud_panel", GameLayout.HUD_CENTER, GameLayout.HUD_SIZE);
        Slice(hud, 40f, 0.7f);
        // The larger depth keeps the backing panel behind the badge, texts and icons, which sit at
        // 0 or in front of it.
        hud.Z = 2f;
        _panelGame.AddChild(hud);

        // Moves: the big number in a medallion.
        var moves = Sprite("movesBadge", "9img_ui/moves_badge", GameLayout.MOVES_CENTER, new Vector2(GameLayout.MOVES_SIZE, GameLayout.MOVES_SIZE));
        _panelGame.AddChild(moves);
        _txtStep = Text("txtStep", "", GameLayout.MOVES_CENTER + new Vector2(0f, -4f), GameLayout.MOVES_FONT);
        _txtStep.Width = GameLayout.MOVES_SIZE;
        _txtStep.Height = GameLayout.MOVES_FONT;
        _panelGame.AddChild(_txtStep);
        var movesIcon = Sprite("movesIcon", "9img_ui/icon_moves", GameLayout.MOVES_CENTER + new Vector2(0f, -GameLayout.MOVES_SIZE * 0.44f), new Vector2(44f, 44f));
        movesIcon.Z = -1f;
        _panelGame.AddChild(movesIcon);

        // Level badge: a small tab above the moves.
        _objLevel = new Node("objLevel") { Position = GameLayout.LEVEL_CENTER };
        _panelGame.AddChild(_objLevel);
        var tab = Sprite("levelTab", "9img_ui/button_blue", Vector2.Zero, new Vector2(150f, 52f));
        Slice(tab, 36f, 0.5f);
        _objLevel.AddChild(tab);
        _txtLevel = Text("txtLevel", "", new Vector2(0f, 2f), 30f);
        _txtLevel.Width = 150f;
        _objLevel.AddChild(_txtLevel);
        AddShowStates(_objLevel);

        // Targets: up to four slots in a row.
        _objTargets = new Node("objTargets") { Position = GameLayout.TARGETS_CENTER };
        _panelGame.AddChild(_objTargets);
        for (int i = 0; i < TARGET_SLOTS; i++) _targets[i] = UIPart_Target.Build(_objTargets, "target" + i, GameLayout.TARGET_ICON_SIZE, GameLayout.TARGET_FONT, GameLayout.CELL_SIZE);
        // Gives every slot a valid place before a level's real target count is known.
        PlaceTargets(TARGET_SLOTS);
        AddShowStates(_objTargets);

        // The bonus counter replaces the targets after a pass.
        _objCompleteRwd = new Node("objCompleteRwd") { Position = GameLayout.BONUS_COUNTER_CENTER, Active = false };
        _panelGame.AddChild(_objCompleteRwd);
        _objCompleteRwdDst = Sprite("coinIcon", "9img_ui/coin", new Vector2(-60f, 0f), new Vector2(96f, 96f));
        _objCompleteRwd.AddChild(_objCompleteRwdDst);
        _txtCompleteRwd = Text("txtCompleteRwd", "0", new Vector2(60f, 0f), 64f);
        _txtCompleteRwd.Width = 160f;
        _objCompleteRwd.AddChild(_txtCompleteRwd);
        AddShowStates(_objCompleteRwd);

        _scoreBar = UIPart_ScoreBar.Build(_panelGame, GameLayout.SCORE_BAR_CENTER, GameLayout.SCORE_BAR_SIZE);

        var pause = new PauseButton(this)
        {
            Position = GameLayout.PAUSE_CENTER, Width = GameLayout.PAUSE_SIZE, Height = GameLayout.PAUSE_SIZE, Z = -2f,
        };
        pause.SetSprite("9img_ui/icon_pause");
        _panelGame.AddChild(pause);

        BuildPowerBar();
        BuildItems();

        var hero = UIPart_HeroShow.Create(_panelGame, GameLayout.HERO_FEET, GameLayout.HERO_HEIGHT / UIPart_HeroShow.FIGURE_HEIGHT);
        _heroShow = hero.GetScript<UIPart_HeroShow>()!;
        _heroShow.SetIndex(Gemstead.Profile.SDDress.GetDress());
        // Hands the figure to the mood object, so _hero must have been created before the HUD is
        // built.
        _hero._figure = _heroShow;

        _txtFps = Text("txtFps", "", new Vector2(-300f, -628f), 18f);
        _txtFps.Active = false;
        _panelGame.AddChild(_txtFps);
    }

    private void BuildPowerBar()
    {
        _powerBar = UIPart_PowerBar.Create(_panelGame, GameLayout.POWER_BAR_CENTER, GameLayout.POWER_BAR_SIZE, this);
    }

    public Vector2 GetPowerShowPos() => _powerBar.GetShowPos();

    /// <summary>The three items used in play, under the board (hammer, cross, lightning).</summary>
    private void BuildItems()
    {
        for (int i = 0; i < _items.Length; i++)
        {
            // A for loop has one variable shared by all its closures. Without this copy, each
            // button would report 3, the value of i after the loop, instead of its own index.
            int idx = i;
            var btn = UIPart_ItemBtn.Create(_panelGame, GameLayout.ITEM_CENTERS[i], GameLayout.ITEM_SIZE, (SDBase.ITEM)i);
            btn._onClick = _ => OnClick_Item(idx);
            _items[i] = btn;
        }
    }

    /// <summary>Every item button bound again to its item (after a purchase, and at the start).</summary>
    public void SetupItems()
    {
        // Entries are null until BuildItems has run, hence the null checks. The selection is drawn
        // again afterwards, so a rebound button shows the current choice.
        for (int i = 0; i < _items.Length; i++) _items[i]?.InitByIndex((SDBase.ITEM)i);
        ShowItemSelect();
    }

    /// <summary>Lays out the shown slots in a row centred on the targets bar.</summary>
    private void PlaceTargets(int shown)
    {
        // The count is held between 1 and the number of slots. Slots beyond it are still given
        // positions further right; hiding them is not done here.
        int n = Math.Clamp(shown, 1, TARGET_SLOTS);
        float w = GameLayout.TARGET_SLOT_W;
        // A full row would put the last count against the panel's right edge; there is room on the moves' side.
        float x0 = n == TARGET_SLOTS ? GameLayout.TARGETS_FULL_SHIFT : 0f;
        // Measures each slot from the middle of the row: three targets stand at -1, 0 and 1 slot
        // widths, two at -0.5 and 0.5, and a full row of four at -1.5 to 1.5 plus the shift.
        for (int i = 0; i < TARGET_SLOTS; i++) _targets[i].Node.Position = new Vector2(x0 + (i - (n - 1) / 2f) * w, 0f);
    }

    // The level badge, the targets and the coin counter pop in and out rather than switching.
    private static void AddShowStates(Node n)
    {
        var a = n.AddScript(new Animator());
        a.AddState(AnimatorClips.Appear(ANIM_APPEAR, 0.35f));
        a.AddState(AnimatorClips.Disappear(ANIM_DISAPPEAR, 0.25f));
    }

    public const string ANIM_APPEAR = "appear";
    public const string ANIM_DISAPPEAR = "disappear";

    /// <summary>
    /// Does nothing for a node without an Animator, so a node needs AddShowStates first.
    /// </summary>
    private static void PlayShow(Node n, string state) => n.GetScript<Animator>()?.Play(state);

    private void ShowLevelStart()
    {
        // Undoes what the pass of the level before left behind: UpdateHud may have switched the
        // targets off, and the bonus counter may still be showing.
        _objLevel.Active = true;
        _objTargets.Active = true;
        _objCompleteRwd.Active = false;
        PlayShow(_objLevel, ANIM_APPEAR);
        PlayShow(_objTargets, ANIM_APPEAR);
        _txtLevel.Text = "Level " + D_GameRun._level.ToString(CultureInfo.InvariantCulture);
        _scoreBar.Init();
        _shownStep = -1;
    }

    /// <summary>The pass: targets give way to the bonus coin counter.</summary>
    private void ShowPass()
    {
        // The targets stay active here so their fade can be seen; UpdateHud switches them off once
        // the animator reports it complete.
        PlayShow(_objLevel, ANIM_DISAPPEAR);
        PlayShow(_objTargets, ANIM_DISAPPEAR);
        _objCompleteRwd.Active = true;
        PlayShow(_objCompleteRwd, ANIM_APPEAR);
        _txtCompleteRwd.Text = "0";
        // Label and counter are cleared together so the bonus phase starts from the same zero in
        // both.
        _completeRwdCnt = 0;
        SetHeroAnimAction(HeroMood.ACTION.WIN1);
    }

    private void ShowCompleteRwd() => _txtCompleteRwd.SetNumber(D_GameRun._rwdExtra);

    private void ShowStep()
    {
        // The label is still null before BuildHud, and an unchanged count is skipped.
        if (_txtStep == null || _shownStep == _step) return;
        _shownStep = _step;
        _txtStep.SetNumber(_step);
        // The colour is chosen anew with each change, so the label turns white again if added
        // moves lift the count above WARN_STEPS; a count equal to it already warns.
        _txtStep.Color = _step <= WARN_STEPS ? STEP_WARN_COLOR : Color4.White;
    }

    /// <summary>
    /// At most one button is lit: the one whose index equals the chosen item, and only while
    /// _useItemStep is 1. Any other step clears all of them, so call this after changing either
    /// field.
    /// </summary>
    private void ShowItemSelect()
    {
        for (int i = 0; i < _items.Length; i++) _items[i]?.SetSelect(_useItemStep == 1 && (int)_useItemIdx == i);
    }

    /// <summary>Display follow-ups that change only when their numbers do, so a still frame makes no strings.</summary>
    private void UpdateHud()
    {
        ShowStep();
        // Once passed, the targets leave when their fade has run.
        if (_gameState >= 2 && _objTargets.Active && _objTargets.GetScript<Animator>() is { IsComplete: true }) _objTargets.Active = false;
        _scoreBar.UpdateBar();
    }

    /// <summary>A level that cannot be played says so over the empty board, with the way back.</summary>
    private void ShowRefused(string reason)
    {
        _refused?.Destroy();
        _objTargets.Active = false;
        var panel = Sprite("refused", "9img_ui/panel", GameLayout.BOARD_CENTER, new Vector2(600f, 360f));
        Slice(panel, 40f, 1f);
        // Brings the panel in front of the other HUD parts, which use depths from 2 to -2.
        panel.Z = -30f;
        _panelGame.AddChild(panel);
        var title = Text("refusedTitle", "This level cannot be played", new Vector2(0f, 110f), 40f);
        title.Width = 560f;
        panel.AddChild(title);
        var why = Text("refusedReason", reason, new Vector2(0f, 0f), 28f);
        why.Width = 540f;
        why.Height = 140f;
        why.Wrap = true;
        why.Color = Color4.FromBytes(90, 50, 20);
        // Text gives every label an outline; a clear colour takes it away for this one.
        why.Outline = Color4.Clear;
        panel.AddChild(why);
        // Reuses the pause button under another picture, so going back runs the same scene handler
        // as pausing.
        var back = new PauseButton(this) { Position = new Vector2(0f, -120f), Width = 88f, Height = 88f, Z = -1f };
        back.SetSprite("9img_ui/icon_back");
        panel.AddChild(back);
        _refused = panel;
    }

    private Node NewCoinSprite() => Sprite("coin", "9img_ui/coin", Vector2.Zero, new Vector2(64f, 64f));

    // ---- small builders ----

    internal static SpriteView Sprite(string name, string sprite, Vector2 pos, Vector2 size)
    {
        // The node comes back without a parent; the caller places it in the tree and may change
        // its depth.
        var s = new SpriteView(name) { Position = pos, Width = size.X, Height = size.Y };
        s.SetSprite(sprite);
        return s;
    }

    internal static void Slice(SpriteView s, float border, float scale)
    {
        // The same border is used on all four sides, so the corners keep their shape when the
        // picture is stretched.
        s.SliceBorder = new Vector4(border, border, border, border);
        s.SliceScale = scale;
    }

    /// <summary>
    /// Makes a label with defaults that callers override, such as the width of 300. The outline
    /// grows with the font but is never thinner than 2: size 64 gives about 4.6, while size 18
    /// would give 1.3 and is raised to 2. Depth -1 puts the text in front of siblings at 0.
    /// </summary>
    internal static TextView Text(string name, string text, Vector2 pos, float size) => new(name, text)
    {
        FontSize = size, Position = pos, Height = size * 1.2f, Width = 300f, Color = Color4.White,
        Outline = TEXT_OUTLINE, OutlineWidth = MathF.Max(2f, size / 14f), Z = -1f,
    };

    /// <summary>The pause button: leaves the level (when the level allows it).</summary>
    private sealed class PauseButton : SpriteView
    {
        private readonly UIScene_Game _scene;

        public PauseButton(UIScene_Game scene) : base("btnPause")
        {
            _scene = scene;
            // A sprite here is otherwise only a picture; this lets the button receive the click
            // handled below.
            TakesInput = true;
        }

        public override void OnClick() => _scene.OnClick_Pasue();
    }
}
