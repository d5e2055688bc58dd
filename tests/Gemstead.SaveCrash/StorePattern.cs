/*
 * Writes a recognisable pattern into the in-memory profile stores and reads it back, so that a
 * loaded store can be told apart as one whole generation or a mixture. ApplyAll runs the Apply
 * action of each entry in Stores; marking the stores dirty and flushing them to disk is left to
 * the caller. After a load, Generation returns the number the fields agree on, or null when they
 * do not. Each Apply method and its matching reader must use the same field order and offsets, so
 * change them together.
 */
using Gemstead.Profile;

namespace Gemstead.SaveCrash;

/// <summary>
/// Fills every profile store with values derived from one generation number, and tells back which generation a
/// loaded store holds. A store whose fields do not all agree on one generation is neither an old nor a new save.
/// </summary>
public static class StorePattern
{
    /// <summary>A date far ahead, so the daily counters are never cleared by loading them.</summary>
    public const int FAR_DATE = 29991231;

    /// <summary>
    /// Apply changes only memory, Generation gives null for a store that fits no single generation,
    /// and Snapshot joins the fields into text so that two states can be compared.
    /// </summary>
    public sealed record Store(string Name, string FileName, Action<int> Apply, Func<int?> Generation, Func<string> Snapshot);

    /// <summary>
    /// The lambdas fetch the store's arrays when they are called, not when this table is built, so
    /// they also see arrays that a load or SetDatas has put in place since.
    /// </summary>
    public static readonly Store[] Stores =
    {
        new("base", SDBase.save_fn, ApplyBase, () => Agree(BaseFields()), () => Join(BaseFields())),
        new("level", SDLevel.save_fn, ApplyLevel, LevelGeneration, () => Join(LevelFields())),
        new("achi", SDAchi.save_fn, g => ApplyPairs(g, SDAchi._values, SDAchi._levels),
            () => Agree(PairFields(SDAchi._values, SDAchi._levels)), () => Join(PairFields(SDAchi._values, SDAchi._levels))),
        new("daily", SDDaily.save_fn, ApplyDaily, DailyGeneration, () => Join(PairFields(SDDaily._values, SDDaily._levels)) + "|" + SDDaily._lastDate),
        new("mineral", SDMineral.save_fn, ApplyMineral, MineralGeneration, () => Join(MineralFields())),
        new("manor", SDManor.save_fn, ApplyManor, () => Agree(ManorFields()), () => Join(ManorFields())),
        new("dress", SDDress.save_fn, ApplyDress, () => Agree(DressFields()), () => Join(DressFields())),
        new("teach", SDTeach.save_fn, g => Fill(SDTeach._steps, g), () => Agree(SDTeach._steps), () => Join(SDTeach._steps)),
    };

    public static Store Get(string name) => Array.Find(Stores, s => s.Name == name)
        ?? throw new ArgumentException("no store " + name, nameof(name));

    public static void ApplyAll(int g)
    {
        foreach (var s in Stores) s.Apply(g);
    }

    // Field k of generation g is g + k, so a field from another generation (or a zero) breaks the agreement.
    private static void Fill(int[] dst, int g, int k0 = 0)
    {
        for (var i = 0; i < dst.Length; i++) dst[i] = g + k0 + i;
    }

    /// <summary>
    /// Takes the first field as the generation and checks the rest by position: 5, 6, 7 gives 5,
    /// while 5, 6, 8 gives null. An empty list gives null too, as there is nothing to read a
    /// generation from.
    /// </summary>
    private static int? Agree(IReadOnlyList<int> fields)
    {
        if (fields.Count == 0) return null;
        var g = fields[0];
        for (var k = 1; k < fields.Count; k++)
        {
            if (fields[k] != g + k) return null;
        }
        return g;
    }

    private static string Join(IEnumerable<int> fields) => string.Join(",", fields);

    /// <summary>
    /// The fixed offsets follow the positions in BaseFields, which fits three _money entries (0 to
    /// 2) and six _items entries (3 to 8), with _signDays at 9. If either array changes length, the
    /// offsets here must move with it, or Agree rejects even a whole save.
    /// </summary>
    private static void ApplyBase(int g)
    {
        Fill(SDBase._money, g);
        Fill(SDBase._items, g, 3);
        SDBase._signDays = g + 9;
        SDBase._signDate = g + 10;
        SDBase._rwd_x2_cnt = g + 11;
        SDBase._spinner_ads = g + 12;
        SDBase._antiTimer = g + 13;
        SDBase._antiDate = g + 14;
    }

    private static List<int> BaseFields()
    {
        var f = new List<int>(SDBase._money);
        f.AddRange(SDBase._items);
        f.AddRange(new[] { SDBase._signDays, SDBase._signDate, SDBase._rwd_x2_cnt, SDBase._spinner_ads, SDBase._antiTimer, SDBase._antiDate });
        return f;
    }

    // The star list changes length with the generation, so files of several sizes replace each other.
    private static void ApplyLevel(int g)
    {
        SDLevel._stars.Clear();
        // Gives 1 to 7 stars: for g = 9 the remainder is 2, so there are three stars, 9, 10 and
        // 11. Abs is needed because the remainder of a negative number is negative in C#.
        var n = 1 + Math.Abs(g % 7);
        for (var i = 0; i < n; i++) SDLevel._stars.Add(g + i);
        // These offsets start at 100, clear of the star list, because its length varies and they
        // could not simply follow on from it.
        SDLevel._starTotal = g + 100;
        SDLevel._starBoxLv = g + 101;
        SDLevel._unlockedCnt = g + 102;
        SDLevel._mapLvBoxOpenedCnt = g + 103;
    }

    private static List<int> LevelFields()
    {
        var f = new List<int>(SDLevel._stars) { SDLevel._starTotal, SDLevel._starBoxLv, SDLevel._unlockedCnt, SDLevel._mapLvBoxOpenedCnt };
        return f;
    }

    /// <summary>
    /// Agree does not fit here, since the fields after the stars jump to g + 100. The first star
    /// gives the generation, and from it follow the expected star count and all other values.
    /// </summary>
    private static int? LevelGeneration()
    {
        var stars = SDLevel._stars;
        if (stars.Count == 0) return null;
        var g = stars[0];
        // A shortened list can still hold consecutive values, so its length is checked against the
        // generation as well.
        if (stars.Count != 1 + Math.Abs(g % 7)) return null;
        for (var i = 0; i < stars.Count; i++)
        {
            if (stars[i] != g + i) return null;
        }
        var ok = SDLevel._starTotal == g + 100 && SDLevel._starBoxLv == g + 101 && SDLevel._unlockedCnt == g + 102
            && SDLevel._mapLvBoxOpenedCnt == g + 103;
        return ok ? g : null;
    }

    /// <summary>
    /// Values take the even offsets and levels the odd ones, so PairFields, which reads them in
    /// turn, yields g, g + 1, g + 2 and so on. Both arrays must have the same length, as one index
    /// runs over both.
    /// </summary>
    private static void ApplyPairs(int g, int[] values, int[] levels)
    {
        for (var i = 0; i < values.Length; i++)
        {
            values[i] = g + 2 * i;
            levels[i] = g + 2 * i + 1;
        }
    }

    private static List<int> PairFields(int[] values, int[] levels)
    {
        var f = new List<int>();
        for (var i = 0; i < values.Length; i++)
        {
            f.Add(values[i]);
            f.Add(levels[i]);
        }
        return f;
    }

    private static void ApplyDaily(int g)
    {
        ApplyPairs(g, SDDaily._values, SDDaily._levels);
        SDDaily._lastDate = FAR_DATE;
    }

    /// <summary>
    /// The date is the same in every generation, so it cannot take part in Agree and is compared on
    /// its own.
    /// </summary>
    private static int? DailyGeneration() =>
        SDDaily._lastDate == FAR_DATE ? Agree(PairFields(SDDaily._values, SDDaily._levels)) : null;

    // Floats carry the generation modulo a small number so they stay exact.
    private static void ApplyMineral(int g)
    {
        SDMineral._rwdVal = g;
        SDMineral._minerCnt = g + 1;
        SDMineral._minerCnt_new = g + 2;
        SDMineral._speedLv = g + 3;
        // A half is exact in binary, so these values can be compared with ==: g = 1234 gives
        // 234.5, 235.5 and 236.5.
        SDMineral._speed_x2_timer = g % 1000 + 0.5f;
        SDMineral._carry_x2_timer = g % 1000 + 1.5f;
        SDMineral._hangUp_timer = g % 1000 + 2.5f;
    }

    /// <summary>
    /// The first four entries must stay the integer fields in this order, because MineralGeneration
    /// passes just those to Agree. Doubling turns the halves into whole numbers, 234.5 into 469,
    /// for the snapshot.
    /// </summary>
    private static int[] MineralFields() => new[]
    {
        SDMineral._rwdVal, SDMineral._minerCnt, SDMineral._minerCnt_new, SDMineral._speedLv,
        (int)(SDMineral._speed_x2_timer * 2), (int)(SDMineral._carry_x2_timer * 2), (int)(SDMineral._hangUp_timer * 2),
    };

    private static int? MineralGeneration()
    {
        var g = Agree(MineralFields().AsSpan(0, 4).ToArray());
        if (g == null) return null;
        // The timers repeat every 1000 generations, so the integers decide the generation and the
        // timers only have to match it.
        var m = g.Value % 1000;
        var ok = SDMineral._speed_x2_timer == m + 0.5f && SDMineral._carry_x2_timer == m + 1.5f
            && SDMineral._hangUp_timer == m + 2.5f;
        return ok ? g : null;
    }

    private static void ApplyManor(int g)
    {
        Fill(SDManor._buildingLv, g);
        // Offset 12 follows on from twelve building levels at 0 to 11; a different array length
        // needs different offsets here.
        SDManor._showGroup = g + 12;
        SDManor._buildIndex = g + 13;
        SDManor._buildStart = g + 14;
    }

    private static List<int> ManorFields()
    {
        var f = new List<int>(SDManor._buildingLv) { SDManor._showGroup, SDManor._buildIndex, SDManor._buildStart };
        return f;
    }

    private static void ApplyDress(int g)
    {
        Fill(SDDress._states, g);
        // Taken from the array length, so the index follows the last state whatever the size of
        // the dress table.
        SDDress._index = g + SDDress._states.Length;
    }

    private static List<int> DressFields()
    {
        var f = new List<int>(SDDress._states) { SDDress._index };
        return f;
    }
}
