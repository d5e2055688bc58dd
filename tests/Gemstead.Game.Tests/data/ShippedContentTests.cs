/*
 * Runs the game's own loaders over the level and icon table files found under the resource root.
 * Both tests gather problems in a list and add captured log lines, so one run reports all broken
 * files instead of stopping at the first.
 */
using Gemstead.Board.Pieces;
using Gemstead.Data;
using Gemstead.Engine;
using Gemstead.Engine.Resources;
using DataFile = Gemstead.Data.File;

namespace Gemstead.Game.Tests.Data;

/// <summary>The compiled levels and tables that ship with the game read back cleanly with the game's own loaders.</summary>
[Collection(GameStatics.NAME)]
public class ShippedContentTests
{
    private static IEnumerable<string> ResourceNames(string folder)
    {
        var dir = System.IO.Path.Combine(ResourceStore.Root, folder);
        if (!System.IO.Directory.Exists(dir)) return Array.Empty<string>();
        // Turns file paths into resource names without the extension, sorted ordinally so that
        // reports come in the same order on every machine. A missing folder gives no names instead
        // of an exception.
        return System.IO.Directory.GetFiles(dir, "*" + ResourceStore.EXT_BYTES)
            .Select(p => folder + "/" + System.IO.Path.GetFileNameWithoutExtension(p))
            .OrderBy(n => n, StringComparer.Ordinal);
    }

    [Fact]
    public void EveryShippedLevelLoadsWithoutRunningShort()
    {
        var problems = new List<string>();
        using var log = new LogCapture("2levels/");
        foreach (var name in ResourceNames("2levels"))
        {
            var cfg = new D_LevelConfig();
            var f = DataFile.Create_ReadTextAsset(name);
            if (!cfg.Load(f, name)) problems.Add(cfg.LastError);
            else if (f.Position != f.Length) problems.Add($"{name}: {f.Length - f.Position} bytes left over");
            f.Close();
        }
        Assert.Empty(problems.Concat(log.Lines));
    }

    [Fact]
    public void EveryShippedIconTableAndActionsTableReadsCleanly()
    {
        var problems = new List<string>();
        using var log = new LogCapture("0configs/");
        // The catalogue is static, so it is emptied first to make the later GetDataCnt read the
        // tables again, and emptied afterwards so that other tests start fresh.
        O_Icon.ResetCatalogue();
        try
        {
            for (var layer = O_Icon.LAYER.BASE; layer < O_Icon.LAYER._COUNT_; layer++)
            {
                var name = "0configs/" + O_Icon.GetTableName(layer);
                var f = DataFile.Create_ReadTextAsset(name);
                while (f.IsSucc() && !f.IsReadOver()) O_Icon.Data.Read(f);
                // Reading past the end is checked separately, because the loop also ends when the
                // last record asks for more bytes than remain.
                if (f.IsSucc() && f.IsReadOverload()) problems.Add($"{name}: last record cut short");
                f.Close();
                // Loading the catalogue reads every actions table; a duplicate action name is logged.
                O_Icon.GetDataCnt(layer);
            }
        }
        finally
        {
            O_Icon.ResetCatalogue();
        }
        Assert.Empty(problems.Concat(log.Lines));
    }
}
