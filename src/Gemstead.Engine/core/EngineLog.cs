namespace Gemstead.Engine;

/// <summary>
/// Warnings about content (a missing picture, a damaged definition). Each distinct message is reported once, so a
/// missing sprite drawn every frame does not flood the console.
/// </summary>
public static class EngineLog
{
    private static readonly HashSet<string> s_seen = new();

    /// <summary>Where warnings go; standard error unless the program or a test installs its own.</summary>
    public static Action<string> Sink { get; set; } = msg => Console.Error.WriteLine(msg);

    public static void WarnOnce(string message)
    {
        if (s_seen.Add(message)) Sink(message);
    }

    public static void Reset() => s_seen.Clear();
}
