namespace Gemstead.Content;

/// <summary>One record of a table; values are long (whole numbers), float, double or string by column.</summary>
public sealed record TableRow(int Line, object[] Values);

/// <summary>A record table: the resource it compiles to, its columns and its rows in file order.</summary>
public sealed class TableDoc
{
    public string Output = "";
    public readonly List<Column> Columns = new();
    public readonly List<TableRow> Rows = new();

    public int ColumnIndex(string name) => Columns.FindIndex(c => c.Name == name);
}
