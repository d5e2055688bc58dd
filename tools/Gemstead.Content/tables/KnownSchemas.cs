namespace Gemstead.Content;

/// <summary>
/// Column layouts of the tables the game reads, for decompiling a binary that has no source beside it. A source
/// under content/ always wins over these.
/// </summary>
public static class KnownSchemas
{
    public static readonly Column[] Icon = Cols(
        "index:int32 name:string fn:string shapes:int32 colours:int32 w:int32 h:int32 move:int32 swap:int32 " +
        "match:int32 chain:int32 clear:int32 group:int32");

    public static readonly Column[] Actions = Cols(
        "index:int32 label:string name:string flag:int32 anim:string effect:string effect_state:string particle:string");

    public static readonly Column[] Preload = Cols("number:int32 name:string");

    public static readonly Column[] LevelTable = Cols(
        "index:int32 colours:int32 moves:int32 score_max:int32 star1:int32 star2:int32 star3:int32 " +
        "bomb_time:int32 bombs:int32 balls:int32");

    public static readonly string[] IconTables =
    {
        "0configs/icon_base", "0configs/icon_treasure", "0configs/icon_ground", "0configs/icon_element",
        "0configs/icon_frozen",
    };

    public const string ICON_TARGET = "0configs/icon_target";
    public const string LEVEL_TABLE = "0configs/level";

    /// <summary>The numbers of the fixed test boards, the same columns as the level table (row i = first board + i).</summary>
    public const string FIXTURE_TABLE = Gemstead.Data.D_FixtureLevels.TABLE_NAME;

    /// <summary>The layout for a resource by its name, or null when the name says nothing.</summary>
    public static Column[]? ForResource(string name)
    {
        if (IconTables.Contains(name) || name == ICON_TARGET) return Icon;
        if (name.StartsWith("0configs/preload_", StringComparison.Ordinal)) return Preload;
        if (name == LEVEL_TABLE || name == FIXTURE_TABLE) return LevelTable;
        return null;
    }

    public static Column[] Cols(string columns) => columns.Split(' ', StringSplitOptions.RemoveEmptyEntries)
        .Select(s =>
        {
            var parts = s.Split(':');
            if (!ColumnTypes.TryParse(parts[1], out var t)) throw new ArgumentException("unknown column type " + parts[1]);
            return new Column(parts[0], t);
        }).ToArray();
}
