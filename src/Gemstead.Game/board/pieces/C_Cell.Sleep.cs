namespace Gemstead.Board.Pieces;

// A cell at rest sleeping on its board (CellSleep): left out of the board's passes, its state time kept there.
public partial class C_Cell
{
    private CellSleep? _sleep;
    private int _sleepIdx;

    // Asleep: the board's pass leaves this cell out and keeps its state time (CellSleep).
    internal bool _asleep;

    public bool IsAsleep() => _asleep;

    internal void JoinSleep(CellSleep sleep, int index)
    {
        _sleep = sleep;
        _sleepIdx = index;
        _asleep = false;
    }

    /// <summary>Wakes this cell if it sleeps: its state time is brought up to now and the pass steps it again.</summary>
    public void Wake()
    {
        if (!_asleep) return;
        _asleep = false;
        _stateTimer = _sleep!.TimeOf(_sleepIdx);
        _sleep.Wake(_sleepIdx);
    }

    /// <summary>The time spent in the current state, asleep or awake.</summary>
    public float StateTime() => _asleep ? _sleep!.TimeOf(_sleepIdx) : _stateTimer;

    protected override void OnElementSet()
    {
        Wake();
        _sleep?.SetEmpty(_sleepIdx, _element == null);
    }
}
