using Gemstead.Engine;

namespace Gemstead.Game.Tests;

/// <summary>
/// Collects engine warnings while alive and puts the previous sink back. Tests of other collections may warn at the
/// same moment from other threads, so only messages containing <c>filter</c> are kept, under a lock.
/// </summary>
public sealed class LogCapture : IDisposable
{
    private readonly Action<string> _previous = EngineLog.Sink;
    private readonly List<string> _lines = new();
    private readonly string _filter;

    public LogCapture(string filter = "")
    {
        _filter = filter;
        EngineLog.Reset();
        EngineLog.Sink = Add;
    }

    public IReadOnlyList<string> Lines
    {
        get { lock (_lines) return _lines.ToArray(); }
    }

    public void Add(string line)
    {
        if (!line.Contains(_filter, StringComparison.Ordinal)) return;
        lock (_lines) _lines.Add(line);
    }

    public void Dispose()
    {
        EngineLog.Sink = _previous;
        EngineLog.Reset();
    }
}
