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
