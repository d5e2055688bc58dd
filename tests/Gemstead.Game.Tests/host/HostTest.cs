using Gemstead.Host;
using Gemstead.Play;
using Gemstead.Profile;
using Gemstead.Game.Tests.Profile;

namespace Gemstead.Game.Tests.Host;

/// <summary>A fresh profile and clock (from the profile tests), a scripted host and the scene's bridge.</summary>
public abstract class HostTest : ProfileTest, IDisposable
{
    protected readonly ScriptedHost Host = new();
    protected readonly List<string> HostLog = new();
    protected SdkInterface Sdk;
    protected int Quits;

    protected HostTest()
    {
        HostLink.Reset();
        HostLink.Log = HostLog.Add;
        HostLink.Quit = () => Quits++;
        HostLink.Host = Host;
        D_GameRun.ResetHost();
        Sdk = new SdkInterface();
    }

    public new void Dispose()
    {
        HostLink.Reset();
        D_GameRun.ResetHost();
        base.Dispose();
    }

    /// <summary>One frame of the loop: the host's due answers reach the current bridge.</summary>
    protected static void Frame() => HostLink.Update(1f / 60f);

    protected static int Gold => SDBase.GetMoney(SDBase.MONEY.GOLD);

    protected static string Items => string.Join(",", SDBase._items);

    /// <summary>The purse and items as the base file holds them, read back through the store.</summary>
    protected static string Saved()
    {
        var gold = SDBase.GetMoney(SDBase.MONEY.GOLD);
        var items = Items;
        SDBase.Init();
        SDBase.Load();
        var saved = $"{SDBase.GetMoney(SDBase.MONEY.GOLD)}|{Items}";
        Assert.Equal($"{gold}|{items}", saved);
        return saved;
    }
}
