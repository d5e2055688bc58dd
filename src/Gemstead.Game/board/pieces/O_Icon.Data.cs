using Gemstead.Data;
using Gemstead.Engine;

namespace Gemstead.Board.Pieces;

/// <summary>The icon catalogue: one table of kind records per layer, loaded once, and the kinds' visuals.</summary>
public partial class O_Icon
{
    public enum LAYER
    {
        BASE = 0,
        TREASURE = 1,
        GROUND = 2,
        ELEMENT = 3,
        FROZEN = 4,
        _COUNT_ = 5,
    }

    public const string TABLE_FOLDER = "0configs/";
    public const string PREFAB_FOLDER = "3prefabs_icon/";
    public const string SPRITE_FOLDER = "9img_icon/";

    /// <summary>More colours or shapes than any kind has; the preload stops there.</summary>
    public const int MAX_VARIANTS = 64;

    private static readonly string[] s_tableNames =
        { "icon_base", "icon_treasure", "icon_ground", "icon_element", "icon_frozen" };

    private static readonly List<Data>[] s_datas = NewLayerLists();
    private static bool s_datasLoaded;
    private static readonly Dictionary<string, bool> s_prefabs = new();
    private static readonly Dictionary<(string fn, int shape, int color), Sprite?> s_sprites = new();
    private static readonly Dictionary<(string fn, int shape, int color), string> s_spriteNames = new();

    /// <summary>One kind of a layer: its variants, size, and the flags the board rules ask about.</summary>
    public class Data
    {
        public int _index;
        public string _name = "";
        public string _fn = "";
        public int _shapeCnt;
        public int _colorCnt;
        public int _w = 1;
        public int _h = 1;
        public int _moveFlag;
        public int _swapFlag;
        public int _matchGroup;
        public int _chainCroup;
        public int _clearFlag;
        public int _group;
        public Actions? _actions;

        /// <summary>Reads one record; a truncated record reads its missing fields as 0 or "".</summary>
        public static Data Read(File f) => new()
        {
            _index = f.ReadInt(),
            _name = f.ReadString(),
            _fn = f.ReadString(),
            _shapeCnt = f.ReadInt(),
            _colorCnt = f.ReadInt(),
            _w = f.ReadInt(),
            _h = f.ReadInt(),
            _moveFlag = f.ReadInt(),
            _swapFlag = f.ReadInt(),
            _matchGroup = f.ReadInt(),
            _chainCroup = f.ReadInt(),
            _clearFlag = f.ReadInt(),
            _group = f.ReadInt(),
        };

        public void Write(File f)
        {
            f.WriteInt(_index);
            f.WriteString(_name);
            f.WriteString(_fn);
            f.WriteInt(_shapeCnt);
            f.WriteInt(_colorCnt);
            f.WriteInt(_w);
            f.WriteInt(_h);
            f.WriteInt(_moveFlag);
            f.WriteInt(_swapFlag);
            f.WriteInt(_matchGroup);
            f.WriteInt(_chainCroup);
            f.WriteInt(_clearFlag);
            f.WriteInt(_group);
        }
    }

    public static string GetTableName(LAYER layer) =>
        (uint)layer < (uint)s_tableNames.Length ? s_tableNames[(int)layer] : "";

    /// <summary>Loads the five layer tables the first time; later calls do nothing.</summary>
    public static void PreloadDatas()
    {
        if (s_datasLoaded) return;
        s_datasLoaded = true;
        for (int l = 0; l < (int)LAYER._COUNT_; l++) PreloadDatas((LAYER)l, s_tableNames[l]);
    }

    /// <summary>Reads one layer's table "0configs/name"; a missing table leaves the layer empty.</summary>
    public static void PreloadDatas(LAYER layer, string name)
    {
        if ((uint)layer >= (uint)LAYER._COUNT_) return;
        var list = s_datas[(int)layer];
        list.Clear();
        var f = File.Create_ReadTextAsset(TABLE_FOLDER + name);
        try
        {
            while (f.IsSucc() && !f.IsReadOver())
            {
                var data = Data.Read(f);
                HoldSize(data, name, list.Count);
                if (data._fn.Length > 0) data._actions = Actions.Create(data._fn);
                list.Add(data);
            }
        }
        finally
        {
            f.Close();
        }
    }

    /// <summary>A kind covers at most the whole board, 9 cells each way.</summary>
    public const int MAX_SIZE = 9;

    // A damaged row (a string cut short shifts every field after it) can make a kind millions of cells wide, and the
    // board would walk all of them on every frame: a size past the board is read as one cell, with a warning naming
    // the row. (A cut last row keeps its zeros: a kind of no cells covers nothing.)
    private static void HoldSize(Data data, string table, int row)
    {
        if (data._w <= MAX_SIZE && data._h <= MAX_SIZE) return;
        EngineLog.WarnOnce($"{TABLE_FOLDER}{table}: row {row} (\"{data._name}\") is {data._w} x {data._h} cells, more than the board's {MAX_SIZE}; read as 1 x 1");
        data._w = 1;
        data._h = 1;
    }

    /// <summary>
    /// Puts records built in code in place of a layer's table (tests, tools). The tables are then not read from the
    /// store any more until <see cref="ResetCatalogue"/>.
    /// </summary>
    public static void SetDatas(LAYER layer, IEnumerable<Data> datas)
    {
        if ((uint)layer >= (uint)LAYER._COUNT_) return;
        s_datasLoaded = true;
        s_datas[(int)layer].Clear();
        s_datas[(int)layer].AddRange(datas);
    }

    /// <summary>Forgets the tables and the visual caches, so the next lookup reads the store again (tests).</summary>
    public static void ResetCatalogue()
    {
        s_datasLoaded = false;
        foreach (var l in s_datas) l.Clear();
        s_prefabs.Clear();
        s_sprites.Clear();
        s_spriteNames.Clear();
        ClearPools();
    }

    /// <summary>The record at that position of the layer's table (not the record's own _index), or null.</summary>
    public static Data? GetData(LAYER layer, int index)
    {
        PreloadDatas();
        if ((uint)layer >= (uint)LAYER._COUNT_) return null;
        var list = s_datas[(int)layer];
        return (uint)index < (uint)list.Count ? list[index] : null;
    }

    public static int GetDataCnt(LAYER layer)
    {
        PreloadDatas();
        return (uint)layer < (uint)LAYER._COUNT_ ? s_datas[(int)layer].Count : 0;
    }

    /// <summary>
    /// A new instance of the kind's visual template "3prefabs_icon/fn", or null when none is registered. Whether a
    /// template exists is looked up once per file name; the first one found is built once and thrown away to warm up
    /// the presentation.
    /// </summary>
    public static Node? GetPrefab(Data? data)
    {
        if (data == null || !HasPrefab(data)) return null;
        return Templates.Instantiate(PREFAB_FOLDER + data._fn);
    }

    public static Node? GetPrefab(LAYER layer, int index) => GetPrefab(GetData(layer, index));

    public static bool HasPrefab(Data? data)
    {
        if (data == null) return false;
        if (s_prefabs.TryGetValue(data._fn, out bool exists)) return exists;
        var warm = Templates.Instantiate(PREFAB_FOLDER + data._fn);
        exists = warm != null;
        warm?.Destroy();
        s_prefabs[data._fn] = exists;
        return exists;
    }

    /// <summary>The sprite "9img_icon/fn_(colour+1)_shape", or null when it is missing; misses are remembered too.</summary>
    public static Sprite? GetSprite(Data? data, int shape, int color)
    {
        if (data == null) return null;
        var key = (data._fn, shape, color);
        if (s_sprites.TryGetValue(key, out var sprite)) return sprite;
        sprite = Assets.LoadSprite(GetSpriteName(data, shape, color));
        s_sprites[key] = sprite;
        return sprite;
    }

    public static Sprite? GetSprite(LAYER layer, int index, int shape, int color) =>
        GetSprite(GetData(layer, index), shape, color);

    /// <summary>The sprite name of a variant, built once per variant so showing an icon makes no new string.</summary>
    public static string GetSpriteNameCached(Data data, int shape, int color)
    {
        var key = (data._fn, shape, color);
        if (s_spriteNames.TryGetValue(key, out var name)) return name;
        name = GetSpriteName(data, shape, color);
        s_spriteNames[key] = name;
        return name;
    }

    public static string GetSpriteName(Data data, int shape, int color) =>
        SPRITE_FOLDER + data._fn + "_" + (color + 1) + "_" + shape;

    public static void PreloadPrefabs()
    {
        for (int l = 0; l < (int)LAYER._COUNT_; l++) PreloadPrefabs((LAYER)l);
    }

    public static void PreloadPrefabs(LAYER layer)
    {
        int n = GetDataCnt(layer);
        for (int i = 0; i < n; i++) HasPrefab(GetData(layer, i));
    }

    public static void PreloadSprites()
    {
        for (int l = 0; l < (int)LAYER._COUNT_; l++) PreloadSprites((LAYER)l);
    }

    public static void PreloadSprites(LAYER layer)
    {
        int n = GetDataCnt(layer);
        for (int i = 0; i < n; i++) PreloadSprites(GetData(layer, i));
    }

    /// <summary>Loads every colour and shape of a kind; a damaged record cannot make this loop for ever.</summary>
    public static void PreloadSprites(Data? data)
    {
        if (data == null) return;
        int colors = Math.Min(data._colorCnt, MAX_VARIANTS);
        int shapes = Math.Min(data._shapeCnt, MAX_VARIANTS);
        if (colors < data._colorCnt || shapes < data._shapeCnt)
            EngineLog.WarnOnce($"icon kind \"{data._fn}\": {data._colorCnt} colours x {data._shapeCnt} shapes, preloading {MAX_VARIANTS} of each at most");
        for (int c = 0; c < colors; c++)
        for (int s = 0; s < shapes; s++)
            GetSprite(data, s, c);
    }

    private static List<Data>[] NewLayerLists()
    {
        var lists = new List<Data>[(int)LAYER._COUNT_];
        for (int i = 0; i < lists.Length; i++) lists[i] = new List<Data>();
        return lists;
    }
}
