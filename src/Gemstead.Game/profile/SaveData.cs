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

    private static int s_dirty;
    private static bool s_hooked;

    /// <summary>
    /// The profile at its defaults, as at the start of a process: marks left from before are dropped, not written
    /// (the folder may have changed since they were made).
    /// </summary>
    public static void Init()
    {
        s_dirty = 0;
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
        Write(store);
    }

    public static bool IsDirty(STORE store) => (s_dirty & (1 << (int)store)) != 0;

    public static bool IsAnyDirty() => s_dirty != 0;

    /// <summary>
    /// Writes each dirty store once, in the fixed order, each through its temporary file and rename; returns how many
    /// were written. A store that cannot be written is not retried every frame: it has logged why, and its next
    /// change writes the whole store again.
    /// </summary>
    public static int FlushDirty()
    {
        if (s_dirty == 0) return 0;
        int dirty = s_dirty;
        s_dirty = 0;
        int written = 0;
        for (int i = 0; i < (int)STORE._COUNT_; i++)
        {
            if ((dirty & (1 << i)) == 0) continue;
            Write((STORE)i);
            written++;
        }
        return written;
    }

    // The engine's end-of-frame hook wants no result.
    private static void FlushDirtyStores() => FlushDirty();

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
