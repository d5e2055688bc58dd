using System.Diagnostics;
using Gemstead.Profile;
using Gemstead.SaveCrash;

namespace Gemstead.Game.Tests.Profile;

/// <summary>
/// A child process saves the whole profile in a loop and is killed at random moments. Whatever instant the kill hits,
/// every store must load the contents of one complete save: the one before or the one being written.
/// </summary>
public sealed class SaveCrashTests : ProfileTest
{
    private const int KILLS = 200;
    private const int GENERATION_STRIDE = 100000;

    [Fact]
    public void AKilledSaveLeavesEveryStoreWithItsOldOrItsNewContents()
    {
        var child = typeof(StorePattern).Assembly.Location;
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var random = new Random(20261222);
        var last = new Dictionary<string, int>();
        var tornWrites = 0;
        CrashTables.Install();

        for (var kill = 0; kill < KILLS; kill++)
        {
            var first = 1 + kill * GENERATION_STRIDE;
            foreach (var tmp in System.IO.Directory.GetFiles(Dir, "*" + SaveFile.EXT_TMP)) System.IO.File.Delete(tmp);
            RunAndKill(host, child, first, random.Next(0, 25));

            if (System.IO.Directory.GetFiles(Dir, "*" + SaveFile.EXT_TMP).Length > 0) tornWrites++;
            SaveData.Init();
            SaveData.Load();
            foreach (var store in StorePattern.Stores)
            {
                if (!SaveExists(store.FileName))
                {
                    Assert.False(last.ContainsKey(store.Name), $"{store.FileName} vanished after kill {kill}");
                    continue;
                }
                var g = store.Generation();
                Assert.True(g != null, $"{store.FileName} holds no complete save after kill {kill}: {store.Snapshot()}");
                Assert.True(g >= last.GetValueOrDefault(store.Name), $"{store.FileName} went back in time after kill {kill}");
                last[store.Name] = g!.Value;
            }
            Assert.Empty(System.IO.Directory.GetFiles(Dir, "*" + SaveFile.EXT_BAD));
            Assert.Empty(LogLines);
        }

        // Most kills must land inside a write, or the test proves nothing.
        Assert.True(tornWrites > KILLS / 4, $"only {tornWrites} of {KILLS} kills interrupted a write");
        Assert.Equal(StorePattern.Stores.Length, last.Count);
    }

    private void RunAndKill(string host, string child, int firstGeneration, int delayMs)
    {
        var start = new ProcessStartInfo(host)
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(child);
        start.ArgumentList.Add(Dir);
        start.ArgumentList.Add(firstGeneration.ToString(System.Globalization.CultureInfo.InvariantCulture));
        using var process = Process.Start(start)!;
        try
        {
            Assert.Equal("saving", process.StandardOutput.ReadLine());
            Thread.Sleep(delayMs);
        }
        finally
        {
            process.Kill();
            process.WaitForExit();
        }
    }
}
