namespace Gemstead.Profile;

/// <summary>
/// The happenings elsewhere in the game that feed achievements and daily tasks, named as their callers see them.
/// Zero amounts are ignored so a quiet move writes nothing.
/// </summary>
public static class ProfileEvents
{
    /// <summary>The profile was loaded by a new process.</summary>
    public static void OnLogin() => SDDaily.AddValue(SDDaily.INDEX.LOGIN, 1);

    /// <summary>Ordinary pieces cleared by one move.</summary>
    public static void OnJewelsCleared(int count)
    {
        if (count > 0) SDAchi.AddValue(SDAchi.INDEX.CLEAR_JEWEL, count);
    }

    public static void OnPowerUsed() => SDAchi.AddValue(SDAchi.INDEX.USE_POWER, 1);

    /// <summary>A combo word was shown on the board.</summary>
    public static void OnPraised() => SDAchi.AddValue(SDAchi.INDEX.BE_PRAISED, 1);

    /// <summary>An in-level item was used.</summary>
    public static void OnItemUsed() => SDDaily.AddValue(SDDaily.INDEX.USE_ITEM, 1);

    /// <summary>A reward box was opened.</summary>
    public static void OnBoxOpened() => SDDaily.AddValue(SDDaily.INDEX.OPEN_BOX, 1);

    /// <summary>Gold collected from the mine's stash.</summary>
    public static void OnMineralCollected(int gold)
    {
        if (gold > 0) SDDaily.AddValue(SDDaily.INDEX.MINERAL_RWD, gold);
    }

    /// <summary>The mine's worker count after a worker was added.</summary>
    public static void OnWorkersChanged(int workerCnt) => SDAchi.SetValue(SDAchi.INDEX.SAFE_ELVES, workerCnt);

    /// <summary>A manor building finished a construction step.</summary>
    public static void OnBuildingFinished() => SDAchi.AddValue(SDAchi.INDEX.BIULD_HOME_TIMES, 1);
}
