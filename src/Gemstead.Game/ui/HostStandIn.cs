namespace Gemstead.UI;

/// <summary>
/// What the first scenes ask of the phone's host, answered on the spot until the host bridge takes over: one
/// operator, no banner, a login that succeeds, an adult player, advertisements allowed. Exiting asks the program to
/// quit through <see cref="s_exit"/>.
/// </summary>
public sealed class HostStandIn
{
    /// <summary>The program's quit, set by the desktop; nothing headless.</summary>
    public static Action? s_exit;

    /// <summary>Tests: make the next logins fail, to try a refused login.</summary>
    public bool _failLogins;

    public int _loginCalls;

    public int GetOperator() => 0;

    public void ShowBanner(bool show) { }

    /// <summary>Answers at the next call of <see cref="Update"/>, as a host answers on the frame loop.</summary>
    public void Login(int platform, Action<bool> onAnswer)
    {
        _loginCalls++;
        _pending = onAnswer;
    }

    public bool UserAdult() => true;

    public bool AntiAddiction() => true;

    public bool IsAdEnable() => true;

    public void ExitGame() => s_exit?.Invoke();

    private Action<bool>? _pending;

    public bool IsWaiting => _pending != null;

    /// <summary>Delivers a pending answer; the scene calls it once per frame.</summary>
    public void Update()
    {
        var cb = _pending;
        if (cb == null) return;
        _pending = null;
        cb(!_failLogins);
    }
}
