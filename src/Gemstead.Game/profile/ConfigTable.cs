using Gemstead.Data;

namespace Gemstead.Profile;

/// <summary>Reads a packaged table of records laid one after another until the end of the data.</summary>
public static class ConfigTable
{
    /// <summary>The rows of the resource <paramref name="name"/>; empty when it is missing.</summary>
    public static List<T> Load<T>(string name, Func<File, T> readRow)
    {
        var file = File.Create_ReadTextAsset(name);
        try
        {
            return file.IsSucc() ? ReadRows(file, readRow) : new List<T>();
        }
        finally
        {
            file.Close();
        }
    }

    /// <summary>The rows held in <paramref name="rows"/>, read into it from the resource on first use.</summary>
    public static List<T> LoadOnce<T>(ref List<T>? rows, string name, Func<File, T> readRow) =>
        rows ??= Load(name, readRow);

    /// <summary>Row <paramref name="index"/>, or null outside the table.</summary>
    public static T? RowAt<T>(List<T> rows, int index) where T : class =>
        (uint)index < (uint)rows.Count ? rows[index] : null;

    /// <summary>Reads rows while data is left; a row that runs past the end is dropped.</summary>
    public static List<T> ReadRows<T>(File file, Func<File, T> readRow)
    {
        var rows = new List<T>();
        while (!file.IsReadOver())
        {
            var row = readRow(file);
            if (file.IsReadOverload()) break;
            rows.Add(row);
        }
        return rows;
    }
}
