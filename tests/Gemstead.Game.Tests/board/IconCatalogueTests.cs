/*
 * Exercises the O_Icon catalogue, from binary tables under "0configs/" to the sprites, prefabs and
 * action tables that belong to each kind. Tests feed it either through WriteTable, which goes
 * through the real file reader, or through SetDatas, which skips the files. The catalogue, the
 * templates and the asset backend are static, so the constructor resets the catalogue and Dispose
 * puts the shared state back. A table or backend must be in place before the first lookup that
 * uses it, because results are kept.
 */
using Gemstead.Board.Pieces;
using Gemstead.Engine;
using static Gemstead.Board.Pieces.O_Icon;
using DataFile = Gemstead.Data.File;
using IconData = Gemstead.Board.Pieces.O_Icon.Data;

namespace Gemstead.Game.Tests.Board;

/// <summary>
/// Tests of one xUnit collection do not run in parallel with each other, which the static state
/// changed here depends on.
/// </summary>
[Collection(GameStatics.NAME)]
public sealed class IconCatalogueTests : IDisposable
{
    private readonly TempFolders _tmp = new();
    /// <summary>
    /// Field initialisers run before the constructor body and before any test, so this holds the
    /// backend that was set earlier and Dispose can restore it.
    /// </summary>
    private readonly IAssetBackend _assets = Assets.Backend;
    private readonly LogCapture _log = new("0configs/");

    public IconCatalogueTests()
    {
        O_Icon.ResetCatalogue();
    }

    public void Dispose()
    {
        // Rows and cached sprites from this test would otherwise answer lookups in the next one.
        O_Icon.ResetCatalogue();
        Templates.Clear();
        Assets.Backend = _assets;
        _log.Dispose();
        _tmp.Dispose();
    }

    /// <summary>
    /// Notes each name before deciding the answer, so failed loads count as requests too. A name
    /// missing from Present gives null.
    /// </summary>
    private sealed class RecordingAssets : IAssetBackend
    {
        public readonly List<string> Asked = new();
        public readonly HashSet<string> Present = new();

        public Sprite? LoadSprite(string name)
        {
            Asked.Add(name);
            return Present.Contains(name) ? new Sprite(name, 8, 8, null) : null;
        }
    }

    /// <summary>
    /// Leaves _w and _h unset, so a test about size has to fill them in itself.
    /// </summary>
    private static IconData Kind(int index, string fn, int shapes = 1, int colors = 1) =>
        new() { _index = index, _name = fn.ToUpperInvariant(), _fn = fn, _shapeCnt = shapes, _colorCnt = colors,
                _moveFlag = 1, _swapFlag = 1, _matchGroup = 1, _clearFlag = 1 };

    /// <summary>
    /// Records are written back to back with no count in front of them from here; the order of the
    /// arguments becomes the row position.
    /// </summary>
    private void WriteTable(string name, params IconData[] datas) =>
        _tmp.WriteResource("0configs/" + name, f => { foreach (var d in datas) d.Write(f); });

    /// <summary>
    /// In the patterns, |s| is replaced by the shape and |c| by the colour plus one.
    /// </summary>
    private static Actions.Data Action(int index, string name, string state) =>
        new() { _index = index, _name = name, _flag = 1, _animStateName = state, _animEffectFile = "-",
                _animEffectStateName = "fx_|s|", _particleEffectFile = "p_|c|" };

    [Fact]
    public void RecordsAreLookedUpByTheirPositionNotTheirIndexField()
    {
        // The index fields 40, 41, 42 and 99 differ from positions 0 to 3 on purpose, so a lookup
        // by _index could not pass.
        WriteTable("icon_element", Kind(40, "jewel", 2, 6), Kind(41, "eff"), Kind(42, "colorful"), Kind(99, "box1", 5));
        Assert.Equal(4, O_Icon.GetDataCnt(LAYER.ELEMENT));
        var box = O_Icon.GetData(LAYER.ELEMENT, 3);
        Assert.NotNull(box);
        Assert.Equal("box1", box!._fn);
        Assert.Equal(99, box._index);
        Assert.Equal(5, box._shapeCnt);
        Assert.Equal(1, box._moveFlag);
        Assert.Null(O_Icon.GetData(LAYER.ELEMENT, 4));
        Assert.Null(O_Icon.GetData(LAYER.ELEMENT, -1));
    }

    [Fact]
    public void AMissingTableLeavesItsLayerEmpty()
    {
        WriteTable("icon_element", Kind(0, "jewel"));
        Assert.Equal(0, O_Icon.GetDataCnt(LAYER.FROZEN));
        Assert.Null(O_Icon.GetData(LAYER.FROZEN, 0));
        Assert.Null(O_Icon.GetSprite(LAYER.FROZEN, 0, 0, 0));
        Assert.Null(O_Icon.GetPrefab(LAYER.FROZEN, 0));
        Assert.Equal(1, O_Icon.GetDataCnt(LAYER.ELEMENT));
    }

    /// <summary>
    /// A size of 10 is one more than the board's nine columns. One oversized side resets both to 1
    /// and logs the row, while 2x2 is kept in silence.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 2, 2, false)]
    [InlineData(0x74726561, 1, 1, 1, true)]
    [InlineData(1, 10, 1, 1, true)]
    public void AKindWiderThanTheBoardIsReadAsOneCellWithAWarning(int w, int h, int heldW, int heldH, bool warned)
    {
        // A name cut short by a damaged byte shifts the fields after it: the size then comes from the file name's letters.
        var big = Kind(0, "treasure_2x2");
        big._w = w;
        big._h = h;
        WriteTable("icon_treasure", big);
        var d = O_Icon.GetData(LAYER.TREASURE, 0)!;
        Assert.Equal((heldW, heldH), (d._w, d._h));
        Assert.Equal(warned, _log.Lines.Any(l => l.Contains("icon_treasure: row 0", StringComparison.Ordinal)));
    }

    [Fact]
    public void ATruncatedLastRecordIsKeptWithZeros()
    {
        var f = DataFile.Create_WriteMemory();
        Kind(0, "jewel").Write(f);
        // The second record stops one byte after _shapeCnt. What was read before the cut stays,
        // and the fields after it come out as zero.
        f.WriteInt(7);
        f.WriteString("STUB");
        f.WriteString("stub");
        f.WriteInt(3);
        f.WriteByte(0);
        f.Close();
        _tmp.WriteResource("0configs/icon_ground", f.GetWrittenBytes());

        Assert.Equal(2, O_Icon.GetDataCnt(LAYER.GROUND));
        var last = O_Icon.GetData(LAYER.GROUND, 1)!;
        Assert.Equal(("stub", 3, 0, 0, 0), (last._fn, last._shapeCnt, last._colorCnt, last._w, last._clearFlag));
    }

    /// <summary>
    /// The name is file name, colour plus one, then shape: colour 5 with shape 3 gives jewel_6_3.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "9img_icon/jewel_1_0")]
    [InlineData(5, 3, "9img_icon/jewel_6_3")]
    [InlineData(2, 0, "9img_icon/jewel_3_0")]
    public void SpriteNamesCarryColourPlusOneAndShape(int color, int shape, string name)
    {
        var assets = new RecordingAssets();
        Assets.Backend = assets;
        O_Icon.SetDatas(LAYER.ELEMENT, new[] { Kind(0, "jewel", 4, 6) });
        // The returned sprite is null, as Present is empty; only the requested name matters here.
        O_Icon.GetSprite(LAYER.ELEMENT, 0, shape, color);
        Assert.Equal(new[] { name }, assets.Asked);
    }

    [Fact]
    public void SpritesAreLoadedOncePerNameMissesIncluded()
    {
        var assets = new RecordingAssets();
        assets.Present.Add("9img_icon/jewel_1_0");
        Assets.Backend = assets;
        var jewel = Kind(0, "jewel", 2, 3);
        O_Icon.SetDatas(LAYER.ELEMENT, new[] { jewel });

        O_Icon.PreloadSprites();
        // Two shapes times three colours make six names, of which only one exists.
        Assert.Equal(6, assets.Asked.Count);
        Assert.Equal("9img_icon/jewel_1_0", O_Icon.GetSprite(jewel, 0, 0)!.Name);
        Assert.Null(O_Icon.GetSprite(jewel, 1, 2));
        // Still six: neither the found sprite nor the missing jewel_3_1 is asked for again, so a
        // miss is remembered as well.
        Assert.Equal(6, assets.Asked.Count);
    }

    [Fact]
    public void PrefabsComeFromRegisteredTemplatesAndAreLookedUpOnce()
    {
        int built = 0;
        Templates.Register("3prefabs_icon/jewel", () => { built++; return new Node("jewel"); });
        O_Icon.SetDatas(LAYER.ELEMENT, new[] { Kind(0, "jewel"), Kind(1, "ghost") });

        O_Icon.PreloadPrefabs();
        Assert.Equal(1, built); // the warm-up instance
        var a = O_Icon.GetPrefab(LAYER.ELEMENT, 0);
        var b = O_Icon.GetPrefab(LAYER.ELEMENT, 0);
        Assert.NotNull(a);
        // The template is shared but each call hands out its own node, so callers do not alter one
        // another's.
        Assert.NotSame(a, b);
        // No template is registered for "ghost", which gives null instead of an exception.
        Assert.Null(O_Icon.GetPrefab(LAYER.ELEMENT, 1));
    }

    [Fact]
    public void ActionsTablesAreLoadedWithTheirKindAndAnsweredByName()
    {
        WriteTable("icon_element", Kind(0, "jewel"), Kind(1, "plain"));
        // The action table is found through the kind's _fn, here "jewel"; "plain" has no such
        // file, so its _actions stays null.
        _tmp.WriteResource("0configs/jewel", f =>
        {
            Action(0, "stand", "idle_|c|_|s|").Write(f, "Stand still");
            Action(1, "die", "die").Write(f);
            Action(2, "stand", "other").Write(f);
        });

        var actions = O_Icon.GetData(LAYER.ELEMENT, 0)!._actions;
        Assert.NotNull(actions);
        Assert.Null(O_Icon.GetData(LAYER.ELEMENT, 1)!._actions);
        // Three rows were written, but the second "stand" is dropped with a log line and the first
        // one wins.
        Assert.Equal(2, actions!._datas.Count);
        var stand = actions.Get(Actions.INDEX.STAND)!;
        Assert.Equal("idle_|c|_|s|", stand._animStateName);
        // The arguments are shape, then colour: shape 2 and colour 0 turn "idle_|c|_|s|" into
        // "idle_1_2".
        Assert.Equal("idle_1_2", stand.GetAnimStateName(2, 0));
        Assert.Equal("fx_4", stand.GetAnimEffectStateName(4, 0));
        Assert.Equal("p_6", stand.GetParticleEffectFile(0, 5));
        Assert.Same(actions.Get("die"), actions.Get(Actions.INDEX.DIE));
        Assert.Null(actions.Get(Actions.INDEX.BOOM));
        Assert.Contains(_log.Lines, l => l.Contains("0configs/jewel") && l.Contains("stand"));
    }

    /// <summary>
    /// DROP_U and TIP_R carry a direction digit in their names, SWAP_FAIL_D does not, and _COUNT_
    /// itself has an empty name.
    /// </summary>
    [Theory]
    [InlineData(Actions.INDEX.STAND, "stand")]
    [InlineData(Actions.INDEX.DROP_U, "drop1")]
    [InlineData(Actions.INDEX.LV_DOWN, "lvdown")]
    [InlineData(Actions.INDEX.SWAP_FAIL_D, "swapfail")]
    [InlineData(Actions.INDEX.TIP_R, "tip3")]
    [InlineData(Actions.INDEX._COUNT_, "")]
    public void ActionNamesFollowTheFixedList(Actions.INDEX index, string name)
    {
        Assert.Equal(29, (int)Actions.INDEX._COUNT_);
        Assert.Equal(name, Actions.GetName(index));
    }

    /// <summary>
    /// There is no assertion: the test passes when no call throws. The fixed seed repeats the same
    /// bytes on each run, so a failure can be reproduced.
    /// </summary>
    [Fact]
    public void RandomTablesNeverThrow()
    {
        var rnd = new Random(77);
        for (int i = 0; i < 500; i++)
        {
            // The upper bound is exclusive, so lengths run from 0 to 299 and an empty table can
            // occur.
            var bytes = new byte[rnd.Next(0, 300)];
            rnd.NextBytes(bytes);
            _tmp.WriteResource("0configs/icon_base", bytes);
            _tmp.WriteResource("0configs/" + "ab", bytes);
            // Without this reset the rows of the first round would be kept and the later bytes
            // never read.
            O_Icon.ResetCatalogue();
            int n = O_Icon.GetDataCnt(LAYER.BASE);
            for (int k = 0; k < n; k++) O_Icon.PreloadSprites(O_Icon.GetData(LAYER.BASE, k));
            Actions.Create("ab");
        }
    }
}
