using System.Globalization;
using System.Text;
using DataFile = Gemstead.Data.File;

namespace Gemstead.Content;

/// <summary>Turns a table into the bytes the game reads, and bytes back into a table, through the game's own file.</summary>
public static class TableCodec
{
    public static byte[] Encode(TableDoc doc)
    {
        var f = DataFile.Create_WriteMemory();
        foreach (var row in doc.Rows)
        {
            for (int i = 0; i < doc.Columns.Count; i++) WriteValue(f, doc.Columns[i].Type, row.Values[i]);
        }
        f.Close();
        return f.GetWrittenBytes();
    }

    private static void WriteValue(DataFile f, ColumnType type, object v)
    {
        switch (type)
        {
            case ColumnType.Int32: f.WriteInt(checked((int)(long)v)); break;
            case ColumnType.Int8: f.WriteByte(unchecked((byte)checked((sbyte)(long)v))); break;
            case ColumnType.Byte: f.WriteByte(checked((byte)(long)v)); break;
            case ColumnType.Short: f.WriteShort(checked((short)(long)v)); break;
            case ColumnType.Float: f.WriteFloat((float)v); break;
            case ColumnType.Double: f.WriteDouble((double)v); break;
            default: f.WriteString((string)v); break;
        }
    }

    /// <summary>
    /// Reads records until the data ends. False when the data does not split into whole records of these columns
    /// (the reason says at which record and column it broke off).
    /// </summary>
    public static bool TryDecode(byte[] bytes, IReadOnlyList<Column> columns, string output, out TableDoc doc, out string reason)
    {
        doc = new TableDoc { Output = output };
        doc.Columns.AddRange(columns);
        reason = "";
        if (columns.Count == 0) { reason = "no columns to read with"; return false; }
        var f = DataFile.Create_ReadBytes(bytes);
        try
        {
            while (!f.IsReadOver())
            {
                var values = new object[columns.Count];
                for (int i = 0; i < columns.Count; i++)
                {
                    // A string read at the very end would give "" without consuming anything: that is a cut record.
                    if (f.IsReadOver())
                    {
                        reason = $"record {doc.Rows.Count} ends before column '{columns[i].Name}'";
                        return false;
                    }
                    int at = f.Position;
                    values[i] = ReadValue(f, columns[i].Type);
                    if (f.IsReadOverload())
                    {
                        reason = $"record {doc.Rows.Count} is cut inside column '{columns[i].Name}' (byte {at})";
                        return false;
                    }
                }
                doc.Rows.Add(new TableRow(0, values));
            }
        }
        finally
        {
            f.Close();
        }
        // Strings that do not survive a round trip (bad UTF-8) would change the bytes: refuse rather than mislead.
        if (!Encode(doc).AsSpan().SequenceEqual(bytes))
        {
            reason = "the data does not read back to the same bytes with these columns (text that is not UTF-8?)";
            return false;
        }
        return true;
    }

    private static object ReadValue(DataFile f, ColumnType type) => type switch
    {
        ColumnType.Int32 => (long)f.ReadInt(),
        ColumnType.Int8 => (long)f.ReadSByte(),
        ColumnType.Byte => (long)f.ReadByte(),
        ColumnType.Short => (long)f.ReadShort(),
        ColumnType.Float => f.ReadFloat(),
        ColumnType.Double => f.ReadDouble(),
        _ => f.ReadString(),
    };

    /// <summary>The source text of a table, columns aligned.</summary>
    public static string Format(TableDoc doc, string? comment = null)
    {
        var sb = new StringBuilder();
        if (!string.IsNullOrEmpty(comment))
        {
            foreach (var l in LineLexer.Lines(comment)) sb.Append("# ").Append(l).Append('\n');
        }
        sb.Append(TableParser.KW_TABLE).Append(' ').Append(doc.Output).Append('\n');
        sb.Append(TableParser.KW_COLUMNS);
        foreach (var c in doc.Columns) sb.Append(' ').Append(c);
        sb.Append('\n');
        var cells = doc.Rows.Select(r => r.Values.Select((v, i) => FormatValue(v, i == 0)).ToArray()).ToList();
        var widths = new int[doc.Columns.Count];
        foreach (var r in cells)
        for (int i = 0; i < r.Length; i++)
            widths[i] = Math.Max(widths[i], r[i].Length);
        foreach (var r in cells)
        {
            var line = new StringBuilder();
            for (int i = 0; i < r.Length; i++)
            {
                if (i > 0) line.Append(' ');
                line.Append(i == r.Length - 1 ? r[i] : r[i].PadRight(widths[i]));
            }
            sb.Append(line.ToString().TrimEnd()).Append('\n');
        }
        return sb.ToString();
    }

    private static string FormatValue(object v, bool first) => v switch
    {
        long l => l.ToString(CultureInfo.InvariantCulture),
        float f => f.ToString("R", CultureInfo.InvariantCulture),
        double d => d.ToString("R", CultureInfo.InvariantCulture),
        // A first value that looks like a keyword would be read as one.
        string s => first && TableParser.IsKeyword(s) ? "\"" + s + "\"" : LineLexer.Quote(s),
        _ => v.ToString() ?? "",
    };
}
