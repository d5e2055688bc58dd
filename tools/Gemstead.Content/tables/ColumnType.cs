namespace Gemstead.Content;

/// <summary>How one column of a record is encoded in the binary data file.</summary>
public enum ColumnType
{
    Int32,
    Int8,
    Byte,
    Short,
    Float,
    Double,
    String,
}

/// <summary>A named column of a record table.</summary>
public sealed record Column(string Name, ColumnType Type)
{
    public override string ToString() => Name + ":" + ColumnTypes.Name(Type);
}
