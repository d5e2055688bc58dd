using System.Globalization;

namespace Gemstead.Host;

/// <summary>
/// A host for tests: each call that expects an answer takes the next reply planned for its method (or the method's
/// standing reply) and the answer is handed over on the next <see cref="Update"/>, never during the call. Every call
/// is recorded.
/// </summary>
public sealed class ScriptedHost : IHost
{
    public const string MALFORMED_TEXT = "{\"result\":\"zero\"";

    private readonly Dictionary<string, Queue<HostReply>> _planned = new();
    private readonly Dictionary<string, HostReply> _standing = new();
    private readonly Dictionary<string, int> _queries = new()
    {
        [SdkInterface.IS_AD_ENABLE] = 1,
        [SdkInterface.IS_AD_READY] = 1,
        [SdkInterface.GET_OPERATOR] = 0,
    };
    private readonly List<(string method, string text)> _due = new();

    /// <summary>Every call made, as "method a b".</summary>
    public List<string> Calls { get; } = new();

    /// <summary>Answers every later call of that method so, until a planned reply comes first.</summary>
    public ScriptedHost Answer(string method, HostReply reply)
    {
        _standing[method] = reply;
        return this;
    }

    /// <summary>Answers the next call of that method so, once.</summary>
    public ScriptedHost Plan(string method, HostReply reply)
    {
        if (!_planned.TryGetValue(method, out var q)) _planned[method] = q = new Queue<HostReply>();
        q.Enqueue(reply);
        return this;
    }

    /// <summary>What a query method ("isAdEnable", "getOperator") answers.</summary>
    public ScriptedHost Query(string method, int value)
    {
        _queries[method] = value;
        return this;
    }

    /// <summary>Hands over a text of our own on the next update, as a host would.</summary>
    public void Send(string callback, string text) => _due.Add((callback, text));

    public int CallCount(string method) => Calls.Count(c => c == method || c.StartsWith(method + " ", StringComparison.Ordinal));

    public int Call(string method, params ReadOnlySpan<int> args)
    {
        var line = method;
        foreach (var a in args) line += " " + a.ToString(CultureInfo.InvariantCulture);
        Calls.Add(line);
        switch (method)
        {
            case SdkInterface.SEND_DX:
                Reply(method, "SendDx_CallBack", args.Length > 0 ? args[0] : 0);
                break;
            case SdkInterface.PLAY_ADS:
                Reply(method, "PlayAds_CallBack", args.Length > 1 ? args[1] : 0);
                break;
            case SdkInterface.LOGIN:
                Reply(method, "Login_CallBack", null);
                break;
            case SdkInterface.LOGOUT:
                Reply(method, "Logout_CallBack", null);
                break;
            case SdkInterface.USER_ADULT:
                Reply(method, "UserAdult_CallBack", null);
                break;
            case SdkInterface.ANTI_ADDICTION:
                Reply(method, "AntiAddiction_CallBack", null);
                break;
            case SdkInterface.EXIT_GAME:
                _due.Add(("ExitGame_CallBack", "{}"));
                break;
        }
        return _queries.TryGetValue(method, out int v) ? v : 0;
    }

    public void Update(float dt, IHostReceiver receiver)
    {
        if (_due.Count == 0) return;
        // Answers to calls made while these are handled wait for the next update.
        var due = _due.ToArray();
        _due.Clear();
        foreach (var (method, text) in due) receiver.OnHostCallback(method, text);
    }

    private void Reply(string method, string callback, int? index)
    {
        var reply = _planned.TryGetValue(method, out var q) && q.Count > 0 ? q.Dequeue()
            : _standing.TryGetValue(method, out var s) ? s : HostReply.SUCCESS;
        if (reply == HostReply.NEVER) return;
        _due.Add((callback, Text(reply, index)));
    }

    public static string Text(HostReply reply, int? index)
    {
        if (reply == HostReply.MALFORMED) return MALFORMED_TEXT;
        int result = reply switch { HostReply.SUCCESS => 0, HostReply.FAILURE => 1, _ => 2 };
        return index is int i
            ? string.Create(CultureInfo.InvariantCulture, $"{{\"result\":{result},\"index\":{i}}}")
            : string.Create(CultureInfo.InvariantCulture, $"{{\"result\":{result}}}");
    }
}
