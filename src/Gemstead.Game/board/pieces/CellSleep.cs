using System.Numerics;

namespace Gemstead.Board.Pieces;

/// <summary>
/// Which cells of a board are asleep, and their state times while they sleep. A cell at rest with nothing to do
/// (<see cref="C_Cell.IsIdle"/>) has a frame that only adds dt to its state time; asleep, the board's pass leaves
/// it out and adds dt to its time here instead, in one table for all sleepers. The time is added with the same
/// float step, once per pass, as the pass would have added it, so a cell that wakes has the time it would have had.
/// Anything that may give a resting cell work wakes it (<see cref="C_Cell.Wake"/>); waking an idle cell is always
/// safe, it is only stepped again.
/// </summary>
public sealed class CellSleep
{
    /// <summary>
    /// Cells never fall asleep (false, the default, lets them): every pass steps every cell, an idle one by adding
    /// dt to its own time. Both play the same; kept for tests to compare.
    /// </summary>
    public static bool s_off;

    private readonly C_Cell[] _cells;
    private readonly ulong[] _awake;
    private readonly ulong[] _empty;
    private readonly float[] _times;

    // Where the board's pass stands: the scan index of the cell being stepped, -1 outside a pass.
    private int _passAt = -1;
    private float _passDt;

    public CellSleep(C_Cell[] cells)
    {
        _cells = cells;
        _awake = new ulong[(cells.Length + 63) >> 6];
        _empty = new ulong[_awake.Length];
        _times = new float[cells.Length];
        for (int i = 0; i < cells.Length; i++)
        {
            _awake[i >> 6] |= 1UL << (i & 63);
            cells[i].JoinSleep(this, i);
            SetEmpty(i, cells[i]._element == null);
        }
    }

    /// <summary>
    /// One pass over the board's cells, in scan order: every awake cell is stepped, or falls asleep if it is idle;
    /// a cell woken during the pass further on in the scan is stepped in this pass, as a visit to it would have.
    /// Then every sleeper's time counts dt.
    /// </summary>
    public void Pass(float dt)
    {
        var cells = _cells;
        var awake = _awake;
        _passDt = dt;
        for (int w = 0; w < awake.Length; w++)
        {
            ulong ahead = ~0UL;
            while (true)
            {
                ulong bits = awake[w] & ahead;
                if (bits == 0) break;
                int b = BitOperations.TrailingZeroCount(bits);
                ahead = b == 63 ? 0UL : ~0UL << (b + 1);
                int i = (w << 6) | b;
                _passAt = i;
                var c = cells[i];
                if (!c.IsIdle()) c.UpdateState(dt);
                else if (s_off) c._stateTimer += dt;
                else
                {
                    _times[i] = c._stateTimer;
                    awake[w] &= ~(1UL << b);
                    c._asleep = true;
                }
            }
        }
        _passAt = -1;
        CountTime(dt);
    }

    /// <summary>A frame's dt on every sleeper's time (the entries of awake cells are not read).</summary>
    public void CountTime(float dt)
    {
        var times = _times;
        int i = 0;
        if (Vector.IsHardwareAccelerated)
        {
            var step = new Vector<float>(dt);
            for (int n = Vector<float>.Count; i + n <= times.Length; i += n)
                (new Vector<float>(times.AsSpan(i)) + step).CopyTo(times.AsSpan(i));
        }
        for (; i < times.Length; i++) times[i] += dt;
    }

    /// <summary>The state time of the sleeper at scan index i, as its own would stand now.</summary>
    public float TimeOf(int i) => _passAt > i ? _times[i] + _passDt : _times[i];

    internal void Wake(int i) => _awake[i >> 6] |= 1UL << (i & 63);

    internal void SetEmpty(int i, bool empty)
    {
        if (empty) _empty[i >> 6] |= 1UL << (i & 63);
        else _empty[i >> 6] &= ~(1UL << (i & 63));
    }

    /// <summary>The first cell from scan index i on that holds no element, -1 when there is none.</summary>
    public int NextEmpty(int i)
    {
        var empty = _empty;
        for (int w = i >> 6; w < empty.Length; w++)
        {
            ulong bits = empty[w];
            if (w == i >> 6) bits &= ~0UL << (i & 63);
            if (bits != 0) return (w << 6) | BitOperations.TrailingZeroCount(bits);
        }
        return -1;
    }

    /// <summary>How many coming frames of dt every awake cell stays quiet, at most cap (see <see cref="C_Cell.QuietFrames"/>).</summary>
    public int AwakeQuietFrames(float dt, int cap)
    {
        var cells = _cells;
        var awake = _awake;
        for (int w = 0; w < awake.Length; w++)
        {
            ulong bits = awake[w];
            while (bits != 0 && cap > 0)
            {
                int b = BitOperations.TrailingZeroCount(bits);
                bits &= bits - 1;
                cap = cells[(w << 6) | b].QuietFrames(dt, cap);
            }
        }
        return cap;
    }

    /// <summary>
    /// Whether every awake cell is ready and, if unlit, without a highlight behind it: a sleeper always is both,
    /// so this answers for the whole board.
    /// </summary>
    public bool AwakeAllReady(bool unlit)
    {
        var cells = _cells;
        var awake = _awake;
        for (int w = 0; w < awake.Length; w++)
        {
            ulong bits = awake[w];
            while (bits != 0)
            {
                int b = BitOperations.TrailingZeroCount(bits);
                bits &= bits - 1;
                var c = cells[(w << 6) | b];
                if (!c.IsReady() || (unlit && c._clearBgLightTimer > 0f)) return false;
            }
        }
        return true;
    }
}
