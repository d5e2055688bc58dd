/*
 * Plays a small board by itself in a loop of three phases. Build hangs the Board's nodes under the
 * scene root and attaches a Driver, whose Update moves the phases on and then updates the cells.
 * FILL drops and launches pieces until every cell is ready and none is empty, REST holds the full
 * board for a moment, and FIRE clears cells from the round's special and waits until they are
 * ready again. The round counter picks the special both when it is launched and when it is fired,
 * and goes up only in Fire, so the two agree.
 */
using System.Numerics;
using Gemstead.Board.Pieces;
using Gemstead.Engine;

namespace Gemstead.Desktop;

/// <summary>
/// A short looping scene of the board pieces on their own, without the board controller: a launcher fills an
/// empty column, the pieces fall and land with their bounce, then a special among them fires (a line piece, then
/// a bomb, then a colour piece, in turn) and the launchers fill the board again. Used to look at the pieces'
/// motion and effects in the window.
/// </summary>
public static class PiecesShowcase
{
    public const string NAME = "Showcase/Pieces";
    public const int W = 5;
    public const int H = 7;
    public const int COLUMN = 2;
    public const float CELL_SIZE = 96f;

    /// <summary>Which launch of each round brings the special that is fired.</summary>
    public const int SPECIAL_LAUNCH = 3;

    public static readonly Color4 BACKGROUND = Color4.FromBytes(38, 46, 82);

    public static void Register() => Scenes.Register(NAME, Build);

    public static Node Build()
    {
        IconLooks.Install();
        var root = new Node(NAME);
        root.AddChild(new RectView("background")
        {
            Width = Viewport.CANVAS_WIDTH, Height = Viewport.CANVAS_HEIGHT, Tint = BACKGROUND,
        });
        root.AddChild(new TextView("title", "Falling pieces")
        {
            Y = 480f, Width = 680f, Height = 80f, FontSize = 56f, Color = Color4.White,
        });
        var board = new Board();
        root.AddChild(board.Root);
        root.AddScript(new Driver(board));
        return root;
    }

    /// <summary>The small board the pieces live on, and the calls cells make of it.</summary>
    public sealed class Board : LooseCellBoard
    {
        /// <summary>
        /// The scale makes one unit under this node one cell, so positions from GetPos are in cells
        /// and not in canvas units.
        /// </summary>
        public readonly Node Root = new("board") { Scale = CELL_SIZE, Y = -40f };
        public readonly Node Floor;
        public readonly Node Cells;
        public readonly Node Effects;
        public readonly Node Floats;
        private readonly Node[] _layers = new Node[(int)O_Icon.LAYER._COUNT_];
        public readonly C_Cell[,] _cells;

        public Board() : base(5)
        {
            // The layers are made before the cells, so the GetLayer overrides already have a node
            // to give when a cell asks; the fields would still be null otherwise.
            Floor = Layer("floor");
            Cells = Layer("cells");
            for (int l = 0; l < _layers.Length; l++) _layers[l] = Layer(((O_Icon.LAYER)l).ToString());
            Effects = Layer("effects");
            Floats = Layer("floats");
            _cells = CreateCells(W, H, GetPos(0, 0), launchersOnTop: true);
            for (int x = 0; x < W; x++)
            {
                for (int y = 0; y < H; y++)
                {
                    // The launch column is left empty, so the first round has a whole column to
                    // fill.
                    if (x != COLUMN) _cells[x, y].SetIconRdm_Element((int)O_IElement.INDEX.ICON, 0, -1);
                    var tile = C_CellBg.Create(Floor, GetPos(x, y), C_CellBg.INDEX.BG);
                    // Tints the tiles whose x + y is odd, which gives a checkerboard: (0, 1) is
                    // tinted, (1, 1) is not.
                    if (((x + y) & 1) != 0) tile.Tint = Color4.FromBytes(0xd9, 0xdc, 0xf5);
                }
            }
            LinkColumns(_cells);
        }

        /// <summary>
        /// Centres the grid on the board node: cell (0, 0) lies at (-2, -3) and cell (4, 6) at (2,
        /// 3).
        /// </summary>
        public static Vector2 GetPos(int x, int y) => new(x - (W - 1) * 0.5f, y - (H - 1) * 0.5f);

        private Node Layer(string name)
        {
            var n = new Node(name);
            Root.AddChild(n);
            return n;
        }

        public override Node? GetLayer_Icon(O_Icon.LAYER layer) => _layers[(int)layer];
        public override Node? GetLayer_Cell() => Cells;
        public override Node? GetLayer_Effect() => Effects;
    }

    /// <summary>Runs the rounds: fill the column, rest, fire the line piece, and again.</summary>
    public sealed class Driver : Script
    {
        public enum PHASE { FILL, REST, FIRE }

        public const float REST_TIME = 0.7f;

        private readonly Board _board;
        public PHASE _phase = PHASE.FILL;
        /// <summary>
        /// Seconds since the current phase began; Enter sets it back to zero.
        /// </summary>
        public float _timer;
        /// <summary>
        /// Launches into COLUMN that succeeded since this fill began.
        /// </summary>
        public int _launches;
        public int _rounds;

        public Driver(Board board) { _board = board; }

        public C_Cell[,] Cells => _board._cells;

        public override void Update(float dt)
        {
            _timer += dt;
            var cells = _board._cells;
            switch (_phase)
            {
                case PHASE.FILL:
                    FillPass();
                    if (AllReady() && IsFull()) Enter(PHASE.REST);
                    break;
                case PHASE.REST:
                    if (_timer >= REST_TIME) Fire();
                    break;
                case PHASE.FIRE:
                    // The 0.2 s minimum keeps the phase from ending at once should the cells still
                    // report ready just after firing.
                    if (_timer >= 0.2f && AllReady()) Enter(PHASE.FILL);
                    break;
            }
            // Cells are updated in every phase and after the phase logic, so a launch or clear
            // ordered above gets its first step in the same frame.
            C_Cell.BeginFramePass();
            foreach (var c in cells) c.UpdateState(dt);
        }

        private void Enter(PHASE phase)
        {
            _phase = phase;
            _timer = 0f;
            if (phase == PHASE.FILL) _launches = 0;
        }

        /// <summary>The special of a round: a line piece, a bomb, a colour piece, in turn.</summary>
        public C_Cell.EFFECT GetRoundEffect() => (_rounds % 3) switch
        {
            0 => C_Cell.EFFECT.V1,
            1 => C_Cell.EFFECT.BOMB,
            _ => C_Cell.EFFECT.COLORFUL,
        };

        private void FillPass()
        {
            var cells = _board._cells;
            // The reset has its own loop, so no drop check runs while another cell still holds its
            // flag from the last pass.
            foreach (var c in cells) c._fillFlag = 0;
            foreach (var c in cells)
                if (c.IsMoveable()) c.CheckDrop_Normal();
            for (int x = 0; x < W; x++)
            {
                int index = (int)O_IElement.INDEX.ICON, shape = 0;
                // With two launches done the next one is the third, the special. The count rises
                // only on success, so a launch that did not go through is tried again as the
                // special on the next pass.
                if (x == COLUMN && _launches + 1 == SPECIAL_LAUNCH)
                {
                    var eff = GetRoundEffect();
                    // The colour piece has an index of its own; the line piece and the bomb share
                    // one and differ by shape.
                    index = eff == C_Cell.EFFECT.COLORFUL ? (int)O_IElement.INDEX.ICON_COLORFUL : (int)O_IElement.INDEX.ICON_EFF;
                    shape = eff switch { C_Cell.EFFECT.BOMB => 2, C_Cell.EFFECT.V1 => 1, _ => 0 };
                }
                if (cells[x, H - 1].SetLaunch(index, shape, -1) == C_Cell.MOVE_DONE && x == COLUMN) _launches++;
            }
        }

        private void Fire()
        {
            // Must be read before _rounds goes up, or the search below would look for the next
            // round's special.
            var eff = GetRoundEffect();
            Enter(PHASE.FIRE);
            _rounds++;
            var cells = _board._cells;
            C_Cell? from = null;
            // There is no early exit, so of several matches the last in array order wins: the
            // highest x, then the highest y.
            foreach (var c in cells)
                if (c.GetEffect() == eff) from = c;
            // Without such a piece on the board, the round fires from the middle of the launch
            // column, cell (2, 3).
            from ??= cells[COLUMN, H / 2];
            int fx = from._posIdx._x, fy = from._posIdx._y;
            switch (eff)
            {
                case C_Cell.EFFECT.V1:
                    ShowEffect(O_EffectClear.INDEX.V1, from.GetPos());
                    // The wait grows with distance, so the clear spreads outwards: from row 3, row
                    // 0 follows after 0.15 s. Only the firing cell is cleared with the special's
                    // own effect.
                    for (int y = 0; y < H; y++) Clear(cells[fx, y], MathF.Abs(y - fy) * 0.05f, y == fy ? eff : C_Cell.EFFECT.NONE);
                    break;
                case C_Cell.EFFECT.BOMB:
                    ShowEffect(O_EffectClear.INDEX.BOOM_3x3, from.GetPos());
                    // The bounds are cut to the board, so a bomb in corner (0, 0) clears four
                    // cells and not nine.
                    for (int x = Math.Max(fx - 1, 0); x <= Math.Min(fx + 1, W - 1); x++)
                        for (int y = Math.Max(fy - 1, 0); y <= Math.Min(fy + 1, H - 1); y++)
                            Clear(cells[x, y], (Math.Abs(x - fx) + Math.Abs(y - fy)) * 0.05f, x == fx && y == fy ? eff : C_Cell.EFFECT.NONE);
                    break;
                default:
                    // Lightning to every jewel of the colour most common on the board, one after another.
                    ShowEffect(O_EffectClear.INDEX.COLORFUL_START, from.GetPos());
                    // Chosen once before anything is cleared, so the clears in the loop cannot
                    // shift the choice.
                    int color = MostCommonColor();
                    int k = 0;
                    foreach (var c in cells)
                    {
                        if (c._element == null || !c._element.IsEffect(O_IElement.INDEX.ICON) || c._element._color != color) continue;
                        var bolt = O_EffectClear.Create(O_EffectClear.INDEX.COLORFUL_LIGHTNING);
                        bolt?.SetLayer(_board.Effects);
                        bolt?.Set(from.GetPos(), c.GetPos(), -1f);
                        ShowEffect(O_EffectClear.INDEX.COLORFUL_DOT, c.GetPos());
                        // Each hit waits 0.04 s longer than the one before: 0.10, 0.14, 0.18 and
                        // so on.
                        Clear(c, 0.1f + k++ * 0.04f, C_Cell.EFFECT.NONE);
                    }
                    Clear(from, 0f, eff);
                    break;
            }
            // _rounds has already gone up, hence the minus one: the first round shows COMBO0 and
            // the sixth starts over with it. The point lies at y = 4.4, above the top row at 3.
            ShowEffect(O_EffectClear.INDEX.COMBO0 + (_rounds - 1) % 5, new Vector2(0f, H * 0.5f + 0.9f));
        }

        private void Clear(C_Cell c, float wait, C_Cell.EFFECT with)
        {
            // A negative result means no floating number is shown for this cell.
            if (c.SetState_Clear(C_Cell.CLEAR_TYPE.EFFECT, with, wait, 0) < 0) return;
            var color = c._element?.GetColorValue() ?? Color4.White;
            O_FloatNum.Create(_board.Floats, O_FloatNum.INDEX.NUM, c.GetPos(), 60, color);
        }

        private int MostCommonColor()
        {
            Span<int> counts = stackalloc int[(int)O_Icon.COLOR._COUNT_];
            // The unsigned compare checks both ends at once, as a negative colour turns into a
            // huge number and is skipped.
            foreach (var c in _board._cells)
                if (c._element != null && c._element.IsEffect(O_IElement.INDEX.ICON) && (uint)c._element._color < (uint)counts.Length)
                    counts[c._element._color]++;
            int best = 0;
            for (int i = 1; i < counts.Length; i++)
                if (counts[i] > counts[best]) best = i;
            return best;
        }

        private void ShowEffect(O_EffectClear.INDEX index, Vector2 pos)
        {
            var eff = O_EffectClear.Create(index);
            if (eff == null) return;
            eff.SetLayer(_board.Effects);
            eff.Set(pos, -1f);
        }

        private bool IsFull()
        {
            foreach (var c in _board._cells)
                if (c.IsEmpty()) return false;
            return true;
        }

        private bool AllReady()
        {
            foreach (var c in _board._cells)
                if (!c.IsReady()) return false;
            return true;
        }
    }
}
