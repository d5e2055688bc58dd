using Gemstead.Data;

namespace Gemstead.Profile;

/// <summary>
/// Counters toward goals, each with the number of rewards claimed on it: the achievements' ladders and the daily
/// tasks. A counter stops at its cap; its reward is paid in gold once the goal is reached, until its rewards are all
/// claimed. The owner says what the goal, cap and reward of a counter are, when it is finished and how it is saved;
/// the save file keeps value/level pairs.
/// </summary>
public sealed class ClaimCounters
{
    public readonly int[] Values;
    public readonly int[] Levels;

    private readonly Func<int, int> _goal;
    private readonly Func<int, int> _cap;
    private readonly Func<int, int> _reward;
    private readonly Func<int, bool> _finished;
    private readonly Action _save;

    public ClaimCounters(int count, Func<int, int> goal, Func<int, int> cap, Func<int, int> reward,
        Func<int, bool> finished, Action save)
    {
        Values = new int[count];
        Levels = new int[count];
        _goal = goal;
        _cap = cap;
        _reward = reward;
        _finished = finished;
        _save = save;
    }

    public bool InRange(int index) => (uint)index < (uint)Values.Length;

    public void Clear()
    {
        Array.Clear(Values);
        Array.Clear(Levels);
    }

    public int GetValue(int index) => InRange(index) ? Values[index] : 0;

    public int GetLevel(int index) => InRange(index) ? Levels[index] : 0;

    /// <summary>The counter stops at its cap.</summary>
    public void SetValue(int index, int val)
    {
        if (!InRange(index)) return;
        Values[index] = Math.Min(val, _cap(index));
        _save();
    }

    public void AddValue(int index, int val)
    {
        if (!InRange(index)) return;
        SetValue(index, ClampToInt((long)Values[index] + val));
    }

    public void AddLevel(int index, int lv)
    {
        if (!InRange(index)) return;
        Levels[index] += lv;
        _save();
    }

    public bool IsComplete(int index) => InRange(index) && Values[index] >= _goal(index);

    public bool HasComplete()
    {
        for (var i = 0; i < Values.Length; i++)
        {
            if (IsComplete(i) && !_finished(i)) return true;
        }
        return false;
    }

    /// <summary>Pays the reward and claims one level; refuses a goal not reached or a finished counter.</summary>
    public bool DoComplete(int index)
    {
        if (!IsComplete(index) || _finished(index)) return false;
        SDBase.AddMoney(SDBase.MONEY.GOLD, _reward(index), true);
        AddLevel(index, 1);
        return true;
    }

    /// <summary>Reads the pair count and the pairs; pairs past the counters are skipped, a short file stops early.</summary>
    public void Read(SaveReader r)
    {
        int count = r.ReadInt();
        var pairs = new int[2];
        for (var i = 0; i < count; i++)
        {
            r.ReadInts(2, pairs);
            if (r.IsShort) return;
            if (i >= Values.Length) continue;
            Values[i] = pairs[0];
            Levels[i] = pairs[1];
        }
    }

    public void Write(File f, int version)
    {
        f.WriteInt(version);
        f.WriteInt(Values.Length);
        for (var i = 0; i < Values.Length; i++)
        {
            f.WriteInt(Values[i]);
            f.WriteInt(Levels[i]);
        }
    }

    public static int ClampToInt(long v) => v > int.MaxValue ? int.MaxValue : v < int.MinValue ? int.MinValue : (int)v;
}
