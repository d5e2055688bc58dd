namespace Gemstead.Content;

/// <summary>What the compiled icon tables say about each kind: the limits a level's cells must keep to.</summary>
public sealed class IconCatalogue
{
    public sealed record Kind(string Name, string Fn, int Shapes, int Colours, int W, int H, int Move = 0, int Swap = 0, int Match = 0);

    public readonly List<Kind>[] Layers = Enumerable.Range(0, LevelVocab.LAYER_CNT).Select(_ => new List<Kind>()).ToArray();

    /// <summary>The catalogue from compiled icon tables (resource name to bytes); null when any table is missing or unreadable.</summary>
    public static IconCatalogue? From(IReadOnlyDictionary<string, byte[]> outputs)
    {
        var cat = new IconCatalogue();
        for (int l = 0; l < LevelVocab.LAYER_CNT; l++)
        {
            if (!outputs.TryGetValue(KnownSchemas.IconTables[l], out var bytes)) return null;
            if (!TableCodec.TryDecode(bytes, KnownSchemas.Icon, KnownSchemas.IconTables[l], out var doc, out _)) return null;
            foreach (var r in doc.Rows)
            {
                cat.Layers[l].Add(new Kind((string)r.Values[1], (string)r.Values[2], (int)(long)r.Values[3],
                    (int)(long)r.Values[4], (int)(long)r.Values[5], (int)(long)r.Values[6], (int)(long)r.Values[7],
                    (int)(long)r.Values[8], (int)(long)r.Values[9]));
            }
        }
        return cat;
    }
}
