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
            var childLog = RunAndKill(host, child, first, random.Next(0, 25));
            // A save the child could not make is logged and skipped, so it would pass for an old file left in place.
            Assert.True(childLog.Count == 0, $"the child failed to save before kill {kill}: {string.Join(" | ", childLog)}");

            if (System.IO.Directory.GetFiles(Dir, "*" + SaveFile.EXT_TMP).Length > 0) tornWrites++;
            SaveData.Init();
            SaveData.Load();
            foreach (var store in StorePattern.Stores)
            {
                // The child has put one whole generation on disk before it may be killed.
                Assert.True(SaveExists(store.FileName),
                    $"{store.FileName} is missing after kill {kill}; the folder holds {Listing()}");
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

    private string Listing() => string.Join(", ", Array.ConvertAll(System.IO.Directory.GetFiles(Dir), System.IO.Path.GetFileName));

    // Returns what the child wrote to its error stream: the lines of saves that failed.
    private List<string> RunAndKill(string host, string child, int firstGeneration, int delayMs)
    {
        var start = new ProcessStartInfo(host)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // A killed runtime leaves its debugger pipes and diagnostic socket behind in the temporary folder; a few
        // hundred kills a run would litter it, and the child needs none of them.
        start.Environment["DOTNET_EnableDiagnostics"] = "0";
        var errors = new List<string>();
        start.ArgumentList.Add(child);
        start.ArgumentList.Add(Dir);
        start.ArgumentList.Add(firstGeneration.ToString(System.Globalization.CultureInfo.InvariantCulture));
        using var process = new Process { StartInfo = start };
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data == null) return;
            lock (errors) errors.Add(e.Data);
        };
        process.Start();
        process.BeginErrorReadLine();
        try
        {
            var line = process.StandardOutput.ReadLine();
            lock (errors) Assert.True(line == "saving", $"the child said \"{line}\": {string.Join(" | ", errors)}");
            Thread.Sleep(delayMs);
        }
        finally
        {
            process.Kill();
            // Also waits for the end of the error stream, so every line the child wrote is in.
            process.WaitForExit();
        }
        lock (errors) return new List<string>(errors);
    }
}
