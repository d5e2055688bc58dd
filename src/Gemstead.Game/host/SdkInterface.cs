using Gemstead.Play;
using Gemstead.Profile;

namespace Gemstead.Host;

/// <summary>
/// The one way between the game and its host. Calls go out by method name with whole-number arguments; answers come
/// back by callback name with a JSON text. A purchase, an advert, a login or a logout made with a callback waits for
/// its answer, and until then every further request of those four is ignored; an answer acts only on the request
/// waiting for it, so a stray or repeated success credits nothing.
/// </summary>
public sealed class SdkInterface : IHostReceiver
{
    /// <summary>The requests that wait for an answer.</summary>
    public enum REQUEST { NONE, SEND_DX, PLAY_ADS, LOGIN, LOGOUT }

    public const string EXIT_GAME = "exitGame";
    public const string OPEN_URL = "openUrl";
    public const string SEND_DX = "sendDx";
    public const string PLAY_ADS = "playAds";
    public const string SHOW_BANNER = "showBanner";
    public const string IS_AD_READY = "isAdReady";
    public const string IS_AD_ENABLE = "isAdEnable";
    public const string GET_OPERATOR = "getOperator";
    public const string LOGIN = "login";
    public const string LOGOUT = "logout";
    public const string SHARE = "share";
    public const string BIND_PHONE = "bindPhone";
    public const string USER_ADULT = "userAdult";
    public const string ANTI_ADDICTION = "antiAddiction";

    /// <summary>Every callback name the host may call, for hosts and tests.</summary>
    public static readonly string[] CALLBACKS =
    {
        "ExitGame_CallBack", "SendDx_CallBack", "PlayAds_CallBack", "Login_CallBack", "Logout_CallBack",
        "UserAdult_CallBack", "AntiAddiction_CallBack",
    };

    public readonly IHost? _jActivivy;
    public Action? _callBack;
    public REQUEST _request;
    public int _requestIndex;

    public SdkInterface() : this(HostLink.Host)
    {
        HostLink.Attach(this);
    }

    /// <summary>A bridge to that host which no answer from <see cref="HostLink"/> reaches; for tests.</summary>
    public SdkInterface(IHost? host)
    {
        _jActivivy = host;
    }

    /// <summary>Whether a request waits for its answer (and the next one would be ignored).</summary>
    public bool IsPending() => _callBack != null;

    // ---- calls ----

    public void ExitGame() => Call(EXIT_GAME);

    public void OpenUrl(URL_INDEX index) => Call(OPEN_URL, (int)index);

    public void SendDx(DX_INDEX index, Action? callBack) => SendDx((int)index, callBack);

    public void SendDx(int index, Action? callBack)
    {
        if (!Begin(REQUEST.SEND_DX, index, callBack)) return;
        Call(SEND_DX, index);
    }

    public void PlayAds(AD_TYPE type, AD_INDEX index, Action? callBack) => PlayAds((int)type, (int)index, callBack);

    public void PlayAds(int type, int index, Action? callBack)
    {
        if (!Begin(REQUEST.PLAY_ADS, index, callBack)) return;
        Call(PLAY_ADS, type, index);
    }

    public void ShowBanner(bool bShow) => Call(SHOW_BANNER, bShow ? 1 : 0);

    public bool IsAdReady(AD_TYPE type, AD_INDEX index) => Call(IS_AD_READY, (int)type, (int)index) != 0;

    public bool IsAdEnable() => Call(IS_AD_ENABLE) != 0;

    public int GetOperator() => Call(GET_OPERATOR);

    public void Login(int bAuto, Action? callBack)
    {
        if (!Begin(REQUEST.LOGIN, 0, callBack)) return;
        Call(LOGIN, bAuto);
    }

    public void Logout(Action? callBack)
    {
        if (!Begin(REQUEST.LOGOUT, 0, callBack)) return;
        Call(LOGOUT);
    }

    public void Share() => Call(SHARE);

    public void BindPhone() => Call(BIND_PHONE);

    public void UserAdult() => Call(USER_ADULT);

    public void AntiAddiction() => Call(ANTI_ADDICTION);

    /// <summary>Nothing is asked while another request waits; a request without a callback waits for nothing.</summary>
    private bool Begin(REQUEST request, int index, Action? callBack)
    {
        if (IsPending()) return false;
        _callBack = callBack;
        _request = callBack == null ? REQUEST.NONE : request;
        _requestIndex = index;
        return true;
    }

    private int Call(string method, params ReadOnlySpan<int> args) => _jActivivy?.Call(method, args) ?? 0;

    // ---- callbacks ----

    public void OnHostCallback(string method, string? data)
    {
        switch (method)
        {
            case "ExitGame_CallBack": ExitGame_CallBack(data); break;
            case "SendDx_CallBack": SendDx_CallBack(data); break;
            case "PlayAds_CallBack": PlayAds_CallBack(data); break;
            case "Login_CallBack": Login_CallBack(data); break;
            case "Logout_CallBack": Logout_CallBack(data); break;
            case "UserAdult_CallBack": UserAdult_CallBack(data); break;
            case "AntiAddiction_CallBack": AntiAddiction_CallBack(data); break;
            default: HostLink.Log($"host: no callback named '{method}'; ignored"); break;
        }
    }

    public void ExitGame_CallBack(string? data) => HostLink.Quit();

    public void SendDx_CallBack(string? data)
    {
        if (!HostAnswer.TryRead(data, out int result, out int index)) return;
        if (result == 0) SendDx_Succ(index);
        else SendDx_Fail(index);
    }

    public void PlayAds_CallBack(string? data)
    {
        if (!HostAnswer.TryRead(data, out int result, out int index)) return;
        if (result == 0) PlayAds_Succ(index);
        else PlayAds_Fail(index);
    }

    public void Login_CallBack(string? data) => Finish(REQUEST.LOGIN, data);

    public void Logout_CallBack(string? data) => Finish(REQUEST.LOGOUT, data);

    public void UserAdult_CallBack(string? data)
    {
        if (!HostAnswer.TryRead(data, out int result)) return;
        D_GameRun.SetUserAdultFlag(result);
    }

    public void AntiAddiction_CallBack(string? data)
    {
        if (!HostAnswer.TryRead(data, out int result)) return;
        D_GameRun.SetAntiAddictionFlag(result);
    }

    /// <summary>Credits the pack asked for and runs its callback; false, with nothing credited, for a pack that was
    /// not asked for.</summary>
    public bool SendDx_Succ(int index)
    {
        if (!IsWaiting(REQUEST.SEND_DX, index)) return false;
        DxPacks.Grant(index);
        RunCallBack();
        return true;
    }

    public bool SendDx_Fail(int index)
    {
        if (!IsWaiting(REQUEST.SEND_DX, index)) return false;
        Drop();
        return true;
    }

    /// <summary>Credits the advert asked for (only the shop's pays here) and runs its callback.</summary>
    public bool PlayAds_Succ(int index)
    {
        if (!IsWaiting(REQUEST.PLAY_ADS, index)) return false;
        if (index == (int)AD_INDEX.GOLD1) SDBase.AddMoney(SDBase.MONEY.GOLD, DxPacks.AD_GOLD1, true);
        RunCallBack();
        return true;
    }

    public bool PlayAds_Fail(int index)
    {
        if (!IsWaiting(REQUEST.PLAY_ADS, index)) return false;
        Drop();
        return true;
    }

    private void Finish(REQUEST request, string? data)
    {
        if (!HostAnswer.TryRead(data, out int result)) return;
        if (!IsWaiting(request, 0)) return;
        if (result == 0) RunCallBack();
        else Drop();
    }

    private bool IsWaiting(REQUEST request, int index)
    {
        if (_callBack != null && _request == request && _requestIndex == index) return true;
        HostLink.Log($"host: an answer to {request} {index} that nothing waits for; ignored");
        return false;
    }

    // The callback may ask for the next request at once, so the slot is free before it runs.
    private void RunCallBack()
    {
        var cb = _callBack;
        Drop();
        cb?.Invoke();
    }

    private void Drop()
    {
        _callBack = null;
        _request = REQUEST.NONE;
        _requestIndex = 0;
    }
}
