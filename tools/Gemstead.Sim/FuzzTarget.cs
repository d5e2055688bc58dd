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
            foreach (var t in FuzzTableTarget.Tables()) names.Add(TABLE + ":" + t);
        if (format is SAVE or "all")
            foreach (var s in FuzzSaveTarget.FILES) names.Add(SAVE + ":" + s);
        return names;
    }

    /// <summary>Makes the target of that name over the fuzz environment; null for an unknown name.</summary>
    public static FuzzTarget? Create(string name, FuzzEnv env)
    {
        if (name == LEVEL) return new FuzzLevelTarget(env);
        if (name.StartsWith(TABLE + ":", StringComparison.Ordinal)) return FuzzTableTarget.ForTable(name[(TABLE.Length + 1)..], env);
        if (name.StartsWith(SAVE + ":", StringComparison.Ordinal))
        {
            var file = name[(SAVE.Length + 1)..];
            return Array.IndexOf(FuzzSaveTarget.FILES, file) >= 0 ? new FuzzSaveTarget(file, env) : null;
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
