using Spectre.Console;

namespace Gemstead.Sim;

/// <summary>A progress bar on the console for long runs; piped output gets none, only the results.</summary>
public static class ProgressBar
{
    public static T Run<T>(string what, long total, Func<Action<long>, T> work)
    {
        if (Console.IsOutputRedirected) return work(_ => { });
        T result = default!;
        AnsiConsole.Progress()
            .Columns(new TaskDescriptionColumn(), new ProgressBarColumn(), new PercentageColumn(), new ElapsedTimeColumn(), new RemainingTimeColumn())
            .Start(ctx =>
            {
                var task = ctx.AddTask(what, maxValue: Math.Max(total, 1));
                result = work(n => task.Increment(n));
            });
        return result;
    }
}
