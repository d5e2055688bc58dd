using BenchmarkDotNet.Attributes;
using Gemstead.Engine;
using Gemstead.Profile;

namespace Gemstead.Bench;

/// <summary>
/// The profile's share of one busy frame: a cascade's counter steps (jewels cleared, praise, gold paid, an item used)
/// all inside one frame of the engine, saving into a real folder, then the frame's end.
/// </summary>
[MemoryDiagnoser]
public class CascadeSaveBenchmarks
{
    private EngineHost _host = null!;
    private string _dir = "";

    [GlobalSetup]
    public void Setup()
    {
        _dir = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "gemstead-bench-cascade-" + Environment.ProcessId);
        System.IO.Directory.CreateDirectory(_dir);
        Gemstead.Data.File.SetWritablePath(_dir);
        SceneManager.Reset();
        SaveData.Init();
        _host = new EngineHost(new Viewport());
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        try { System.IO.Directory.Delete(_dir, true); }
        catch (System.IO.IOException) { }
    }

    [Benchmark(Description = "a cascade's 20 counter steps and its frame end")]
    public void CascadeFrame()
    {
        for (int i = 0; i < 5; i++)
        {
            ProfileEvents.OnJewelsCleared(3);
            ProfileEvents.OnPraised();
            SDBase.AddMoney(SDBase.MONEY.GOLD, 1, true);
            ProfileEvents.OnItemUsed();
        }
        _host.Frame(1f / 60f);
    }
}
