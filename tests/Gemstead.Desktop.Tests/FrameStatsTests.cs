/*
 * Checks the frame time figures and the timing of their reports, with a clock the test moves by
 * hand so that no real time passes.
 */
namespace Gemstead.Desktop.Tests;

public class FrameStatsTests
{
    [Fact]
    public void SummaryGivesMeanNinetyFifthPercentileAndMaximum()
    {
        // Reversed, so the percentile cannot depend on samples arriving in ascending order.
        var samples = Enumerable.Range(1, 100).Select(i => (double)i).Reverse().ToArray();
        var (mean, p95, max) = FrameStats.Summarise(samples, samples.Length);
        Assert.Equal(50.5, mean, 6);
        Assert.Equal(95, p95);
        Assert.Equal(100, max);
        Assert.Equal((0.0, 0.0, 0.0), FrameStats.Summarise(samples, 0));
    }

    [Fact]
    public void ReportsComeEveryFewSecondsAndCountFramesPerSecond()
    {
        double now = 0;
        var stats = new FrameStats(() => now) { ReportEvery = 5 };
        for (int i = 0; i < 299; i++)
        {
            stats.Add(2.0);
            now += 1.0 / 60;
            if (i < 298) Assert.Null(stats.TakePeriodicReport());
        }
        // The loop ends at 299 / 60 = 4.98 s, just short of a report; at 5 s the rate is 299 / 5 =
        // 59.8.
        now = 5.0;
        var line = stats.TakePeriodicReport();
        Assert.NotNull(line);
        Assert.Contains("299 frames", line);
        Assert.Contains("mean 2.000 ms", line);
        Assert.Contains("59.8 fps", line);
        Assert.Null(stats.TakePeriodicReport());
        Assert.Contains("299 frames", stats.FinalReport());
    }
}
