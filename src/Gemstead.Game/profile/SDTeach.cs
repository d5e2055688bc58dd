/*
 * Holds tutorial progress in one shared array, indexed by INDEX, and keeps it in its own save
 * file. Setters change the array at once and, when asked to save, only mark the store dirty;
 * SaveData later calls Save to write the whole array. Load fills the array in place, and an index
 * outside it reads as 0 and is ignored on writing.
 */
namespace Gemstead.Profile;

/// <summary>How far each tutorial has got: 0 not started, a positive step, or -1 finished.</summary>
public static class SDTeach
{
    /// <summary>
    /// The numeric value is both the array index and the position in the save file, so inserting or
    /// reordering names would attach saved steps to other tutorials.
    /// </summary>
    public enum INDEX
    {
        SWAP_NOR, MERGE_LINE, MERGE_BOMB, SWAP_EFF, COLLECT_TREASURE, MERGE_COLORFUL,
        ITEM_USE1, ITEM_USE2, ITEM_USE3, ITEM_EQP1, COLLECT_COLLECTION, ITEM_EQP2, ITEM_EQP3, COLLECT_FROZEN,
        MINERAL, ACHI, SPINNER, RWD_X2, DAILY, HOME, DRESS, _COUNT_,
    }

    public const string save_fn = "teach.sav";
    public const int VERSION = 1;
    public const int STEP_FINISHED = -1;

    // Tutorials that span scenes keep their place once past their first steps.
    private const int MINERAL_KEEP_ABOVE = 2;
    private const int HOME_KEEP_ABOVE = 5;

    public static readonly int[] _steps = new int[(int)INDEX._COUNT_];

    public static void Init()
    {
        // Must come before the clear: a pending write saves the array itself and would otherwise
        // store zeros.
        SaveData.FlushBeforeReset(SaveData.STORE.TEACH);
        Array.Clear(_steps);
    }

    public static void Load()
    {
        var r = SaveFile.OpenRead(save_fn);
        if (r == null) return;
        // The version is read only to move past it; the count follows, then the steps, in the
        // order Save writes them.
        r.ReadInt();
        r.ReadInts(r.ReadInt(), _steps);
        if (!r.Finish()) Init();
    }

    /// <summary>Marks the store changed; it is written once at the end of the frame.</summary>
    public static void SetDirty() => SaveData.SetDirty(SaveData.STORE.TEACH);

    public static bool Save() => SaveFile.Write(save_fn, static f =>
    {
        f.WriteInt(VERSION);
        f.WriteInt(_steps.Length);
        foreach (var s in _steps) f.WriteInt(s);
    });

    public static int GetStep(INDEX index) => GetStep((int)index);

    public static int GetStep(int index) => InRange(index) ? _steps[index] : 0;

    public static void SetStep(INDEX index, int step, bool sav) => SetStep((int)index, step, sav);

    public static void SetStep(int index, int step, bool sav)
    {
        if (!InRange(index)) return;
        _steps[index] = step;
        // Without sav the new step stays in memory until something else causes this store to be
        // written.
        if (sav) SetDirty();
    }

    public static void AddStep(INDEX index, int step, bool sav) => AddStep((int)index, step, sav);

    public static void AddStep(int index, int step, bool sav)
    {
        if (!InRange(index)) return;
        SetStep(index, _steps[index] + step, sav);
    }

    public static void SetFinish(INDEX index) => SetStep((int)index, STEP_FINISHED, true);

    public static void SetFinish(int index) => SetStep(index, STEP_FINISHED, true);

    public static bool IsFinished(INDEX index) => IsFinished((int)index);

    public static bool IsFinished(int index) => InRange(index) && _steps[index] < 0;

    /// <summary>Restarts every tutorial left half-way (not saved); finished and unstarted ones stay.</summary>
    public static void ResetSteps()
    {
        for (var i = 0; i < _steps.Length; i++)
        {
            if (_steps[i] <= 0) continue;
            // MINERAL at step 2 goes back to 0, at 3 it stays.
            if (i == (int)INDEX.MINERAL && _steps[i] > MINERAL_KEEP_ABOVE) continue;
            if (i == (int)INDEX.HOME && _steps[i] > HOME_KEEP_ABOVE) continue;
            _steps[i] = 0;
        }
    }

    /// <summary>
    /// The cast turns a negative index into a huge one (-1 becomes 4294967295), so one comparison
    /// rejects both ends.
    /// </summary>
    private static bool InRange(int index) => (uint)index < (uint)_steps.Length;
}
