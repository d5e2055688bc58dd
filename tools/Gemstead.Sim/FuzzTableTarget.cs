/*
 * Overwrites one table in the private store with a damaged copy and drives the game's own lookups
 * over it. ForTable pairs a table name with a Use method, a flag for board play and an optional
 * scene, and the private constructor keeps the sound bytes as the seed. Feed writes the input,
 * runs the Use method, which drops the cached table before asking, and on some feeds goes on to a
 * level or a scene. Nothing is added to the problem list here: a failure shows as an exception
 * leaving Feed, which FuzzRun records. Finish must run last, to put the sound table back.
 */
using System.IO;
using Gemstead.Board.Pieces;
using Gemstead.Data;
using Gemstead.Engine.Resources;
using Gemstead.Meta.Map;
using Gemstead.Play;
using Gemstead.Profile;
using Gemstead.UI;

namespace Gemstead.Sim;

/// <summary>
/// One table of "0configs/": the committed file is the seed; an input takes its place in the store, the caches
/// that hold the table are dropped, and the game's reader loads it and answers the questions the game asks of it.
/// Tables the board reads (icons, their actions, the level table, the targets) also play a move of a level.
/// </summary>
public sealed class FuzzTableTarget : FuzzTarget
{
    private readonly FuzzEnv _env;
    private readonly string _table;
    /// <summary>
    /// Has to drop the cached table before its first question, or the answers would come from the
    /// previous input.
    /// </summary>
    private readonly Action _use;
    private readonly bool _board;
    private readonly string? _scene;
    /// <summary>
    /// Feeds whose _use came back without throwing. FuzzRun's untimed first feed of the seed counts
    /// too, so that one is number 0 and goes deep.
    /// </summary>
    private int _n;

    /// <summary>Every 8th input of a board table plays a level move; the rest load and ask only.</summary>
    public const int PLAY_EVERY = 8;

    /// <summary>Every 20th input of a table a scene reads opens that scene and runs it a while.</summary>
    public const int SCENE_EVERY = 20;

    private FuzzTableTarget(string table, FuzzEnv env, Action use, bool board, string? scene = null) : base(TABLE + ":" + table)
    {
        _env = env;
        _table = table;
        _use = use;
        _board = board;
        _scene = scene;
        // Read before any Feed overwrites the file; Finish writes these same bytes back.
        Seeds.Add(System.IO.File.ReadAllBytes(env.ConfigPath(table)));
        D_GameRun.LoadData();
        if (scene != null) GameScenes.RegisterAll();
    }

    /// <summary>The tables of the resource store, by name.</summary>
    public static List<string> Tables()
    {
        // Looks under ResourceStore.Root, which FuzzEnv points at its private copy. A missing
        // folder gives an empty list, and the ordinal sort gives one order whatever order the file
        // system lists in.
        var list = new List<string>();
        var dir = Path.Combine(ResourceStore.Root, "0configs");
        if (!Directory.Exists(dir)) return list;
        foreach (var f in Directory.GetFiles(dir, "*" + ResourceStore.EXT_BYTES)) list.Add(Path.GetFileNameWithoutExtension(f));
        list.Sort(StringComparer.Ordinal);
        return list;
    }

    private static readonly string[] ICON_TABLES = { "icon_base", "icon_element", "icon_frozen", "icon_ground", "icon_treasure" };
    private static readonly string[] ACTION_TABLES = { "jewel", "jewel_colorful", "jewel_eff", "lock", "turf", "box" };

    /// <summary>The target of a table; null for a table the fuzz does not know how to use (it must learn it).</summary>
    public static FuzzTableTarget? ForTable(string table, FuzzEnv env)
    {
        // Both groups share one Use method and board play, so they are settled here before the
        // switch.
        if (Array.IndexOf(ICON_TABLES, table) >= 0 || Array.IndexOf(ACTION_TABLES, table) >= 0) return new(table, env, UseIcons, true);
        // The bool turns on board play and the last argument names the scene. Only "level" has
        // both: with 8 and 20 as the intervals, its feeds 0, 40, 80 play a move and also open the
        // map.
        return table switch
        {
            "icon_target" => new(table, env, UseTargets, true),
            "level" => new(table, env, UseLevels, true, GameScenes.MAP),
            "level_fixture" => new(table, env, UseFixtures, false),
            "item_price" or "pop_level" or "text_level" => new(table, env, UseLevelPop, true),
            "achi" => new(table, env, UseAchi, false, GameScenes.MAP),
            "daily" => new(table, env, UseDaily, false, GameScenes.MAP),
            "dress" => new(table, env, UseDress, false, GameScenes.DRESS),
            "manor" => new(table, env, UseManor, false, GameScenes.HOME),
            "map" or "map_page" or "map_button" => new(table, env, UseMap, false, GameScenes.MAP),
            "preload_anim_db" => new(table, env, UseArmatures, false, GameScenes.COVER),
            "preload_effect" => new(table, env, UseEffects, false, GameScenes.COVER),
            "teach" => new(table, env, UseTeach, true),
            "ui_pop" or "ui_scene" or "ui_tip" => new(table, env, UseUiData, false, GameScenes.MAP),
            _ => null,
        };
    }

    public override bool Feed(byte[] input, List<string> problems)
    {
        // The file must be in place before _use, because the dropped caches are filled again from
        // the store.
        System.IO.File.WriteAllBytes(_env.ConfigPath(_table), input);
        _use();
        int n = _n++;
        // The level comes from the input's hash, not from n, so the same bytes meet the same
        // level: a hash of 45 gives 1 + 45 % 20 = 6. Whether it plays at all does depend on n,
        // unless AlwaysDeep is set.
        if (_board && (AlwaysDeep || n % PLAY_EVERY == 0)) PlayBriefly(1 + (int)(Hash(input) % 20), Hash(input));
        if (_scene != null && (AlwaysDeep || n % SCENE_EVERY == 0)) OpenScene(_scene);
        // A table is read row by row until its end; a damaged one loses rows but is never refused as a whole.
        return true;
    }

    public override void Finish()
    {
        // The sound file goes back before the caches are dropped, so whatever loads next reads
        // sound rows.
        System.IO.File.WriteAllBytes(_env.ConfigPath(_table), Seeds[0]);
        ResetAll();
    }

    /// <summary>
    /// Drops the caches of all the tables handled here, not just this target's, since a played
    /// level or an opened scene may have loaded others.
    /// </summary>
    private static void ResetAll()
    {
        O_Icon.ResetCatalogue();
        IconClips.Reset();
        UIPart_Target.ResetDatas();
        SDLevel.SetDatas(null);
        D_FixtureLevels.Reset();
        D_LevelPop.Reset();
        SDAchi.SetDatas(null);
        SDDaily.SetDatas(null);
        SDDress.SetDatas(null);
        SDManor.SetDatas(null);
        D_Map.SetDatas(null, null, null);
        D_Armature.Reset();
        D_Effect.Reset();
        D_Teach.Reset();
        D_UIData.Reset();
    }

    private static void UseIcons()
    {
        O_Icon.ResetCatalogue();
        IconClips.Reset();
        for (int l = 0; l < (int)O_Icon.LAYER._COUNT_; l++)
        {
            var layer = (O_Icon.LAYER)l;
            int n = O_Icon.GetDataCnt(layer);
            // Runs one step past both ends: with 3 rows it asks for -1, 0, 1, 2 and 3.
            for (int i = -1; i <= n; i++)
            {
                var d = O_Icon.GetData(layer, i);
                // A missing row, or one without actions, has no states to ask for. The call below
                // passes the _index held in the row, which need not equal i.
                if (d?._actions == null) continue;
                IconClips.GetStates(layer, d._index);
            }
        }
    }

    private static void UseTargets()
    {
        UIPart_Target.ResetDatas();
        for (int i = -1; i <= (int)UIPart_Target.INDEX._COUNT_ + 1; i++)
        {
            UIPart_Target.GetData(i);
            UIPart_Target.GetSpriteName(i);
        }
    }

    private static void UseLevels()
    {
        SDLevel.SetDatas(null);
        int n = SDLevel.GetLevelCnt();
        // The count comes from a possibly damaged table, so the cap holds this to 402 lookups at
        // most, -1 to 400.
        for (int i = -1; i <= Math.Min(n, 400); i++)
        {
            var d = SDLevel.GetLevelData(i);
            // Touches the row's fields, so that a null answer would throw here and be reported.
            _ = d._step + d._colorCnt;
        }
        SDLevel.GetLevel_Best();
    }

    private static void UseFixtures()
    {
        D_FixtureLevels.Reset();
        int n = D_FixtureLevels.GetCnt();
        // LevelOf turns the position i into the level number that GetLevelData takes.
        for (int i = 0; i <= Math.Min(n, 100) + 1; i++) D_FixtureLevels.GetLevelData(D_FixtureLevels.LevelOf(i));
    }

    private static readonly string[] POP_NAMES = { "UIPop_Start", "UIPop_Win", "UIPop_Total", "UIPop_Revive", "UIPop_BuyItem", "UIPop_UseItem", "" };

    private static void UseLevelPop()
    {
        D_LevelPop.Reset();
        // Pairs each item with each button, so an out-of-range value on one side also meets good
        // values on the other.
        for (int item = -1; item <= D_LevelPop.ITEM_CNT; item++)
            for (int btn = -1; btn <= 4; btn++) D_LevelPop.GetOffer(item, btn);
        foreach (var p in POP_NAMES)
        {
            D_LevelPop.GetWaitTime(p, 1f);
            D_LevelPop.GetGold(p, 10);
            D_LevelPop.GetText(p, 3);
        }
    }

    private static void UseAchi()
    {
        SDAchi.SetDatas(null);
        int n = SDAchi.GetDataCnt();
        for (int i = -1; i <= n + 1; i++) SDAchi.GetData(i);
        // Goes by the enum, not by the row count: a table cut to 2 rows is still asked about every
        // INDEX value.
        for (int i = 0; i < (int)SDAchi.INDEX._COUNT_; i++)
        {
            SDAchi.GetDst(i);
            SDAchi.GetDst_Max(i);
            SDAchi.GetDst_Pre(i);
            SDAchi.GetRwd(i);
            SDAchi.IsComplete(i);
            SDAchi.IsFinished(i);
        }
    }

    private static void UseDaily()
    {
        SDDaily.SetDatas(null);
        int n = SDDaily.GetDataCnt();
        for (int i = -1; i <= n + 1; i++) SDDaily.GetData(i);
        // Enum range again, for the same reason as in UseAchi.
        for (int i = 0; i < (int)SDDaily.INDEX._COUNT_; i++)
        {
            SDDaily.GetDst(i);
            SDDaily.GetRwd(i);
            SDDaily.IsComplete(i);
            SDDaily.IsFinished(i);
        }
    }

    private static void UseDress()
    {
        // Must precede Init, which would otherwise size the store by the previous input's table.
        SDDress.SetDatas(null);
        // The store sizes itself by the table, as a start-up does.
        SDDress.Init();
        SDDress.Load();
        int n = SDDress.GetDataCnt();
        for (int i = -1; i <= n + 1; i++)
        {
            SDDress.GetData(i);
            SDDress.IsUnlocked(i);
        }
        SDDress.CheckUnlockByLv(5);
        SDDress.IsUnlocked_All();
        SDDress.HasUnlocked_New();
    }

    private static void UseManor()
    {
        SDManor.SetDatas(null);
        int n = SDManor.GetDataCnt();
        // With no rows left this still asks for -1, 0 and 1.
        for (int i = -1; i <= n + 1; i++)
        {
            SDManor.GetData(i);
            SDManor.IsBuildingShow(i);
            SDManor.IsBuildingLocked(i);
            SDManor.GetBuildingLv(i);
            SDManor.GetBuildRemainingTime(i);
        }
        SDManor.UpdateShowGroup();
        SDManor.HasUnlocked();
    }

    private static void UseMap()
    {
        // Three tables share this method; one holds the input while the other two load from their
        // sound files.
        D_Map.SetDatas(null, null, null);
        D_Map.LoadDatas();
        int n = D_Map.GetSectionCnt();
        D_Map.GetLengthTotal();
        for (int i = -1; i <= Math.Min(n, 400) + 1; i++)
        {
            D_Map.GetData(i);
            D_Map.GetPage(i);
            D_Map.GetPageOf(i);
        }
        D_Map.GetLevelCapacity();
        for (int l = -1; l < 30; l++) D_Map.GetMapIndex_Level(l);
        // 43 offsets, from -2000 to 39874; the first three, -2000, -1003 and -6, lie before the
        // start.
        for (int o = -2000; o < 40000; o += 997) D_Map.GetMapIndex_Offset(o, 1280);
        D_Map.GetBgIdx_Best();
    }

    private static void UseArmatures()
    {
        // Dropped first, so the preload list is built from the new input.
        D_Armature.Reset();
        D_Armature.InitPreloadList();
        D_Armature.Load(50);
        D_Armature.Load(100);
    }

    private static void UseEffects()
    {
        D_Effect.Reset();
        D_Effect.InitPreloadList();
        D_Effect.Load(50);
        D_Effect.Load(100);
    }

    private static void UseTeach()
    {
        D_Teach.Reset();
        var rows = D_Teach.Datas();
        for (int i = -1; i <= (int)SDTeach.INDEX._COUNT_; i++)
            for (int s = -1; s < 6; s++) D_Teach.Get(i, s);
        // The area values come from the loaded rows, so damaged ones reach ButtonKey.
        foreach (var r in rows)
        {
            D_Teach.ButtonKey(r._area1);
            D_Teach.ButtonKey(r._area2);
        }
    }

    private static readonly string[] UI_KEYS = { "cover_play", "loading_tip", "map_title", "" };

    private static void UseUiData()
    {
        D_UIData.Reset();
        foreach (var k in UI_KEYS)
        {
            D_UIData.Text(k);
            D_UIData.Value(k, 1f);
            D_UIData.Pos(k, default);
            D_UIData.WaitTime(k, 1f);
        }
        D_UIData.Tips();
    }
}
