using System.IO;
using Gemstead.Profile;

namespace Gemstead.Sim;

/// <summary>
/// One save file. Beside it lie the other seven of a played profile; the input takes the file's place and the whole
/// profile is loaded as at start-up. Then: the other files are untouched and their stores hold what they held; the
/// damaged file was either taken (and what the store took survives a save and a load) or set aside byte for byte as
/// "name.bad" with its store at its defaults. Anything else loses a player's data and is a fault.
/// </summary>
public sealed class FuzzSaveTarget : FuzzTarget
{
    public static readonly string[] FILES =
        { SDBase.save_fn, SDLevel.save_fn, SDAchi.save_fn, SDDaily.save_fn, SDMineral.save_fn, SDManor.save_fn, SDDress.save_fn, SDTeach.save_fn };

    private readonly FuzzEnv _env;
    private readonly string _file;
    private readonly string _check;
    private readonly Dictionary<string, byte[]> _played = new();
    private readonly Dictionary<string, byte[]> _defaults = new();
    private int _taken;

    /// <summary>Every 10th damaged file the game takes opens the scene that shows its store, or plays a level.</summary>
    public const int USE_EVERY = 10;

    public FuzzSaveTarget(string file, FuzzEnv env) : base(SAVE + ":" + file)
    {
        _env = env;
        _file = file;
        _check = Path.Combine(env.Root, "check");
        Directory.CreateDirectory(_check);
        Gemstead.Play.D_GameRun.LoadData();
        Gemstead.UI.GameScenes.RegisterAll();

        SaveData.Init();
        SaveAllInto(_check, _defaults);
        SaveData.Init();
        PlayedProfile();
        SaveAllInto(_check, _played);
        // Loading and saving a sound profile gives the same files, so the files compared below are what a load keeps.
        for (int round = 0; round < 2; round++)
        {
            WriteAll(_env.Saves, _played);
            SaveData.Init();
            SaveData.Load();
            SaveAllInto(_check, _played);
        }
        Seeds.Add(_played[file]);
        Seeds.Add(_defaults[file]);
        foreach (var committed in CommittedCopies(file)) Seeds.Add(committed);
        _env.SaveLog.Clear();
    }

    public override bool Feed(byte[] input, List<string> problems)
    {
        WriteAll(_env.Saves, _played);
        RemoveBad(_env.Saves);
        System.IO.File.WriteAllBytes(Path.Combine(_env.Saves, _file), input);
        _env.SaveLog.Clear();

        SaveData.Init();
        SaveData.Load();

        var bad = BadCopies(_env.Saves, _file);
        foreach (var other in FILES)
        {
            if (other == _file) continue;
            var path = Path.Combine(_env.Saves, other);
            if (!System.IO.File.Exists(path) || !System.IO.File.ReadAllBytes(path).AsSpan().SequenceEqual(_played[other]))
                problems.Add($"loading a damaged {_file} changed {other} on disk");
            if (BadCopies(_env.Saves, other).Count > 0) problems.Add($"loading a damaged {_file} set {other} aside");
        }
        var held = new Dictionary<string, byte[]>();
        SaveAllInto(_check, held);
        foreach (var other in FILES)
            if (other != _file && !held[other].AsSpan().SequenceEqual(_played[other]))
                problems.Add($"loading a damaged {_file} changed what the store of {other} holds");

        if (bad.Count > 1) problems.Add($"one damaged {_file} left {bad.Count} copies");
        if (bad.Count == 1)
        {
            if (!System.IO.File.ReadAllBytes(bad[0]).AsSpan().SequenceEqual(input)) problems.Add($"the copy set aside of {_file} is not the damaged file");
            if (!held[_file].AsSpan().SequenceEqual(_defaults[_file])) problems.Add($"{_file} was set aside but its store is not at its defaults");
            if (_env.SaveLog.Count != 1 || !_env.SaveLog[0].Contains(_file, StringComparison.Ordinal))
                problems.Add($"setting {_file} aside logged {_env.SaveLog.Count} lines: {string.Join(" / ", _env.SaveLog)}");
            return false;
        }
        if (!System.IO.File.Exists(Path.Combine(_env.Saves, _file))) problems.Add($"{_file} is gone and no copy was kept");

        // Taken: what the store took must come back from its own save, or the next start loses it.
        System.IO.File.WriteAllBytes(Path.Combine(_env.Saves, _file), held[_file]);
        SaveData.Init();
        SaveData.Load();
        if (BadCopies(_env.Saves, _file).Count > 0) problems.Add($"{_file} as the game saved it after taking a damaged one is refused on the next load");
        var again = new Dictionary<string, byte[]>();
        SaveAllInto(_check, again);
        if (!again[_file].AsSpan().SequenceEqual(held[_file])) problems.Add($"{_file} as the game saved it loads to something else");
        if (_taken++ % USE_EVERY == 0 || AlwaysDeep) Use(Hash(input));
        return true;
    }

    // What the player meets next with the store as it was taken: the scene that shows it, or a level.
    private void Use(ulong hash)
    {
        switch (_file)
        {
            case SDMineral.save_fn: OpenScene(Gemstead.UI.GameScenes.MINERAL); break;
            case SDManor.save_fn: OpenScene(Gemstead.UI.GameScenes.HOME); break;
            case SDDress.save_fn: OpenScene(Gemstead.UI.GameScenes.DRESS); break;
            case SDTeach.save_fn: PlayBriefly(1 + (int)(hash % 15), hash); break;
            case SDBase.save_fn:
                OpenScene(Gemstead.UI.GameScenes.MAP);
                PlayBriefly(1 + (int)(hash % 20), hash);
                break;
            default: OpenScene(Gemstead.UI.GameScenes.MAP); break;
        }
        // The scenes save what they change; the next input starts from the played profile again.
        SaveData.Init();
    }

    public override void Finish()
    {
        RemoveBad(_env.Saves);
        SaveData.Init();
    }

    /// <summary>A profile that has been played a while: gold and items, passed levels, counters, the mine, the manor, dresses, lessons.</summary>
    private static void PlayedProfile()
    {
        SDBase.AddMoney(SDBase.MONEY.GOLD, 1234, false);
        for (int i = 0; i < (int)SDBase.ITEM._COUNT_; i++) SDBase.AddItem(i, i + 1, false);
        SDBase.AddRwd_x2(2, false);
        for (int l = 0; l < 12; l++) SDLevel.DoPass(l, 1 + l % 3);
        for (int i = 0; i < (int)SDAchi.INDEX._COUNT_; i++) SDAchi.AddValue(i, 7 * i + 3);
        for (int i = 0; i < (int)SDDaily.INDEX._COUNT_; i++) SDDaily.AddValue(i, i + 1);
        SDMineral.AddMiner(3, false);
        SDMineral.AddMiner_New(2, false);
        SDMineral.AddSpeedLv(2, false);
        SDMineral.SetRwdVal(456, false);
        SDMineral.SetSpeed_x2(90f, false);
        SDManor.SetBuildStart(0);
        SDDress.SetUnlocked_New(1);
        SDDress.SetDress(1);
        for (int i = 0; i < (int)SDTeach.INDEX._COUNT_; i += 2) SDTeach.SetStep(i, 1 + i % 3, false);
    }

    private void SaveAllInto(string dir, Dictionary<string, byte[]> into)
    {
        Gemstead.Data.File.SetWritablePath(dir);
        try
        {
            SaveData.Save();
            foreach (var f in FILES) into[f] = System.IO.File.ReadAllBytes(Path.Combine(dir, f));
        }
        finally { Gemstead.Data.File.SetWritablePath(_env.Saves); }
    }

    private static void WriteAll(string dir, Dictionary<string, byte[]> files)
    {
        foreach (var kv in files) System.IO.File.WriteAllBytes(Path.Combine(dir, kv.Key), kv.Value);
    }

    private static List<string> BadCopies(string dir, string file) =>
        new(Directory.GetFiles(dir, file + SaveFile.EXT_BAD + "*"));

    private static void RemoveBad(string dir)
    {
        foreach (var f in Directory.GetFiles(dir, "*" + SaveFile.EXT_BAD + "*")) System.IO.File.Delete(f);
    }

    // Profiles kept in the repository for the window tests are real files of the game: good seeds.
    private static IEnumerable<byte[]> CommittedCopies(string file)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var profiles = Path.Combine(dir.FullName, "tests", "Gemstead.Desktop.Tests", "profiles");
            if (!Directory.Exists(profiles)) continue;
            foreach (var p in Directory.GetDirectories(profiles))
            {
                var path = Path.Combine(p, file);
                if (System.IO.File.Exists(path)) yield return System.IO.File.ReadAllBytes(path);
            }
            yield break;
        }
    }
}
