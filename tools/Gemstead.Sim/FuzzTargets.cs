using System.IO;
using Gemstead.Board.Pieces;
using Gemstead.Data;
using Gemstead.Engine;
using Gemstead.Engine.Resources;
using Gemstead.Meta.Map;
using Gemstead.Play;
using Gemstead.Profile;
using Gemstead.UI;

namespace Gemstead.Sim;

/// <summary>
/// The file formats the fuzz feeds, each through the game's own loader and a first use of what it loaded: a level
/// file (loaded, checked and played a move in the real level scene), every table in "0configs/" and every save file.
/// A target's Feed answers whether the loader took the input; it throws, or adds to the problems, on a fault.
/// </summary>
public abstract class FuzzTarget
{
    public readonly string Name;
    public readonly List<byte[]> Seeds = new();

    /// <summary>Every input gets the deeper use (a level played, a scene opened) that a series gives only now and then.</summary>
    public bool AlwaysDeep;

    protected FuzzTarget(string name) => Name = name;

    /// <summary>Feeds one input; true when the game took it as a sound file.</summary>
    public abstract bool Feed(byte[] input, List<string> problems);

    /// <summary>Puts back what the target changed (its file in the store, the caches).</summary>
    public virtual void Finish() { }

    public const string LEVEL = "level";
    public const string TABLE = "table";
    public const string SAVE = "save";

    /// <summary>Every target of a format ("level", "table", "save" or "all"): "level", "table:NAME", "save:NAME.sav".</summary>
    public static List<string> Names(string format)
    {
        var names = new List<string>();
        if (format is LEVEL or "all") names.Add(LEVEL);
        if (format is TABLE or "all")
            foreach (var t in TableTarget.Tables()) names.Add(TABLE + ":" + t);
        if (format is SAVE or "all")
            foreach (var s in SaveTarget.FILES) names.Add(SAVE + ":" + s);
        return names;
    }

    /// <summary>Makes the target of that name over the fuzz environment; null for an unknown name.</summary>
    public static FuzzTarget? Create(string name, FuzzEnv env)
    {
        if (name == LEVEL) return new LevelTarget(env);
        if (name.StartsWith(TABLE + ":", StringComparison.Ordinal)) return TableTarget.ForTable(name[(TABLE.Length + 1)..], env);
        if (name.StartsWith(SAVE + ":", StringComparison.Ordinal))
        {
            var file = name[(SAVE.Length + 1)..];
            return Array.IndexOf(SaveTarget.FILES, file) >= 0 ? new SaveTarget(file, env) : null;
        }
        return null;
    }

    /// <summary>
    /// A hash of the input that picks the level it is played on and that level's seed, so feeding a written-out
    /// input again plays it just as the series did.
    /// </summary>
    public static ulong Hash(byte[] input)
    {
        ulong h = 0xCBF29CE484222325UL;
        foreach (byte b in input) h = (h ^ b) * 0x100000001B3UL;
        return h;
    }

    /// <summary>Frames a scene opened by the fuzz runs: two seconds, past its opening show.</summary>
    public const int SCENE_FRAMES = 120;

    /// <summary>The scene opened as the game opens it, and run for a couple of seconds of frames.</summary>
    public static void OpenScene(string name)
    {
        UIScene.ResetStatics();
        UIPart_MapPage.ClearPool();
        if (!SceneManager.LoadScene(name)) throw new InvalidOperationException($"the scene {name} is not registered");
        var host = new EngineHost();
        host.Frame(LevelRunner.DT);
        if (SceneManager.CurrentName != name) throw new InvalidOperationException($"the scene {name} did not open");
        for (int i = 1; i < SCENE_FRAMES; i++) host.Frame(LevelRunner.DT);
    }

    /// <summary>
    /// The level of that number played as a player would start it: chosen, loaded and checked, its scene built, the
    /// board settled, one random move and the board settled again (or the level decided). False when the level was refused.
    /// </summary>
    public static bool PlayBriefly(int level, ulong seed)
    {
        D_GameRun.ResetPlay();
        SDLevel.Init();
        GameRandom.Seed(seed);
        var run = LevelRunner.Create(level);
        if (!D_GameRun.IsLevelPlayable()) return false;
        for (int i = 0; i < 600 && !run.CanMove() && !run._decided; i++) run.Frame();
        if (run.CanMove() && new RandomBot(seed).Move(run._scene._gamePlay))
            for (int i = 0; i < 900 && !run.CanMove() && !run._decided; i++) run.Frame();
        return true;
    }
}

/// <summary>
/// A private copy of the resource store and an empty save folder, both in memory where the system has one, so the
/// fuzz can put damaged files where the game reads them without touching the real ones.
/// </summary>
public sealed class FuzzEnv : IDisposable
{
    public readonly string Root;
    public readonly string Resources;
    public readonly string Saves;
    private readonly string _previousRoot;
    private readonly Action<string> _previousSink;
    private readonly Action<string> _previousSaveLog;

    /// <summary>What the save files logged since the last <see cref="TakeLog"/>.</summary>
    public readonly List<string> SaveLog = new();

    public FuzzEnv(string sourceResources)
    {
        var tmp = Directory.Exists("/dev/shm") ? "/dev/shm" : Path.GetTempPath();
        Root = Path.Combine(tmp, "gemstead-fuzz-" + Guid.NewGuid().ToString("N"));
        Resources = Path.Combine(Root, "resources");
        Saves = Path.Combine(Root, "saves");
        CopyTree(sourceResources, Resources);
        Directory.CreateDirectory(Saves);
        _previousRoot = ResourceStore.Root;
        _previousSink = EngineLog.Sink;
        _previousSaveLog = SaveFile.Log;
        ResourceStore.Root = Resources;
        Gemstead.Data.File.SetWritablePath(Saves);
        // Damaged files are expected to be complained about; the complaints are checked, not printed.
        EngineLog.Sink = _ => { };
        SaveFile.Log = line => SaveLog.Add(line);
        Animator.Policy = AnimationPolicy.Headless;
        O_Cell.s_random = GameRandom.Logic;
    }

    public void Dispose()
    {
        ResourceStore.Root = _previousRoot;
        EngineLog.Sink = _previousSink;
        SaveFile.Log = _previousSaveLog;
        EngineLog.Reset();
        try { Directory.Delete(Root, true); } catch (IOException) { }
    }

    public string ConfigPath(string table) => Path.Combine(Resources, "0configs", table + ResourceStore.EXT_BYTES);

    public string LevelPath(int level) => Path.Combine(Resources, "2levels", $"level{level:000}" + ResourceStore.EXT_BYTES);

    private static void CopyTree(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var f in Directory.GetFiles(from)) System.IO.File.Copy(f, Path.Combine(to, Path.GetFileName(f)));
        foreach (var d in Directory.GetDirectories(from)) CopyTree(d, Path.Combine(to, Path.GetFileName(d)));
    }
}

/// <summary>Level files: every shipped level is a seed; an input takes a seed's place in the store and is played.</summary>
public sealed class LevelTarget : FuzzTarget
{
    private readonly FuzzEnv _env;
    private readonly List<int> _levels = new();

    public LevelTarget(FuzzEnv env) : base(LEVEL)
    {
        _env = env;
        foreach (int l in Levels.Shipped())
        {
            _levels.Add(l);
            Seeds.Add(System.IO.File.ReadAllBytes(env.LevelPath(l)));
        }
        D_GameRun.LoadData();
    }

    public override bool Feed(byte[] input, List<string> problems)
    {
        // Each input stands in for one of the levels, so it meets that level's row of the level table.
        ulong h = Hash(input);
        int i = (int)(h % (ulong)_levels.Count);
        int level = _levels[i];
        System.IO.File.WriteAllBytes(_env.LevelPath(level), input);
        var cfg = new D_LevelConfig();
        bool loaded = cfg.Load(input, "fuzz");
        if (!loaded && cfg.LastError.Length == 0) problems.Add("a refused level gave no reason");
        bool played = PlayBriefly(level, h);
        if (played && !loaded) problems.Add("the level scene played a level its loader refuses");
        return played;
    }

    public override void Finish()
    {
        for (int i = 0; i < _levels.Count; i++) System.IO.File.WriteAllBytes(_env.LevelPath(_levels[i]), Seeds[i]);
    }
}
