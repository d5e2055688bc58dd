using Gemstead.Data;

namespace Gemstead.Content.Tests;

/// <summary>The committed resources are exactly what the committed sources compile to, and they read back whole.</summary>
public class CommittedContentTests
{
    [Fact]
    public void EverySourceCompilesWithoutErrors() =>
        Assert.True(Repo.Build.Ok, string.Join("\n", Repo.Build.Errors));

    [Fact]
    public void CommittedResourcesAreUpToDate()
    {
        var stale = ContentBuilder.Stale(Repo.Root, Repo.Build);
        Assert.True(stale.Count == 0,
            "stale compiled content (run: dotnet run --project tools/Gemstead.Content -- build):\n" + string.Join("\n", stale));
    }

    public static TheoryData<string> Outputs()
    {
        var d = new TheoryData<string>();
        foreach (var name in Repo.Build.Outputs.Keys) d.Add(name);
        return d;
    }

    [Theory]
    [MemberData(nameof(Outputs))]
    public void DecompiledSourceCompilesToTheSameBytes(string name)
    {
        var bytes = Repo.Build.Outputs[name];
        var path = ContentBuilder.OutputPath(Repo.Root, name);
        Assert.True(Decompiler.TryDecompile(path, Repo.Root, null, out var text, out var error), error);
        var errors = new List<ContentError>();
        byte[]? again;
        if (name.StartsWith("2levels/", StringComparison.Ordinal))
        {
            // The digits after the prefix are the level number: 2levels/level009 gives 9.
            int number = int.Parse(name["2levels/level".Length..]);
            var doc = LevelParser.Parse(text, name, number, errors);
            again = doc == null ? null : LevelCompiler.Compile(doc);
        }
        else
        {
            var doc = TableParser.Parse(text, name, name, errors);
            again = doc == null ? null : TableCodec.Encode(doc);
        }
        // Checked before the bytes, so that a parse which returned null shows its errors and the
        // text instead of a bare mismatch.
        Assert.True(errors.Count == 0, string.Join("\n", errors) + "\n" + text);
        Assert.Equal(bytes, again);
    }

    /// <summary>Player levels have their rows in the level table, test boards in theirs, and nothing is in both.</summary>
    [Fact]
    public void EveryLevelLoadsIntoTheGameWithARowInItsTable()
    {
        var levels = Repo.Build.Outputs.Keys.Where(k => k.StartsWith("2levels/", StringComparison.Ordinal)).ToList();
        // Test boards are the levels whose name sorts at or after that of the first fixture.
        // Ordinal order follows the numbers as long as the names pad them to equal width.
        var fixtures = levels.Where(k => string.CompareOrdinal(k, D_LevelConfig.GetResourceName(D_FixtureLevels.FIRST)) >= 0).ToList();
        Assert.True(levels.Count - fixtures.Count >= 5, "at least five levels");
        Assert.True(fixtures.Count >= 5, "the five test boards");
        Assert.Equal(levels.Count - fixtures.Count, LevelDecompilerRows(KnownSchemas.LEVEL_TABLE));
        Assert.Equal(fixtures.Count, LevelDecompilerRows(KnownSchemas.FIXTURE_TABLE));
        foreach (var name in levels)
        {
            var cfg = new D_LevelConfig();
            Assert.True(cfg.Load(Repo.Build.Outputs[name], name), cfg.LastError);
            Assert.Equal(D_LevelConfig.VERSION_LATEST, cfg._version);
            Assert.True(cfg.GetCount_TargetShows() > 0, name + " has no target a player can see");
        }
    }

    /// <summary>
    /// Decodes a level table from the build and returns its row count; a table that does not decode
    /// fails the calling test with the reason.
    /// </summary>
    private static int LevelDecompilerRows(string table)
    {
        Assert.True(TableCodec.TryDecode(Repo.Build.Outputs[table], KnownSchemas.LevelTable,
            table, out var doc, out var reason), reason);
        return doc.Rows.Count;
    }

    [Fact]
    public void IconTablesListEveryKindOfEachLayerAndTargetsHaveOnePicturePerKind()
    {
        var cat = IconCatalogue.From(Repo.Build.Outputs);
        Assert.NotNull(cat);
        for (int l = 0; l < LevelVocab.LAYER_CNT; l++)
        {
            // Sorted by index, so a kind's place in the table must match its rank within the
            // layer, not just its presence.
            var names = LevelVocab.Codes.Where(c => c.Layer == l).OrderBy(c => c.Index).Select(c => c.Name);
            Assert.Equal(names, cat!.Layers[l].Select(k => k.Name));
        }
        Assert.True(TableCodec.TryDecode(Repo.Build.Outputs[KnownSchemas.ICON_TARGET], KnownSchemas.Icon,
            KnownSchemas.ICON_TARGET, out var targets, out var reason), reason);
        Assert.Equal(LevelVocab.TargetNames, targets.Rows.Select(r => (string)r.Values[1]));
    }

    /// <summary>
    /// Loads by number instead of from the build's bytes, so this exercises the game's own lookup
    /// of its resources.
    /// </summary>
    [Fact]
    public void TheGameFindsTheFirstLevelInTheResourcesBesideIt()
    {
        var cfg = new D_LevelConfig();
        Assert.True(cfg.Load(1), cfg.LastError);
        Assert.True(cfg._cells[4, 4]._valid);
    }
}
