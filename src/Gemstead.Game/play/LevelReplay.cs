using System.Globalization;
using System.Text;
using Gemstead.Board.Engine;

namespace Gemstead.Play;

/// <summary>
/// One recorded attempt at a level: the level, the seeds of both random streams, every move with the frame it was
/// made on, and how the attempt ended (result, score, frames, the board at the end). Played again from the same
/// seeds with the same moves on the same frames, the game gives the same attempt; the ending kept in the file is
/// what a replay is checked against. The file is plain text, a line per item.
/// </summary>
public sealed class LevelReplay
{
    public const string HEADER = "gemstead-replay 1";

    public readonly struct Move
    {
        public readonly int _frame, _x1, _y1, _x2, _y2;

        /// <summary>A swap of two cells, or a double tap on one (x2 and y2 −1).</summary>
        public Move(int frame, int x1, int y1, int x2, int y2) { _frame = frame; _x1 = x1; _y1 = y1; _x2 = x2; _y2 = y2; }

        public bool IsTap => _x2 < 0;
    }

    public int _level;
    public ulong _logicSeed;
    public ulong _presentationSeed;
    public readonly List<Move> _moves = new();

    // How the attempt ended: the scene's game state (2 passed, −1 failed, 0 undecided), score, frames, board.
    public int _state;
    public int _score;
    public int _frames;
    public string _board = "";

    /// <summary>Takes the ending from a runner whose attempt is over.</summary>
    public void SetEnd(LevelRunner run) => SetEnd(run._scene, run._decided, run._frames);

    /// <summary>Takes the ending from a level scene: decided or not, after that many frames from its start.</summary>
    public void SetEnd(UIScene_Game scene, bool decided, int frames)
    {
        _state = decided ? scene._gameState : 0;
        _score = D_GameRun._score;
        _frames = frames;
        _board = BoardText(scene._gamePlay);
    }

    /// <summary>How a replay's attempt ended against how it was recorded, as a line for people.</summary>
    public static string Verdict(LevelReplay recorded, LevelReplay got, string mismatch)
    {
        string ended = $"level {got._level}: {Outcome(got._state)}, score {got._score}, {got._frames} frames";
        if (mismatch.Length > 0) return ended + "; NOT as recorded: " + mismatch;
        if (got.SameEnd(recorded)) return ended + "; the same as recorded";
        return ended + $"; NOT as recorded: it ended {Outcome(recorded._state)}, score {recorded._score}, {recorded._frames} frames"
            + (got._board == recorded._board ? "" : ", on another board");
    }

    private static string Outcome(int state) => state switch { 2 => "passed", -1 => "failed", _ => "undecided" };

    /// <summary>Whether two attempts ended alike: result, score, frames and board.</summary>
    public bool SameEnd(LevelReplay other) =>
        _state == other._state && _score == other._score && _frames == other._frames && _board == other._board;

    /// <summary>The board as one line: each cell's piece (kind.shape.colour, "-" for none), rows from the bottom.</summary>
    public static string BoardText(C_Grid grid)
    {
        var sb = new StringBuilder();
        var cells = grid._scanCells;
        for (int i = 0; i < cells.Length; i++)
        {
            var e = cells[i]._element;
            if (i > 0) sb.Append(' ');
            if (e == null) sb.Append('-');
            else sb.Append(e._index.ToString(CultureInfo.InvariantCulture)).Append('.').Append(e._shape.ToString(CultureInfo.InvariantCulture))
                .Append('.').Append(e._color.ToString(CultureInfo.InvariantCulture));
        }
        return sb.ToString();
    }

    public string Write()
    {
        var ic = CultureInfo.InvariantCulture;
        var sb = new StringBuilder(HEADER).Append('\n');
        sb.Append("level ").Append(_level.ToString(ic)).Append('\n');
        sb.Append("logic-seed ").Append(_logicSeed.ToString(ic)).Append('\n');
        sb.Append("presentation-seed ").Append(_presentationSeed.ToString(ic)).Append('\n');
        foreach (var m in _moves)
        {
            if (m.IsTap) sb.Append(ic, $"tap {m._frame} {m._x1} {m._y1}\n");
            else sb.Append(ic, $"swap {m._frame} {m._x1} {m._y1} {m._x2} {m._y2}\n");
        }
        sb.Append(ic, $"end {_state} {_score} {_frames}\n");
        sb.Append("board ").Append(_board).Append('\n');
        return sb.ToString();
    }

    /// <summary>Reads a replay; on anything it cannot read, null and the reason with the file's name and line.</summary>
    public static LevelReplay? Read(string text, string fileName, out string error)
    {
        error = "";
        var r = new LevelReplay();
        var lines = text.Replace("\r\n", "\n").Split('\n');
        if (lines.Length == 0 || lines[0].Trim() != HEADER)
        {
            error = $"{fileName}: line 1: not a replay (it should start with '{HEADER}')";
            return null;
        }
        bool level = false, logic = false, presentation = false, end = false, board = false;
        for (int n = 1; n < lines.Length; n++)
        {
            var line = lines[n].Trim();
            if (line.Length == 0) continue;
            var p = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            bool ok = p[0] switch
            {
                "level" => level = p.Length == 2 && Int(p[1], out r._level) && r._level > 0,
                "logic-seed" => logic = p.Length == 2 && ulong.TryParse(p[1], NumberStyles.None, CultureInfo.InvariantCulture, out r._logicSeed),
                "presentation-seed" => presentation = p.Length == 2 && ulong.TryParse(p[1], NumberStyles.None, CultureInfo.InvariantCulture, out r._presentationSeed),
                "swap" => ReadMove(p, 6, r),
                "tap" => ReadMove(p, 4, r),
                "end" => end = p.Length == 4 && IntSigned(p[1], out r._state) && r._state is 2 or -1 or 0 && Int(p[2], out r._score) && Int(p[3], out r._frames),
                "board" => board = (r._board = line.Substring(5).Trim()).Length > 0,
                _ => false,
            };
            if (!ok)
            {
                error = $"{fileName}: line {n + 1}: cannot read '{line}'";
                return null;
            }
        }
        string missing = !level ? "level" : !logic ? "logic-seed" : !presentation ? "presentation-seed" : !end ? "end" : !board ? "board" : "";
        if (missing.Length > 0)
        {
            error = $"{fileName}: no '{missing}' line";
            return null;
        }
        return r;
    }

    private static bool ReadMove(string[] p, int count, LevelReplay r)
    {
        if (p.Length != count) return false;
        int[] v = new int[count - 1];
        for (int i = 0; i < v.Length; i++)
            if (!Int(p[i + 1], out v[i])) return false;
        // Moves come in the order they were made.
        if (r._moves.Count > 0 && v[0] < r._moves[^1]._frame) return false;
        r._moves.Add(count == 6 ? new Move(v[0], v[1], v[2], v[3], v[4]) : new Move(v[0], v[1], v[2], -1, -1));
        return true;
    }

    private static bool Int(string s, out int v) => int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out v);

    private static bool IntSigned(string s, out int v) => int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out v);
}
