using System.Globalization;

namespace Gemstead.Host;

/// <summary>
/// The host of the desktop program. Adverts are cards of our own, payments a store sheet, login a local profile
/// answered at once; the player counts as adult unless the program was started for a minor. Every answer takes
/// the JSON path a phone's host takes, one frame loop later.
/// </summary>
public sealed class DesktopHost : IHost
{
    private readonly List<(string method, string text)> _due = new();

    public DesktopHost(bool minor, bool adsOff)
    {
        Minor = minor;
        AdsOff = adsOff;
    }

    public bool Minor { get; }
    public bool AdsOff { get; }

    /// <summary>Where the card and the sheet are drawn; none answers them as they stand (for tests).</summary>
    public IDesktopScreens? Screens { get; set; }

    public AdvertCard? Card { get; private set; }
    public StoreSheet? Sheet { get; private set; }

    public int Call(string method, params ReadOnlySpan<int> args)
    {
        int a0 = args.Length > 0 ? args[0] : 0;
        int a1 = args.Length > 1 ? args[1] : 0;
        switch (method)
        {
            case SdkInterface.SEND_DX: StartSheet(a0); return 0;
            case SdkInterface.PLAY_ADS: StartAdvert(a0, a1); return 0;
            case SdkInterface.IS_AD_ENABLE: return AdsOff ? 0 : 1;
            case SdkInterface.IS_AD_READY: return AdsOff || Card != null ? 0 : 1;
            case SdkInterface.GET_OPERATOR: return 0;
            case SdkInterface.LOGIN: Answer("Login_CallBack", 0); return 0;
            case SdkInterface.LOGOUT: Answer("Logout_CallBack", 0); return 0;
            case SdkInterface.USER_ADULT: Answer("UserAdult_CallBack", Minor ? 1 : 0); return 0;
            case SdkInterface.ANTI_ADDICTION: Answer("AntiAddiction_CallBack", Minor ? 0 : 1); return 0;
            case SdkInterface.EXIT_GAME: _due.Add(("ExitGame_CallBack", "{}")); return 0;
            case SdkInterface.OPEN_URL: HostLink.Log($"host: openUrl {a0} (the desktop opens no pages)"); return 0;
            case SdkInterface.SHOW_BANNER or SdkInterface.SHARE or SdkInterface.BIND_PHONE: return 0;
        }
        HostLink.Log($"host: no method named '{method}'");
        return 0;
    }

    public void Update(float dt, IHostReceiver receiver)
    {
        if (Card != null)
        {
            Card.Update(dt);
            if (Card.IsDone)
            {
                Answer("PlayAds_CallBack", Card._result, Card._index);
                Card = null;
            }
        }
        if (Sheet is { IsDone: true })
        {
            Answer("SendDx_CallBack", Sheet._result, Sheet._index);
            Sheet = null;
        }
        if (_due.Count == 0) return;
        var due = _due.ToArray();
        _due.Clear();
        foreach (var (method, text) in due) receiver.OnHostCallback(method, text);
    }

    private void StartAdvert(int type, int index)
    {
        // The desktop edition plays no unpaid full-screen adverts: one after every pass would stand between the
        // player and the result for nothing. Nobody waits for its answer, so it gets none.
        if (type == (int)AD_TYPE.SCREEN) return;
        // One advert at a time, and none at all when the player turned them off.
        if (AdsOff || Card != null)
        {
            Answer("PlayAds_CallBack", 1, index);
            return;
        }
        Card = new AdvertCard(type, index);
        Screens?.ShowAdvert(Card);
    }

    private void StartSheet(int index)
    {
        if (!DxPacks.IsPack(index) || Sheet != null)
        {
            Answer("SendDx_CallBack", 1, index);
            return;
        }
        Sheet = new StoreSheet(index);
        Screens?.ShowSheet(Sheet);
    }

    private void Answer(string callback, int result) =>
        _due.Add((callback, string.Create(CultureInfo.InvariantCulture, $"{{\"result\":{result}}}")));

    private void Answer(string callback, int result, int index) =>
        _due.Add((callback, string.Create(CultureInfo.InvariantCulture, $"{{\"result\":{result},\"index\":{index}}}")));
}
