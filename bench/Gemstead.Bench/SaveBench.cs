/*
 * Times saving and loading the profile stores against real files in a temporary folder of its own.
 * Setup points the file layer there before anything is written, and its closing save leaves files
 * for the load benchmark to read.
 */
using BenchmarkDotNet.Attributes;
using Gemstead.Profile;

namespace Gemstead.Bench;

/// <summary>What one profile save costs: a temporary file, a flush to the device and a rename.</summary>
[MemoryDiagnoser]
public class SaveBench
{
    private string _dir = "";

    [GlobalSetup]
    public void Setup()
    {
        _dir = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "gemstead-bench-" + Guid.NewGuid().ToString("N"));
        Gemstead.Data.File.SetWritablePath(_dir);
        SaveData.Init();
        // Gives the level store the 150 entries that the benchmark's description promises.
        for (var lv = 0; lv < 150; lv++) SDLevel._stars.Add(3);
        SaveData.Save();
    }

    [GlobalCleanup]
    public void Cleanup() => System.IO.Directory.Delete(_dir, true);

    [Benchmark(Description = "base.sav")]
    public bool SaveBase() => SDBase.Save();

    [Benchmark(Description = "level.sav, 150 levels")]
    public bool SaveLevel() => SDLevel.Save();

    [Benchmark(Description = "all eight stores")]
    public void SaveAll() => SaveData.Save();

    [Benchmark(Description = "load all eight stores")]
    public void LoadAll() => SaveData.Load();
}
