using Gemstead.Engine;

namespace Gemstead.Profile;

/// <summary>
/// The eight profile stores, always initialised, loaded and saved in the same order. A store that changes is only
/// marked dirty; <see cref="FlushDirty"/> writes each dirty store once, so a cascade of counter steps costs one write
/// per store and frame, not one per step. The engine's frame loop calls it at the end of every frame (a scene change
/// happens at the end of a frame too, just before), and the program calls it once more when it quits.
/// </summary>
public static class SaveData
{
    /// <summary>The stores, in the order they are initialised, loaded and written.</summary>
    public enum STORE { BASE, LEVEL, ACHI, DAILY, MINERAL, MANOR, DRESS, TEACH, _COUNT_ }

    /// <summary>Seconds a change marked with <see cref="SetDirtySoon"/> may wait for its write.</summary>
    public const float SOON_TIME = 5f;

    private static int s_dirty;
    private static int s_soon;
    private static double s_soonDue;
    private static bool s_hooked;

    /// <summary>
    /// The profile at its defaults, as at the start of a process: marks left from before are dropped, not written
    /// (the folder may have changed since they were made).
    /// </summary>
    public static void Init()
    {
        s_dirty = 0;
        s_soon = 0;
        SDBase.Init();
        SDLevel.Init();
        SDAchi.Init();
        SDDaily.Init();
        SDMineral.Init();
        SDManor.Init();
        SDDress.Init();
        SDTeach.Init();
    }

    public static void Load()
    {
        SDBase.Load();
        SDLevel.Load();
        SDAchi.Load();
        SDDaily.Load();
        SDMineral.Load();
        SDManor.Load();
        SDDress.Load();
        SDTeach.Load();
    }

    /// <summary>Writes every store now, dirty or not.</summary>
    public static void Save()
    {
        s_dirty = 0;
        s_soon = 0;
        SDBase.Save();
        SDLevel.Save();
        SDAchi.Save();
        SDDaily.Save();
        SDMineral.Save();
        SDManor.Save();
        SDDress.Save();
        SDTeach.Save();
    }

    /// <summary>The store changed: it is written at the end of the frame.</summary>
    public static void SetDirty(STORE store)
    {
        s_dirty |= 1 << (int)store;
        Hook();
    }

    /// <summary>
    /// A small change that comes many times a minute (a worker's coin in the mine): written within
    /// <see cref="SOON_TIME"/> seconds instead of at the end of its frame, so a crowd of them costs one write every
    /// few seconds. Any other change of the store, quitting (<see cref="FlushDirty"/>) and a reset write it at once;
    /// a crash loses at most those seconds of it.
    /// </summary>
    public static void SetDirtySoon(STORE store)
    {
        if (s_soon == 0) s_soonDue = GameClock.Total + SOON_TIME;
        s_soon |= 1 << (int)store;
        Hook();
    }

    private static void Hook()
    {
        if (s_hooked) return;
        s_hooked = true;
        EngineHost.FrameEnded += FlushDirtyStores;
    }

    /// <summary>
    /// A store about to go back to its defaults writes a change still waiting first, so resetting a store (a reload)
    /// never loses what the player did.
    /// </summary>
    public static void FlushBeforeReset(STORE store)
    {
        if (!IsDirty(store)) return;
        s_dirty &= ~(1 << (int)store);
        s_soon &= ~(1 << (int)store);
        Write(store);
    }

    /// <summary>
    /// Forgets every change not yet written, writing nothing. Only for a throw-away profile that nobody reads back
    /// (the simulator's): its next reset then has nothing to write either.
    /// </summary>
    public static void DropDirty()
    {
        s_dirty = 0;
        s_soon = 0;
    }

    /// <summary>The store has a change not yet written (at the end of this frame or soon).</summary>
    public static bool IsDirty(STORE store) => ((s_dirty | s_soon) & (1 << (int)store)) != 0;

    public static bool IsAnyDirty() => (s_dirty | s_soon) != 0;

    /// <summary>
    /// Writes each dirty store once, in the fixed order, each through its temporary file and rename; returns how many
    /// were written. A store that cannot be written is not retried every frame: it has logged why, and its next
    /// change writes the whole store again.
    /// </summary>
    public static int FlushDirty() => Flush(true);

    // At the end of a frame, changes marked soon wait for their time unless their store is written anyway.
    private static void FlushDirtyStores() => Flush(false);

    private static int Flush(bool all)
    {
        // A clock that went back (a reset engine) counts as due rather than holding the change for good.
        double now = GameClock.Total;
        bool due = all || now >= s_soonDue || now < s_soonDue - SOON_TIME;
        int soon = due ? s_soon : s_soon & s_dirty;
        int dirty = s_dirty | soon;
        if (dirty == 0) return 0;
        s_dirty = 0;
        s_soon &= ~dirty;
        int written = 0;
        for (int i = 0; i < (int)STORE._COUNT_; i++)
        {
            if ((dirty & (1 << i)) == 0) continue;
            Write((STORE)i);
            written++;
        }
        return written;
    }

    private static void Write(STORE store)
    {
        switch (store)
        {
            case STORE.BASE: SDBase.Save(); break;
            case STORE.LEVEL: SDLevel.Save(); break;
            case STORE.ACHI: SDAchi.Save(); break;
            case STORE.DAILY: SDDaily.Save(); break;
            case STORE.MINERAL: SDMineral.Save(); break;
            case STORE.MANOR: SDManor.Save(); break;
            case STORE.DRESS: SDDress.Save(); break;
            case STORE.TEACH: SDTeach.Save(); break;
        }
    }
}
