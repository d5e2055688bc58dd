using System.Diagnostics;
using System.Globalization;
using Gemstead.Host;
using Gemstead.Profile;
using Xunit.Abstractions;

namespace Gemstead.Game.Tests.Host;

/// <summary>
/// Damaged, random and stray host answers under every callback name, to bridges that wait for a purchase, an advert,
/// a login or a logout, or for nothing. No answer may throw, credit anything that was not asked for, run a callback
/// twice or damage the base file. The suite sends <see cref="DEFAULT_TEXTS"/> texts; for the full run:
/// GEMSTEAD_FUZZ_TEXTS=100000 dotnet test tests/Gemstead.Game.Tests --filter "FullyQualifiedName~HostFuzzTests".
/// </summary>
public sealed class HostFuzzTests : HostTest
{
    public const int DEFAULT_TEXTS = 3000;

    private readonly ITestOutputHelper _out;

    public HostFuzzTests(ITestOutputHelper output)
    {
        _out = output;
        // Nothing waits for an answer of its own: every answer the bridge sees is one of the fuzzer's.
        foreach (var m in new[] { "sendDx", "playAds", "login", "logout", "userAdult", "antiAddiction" }) Host.Answer(m, HostReply.NEVER);
    }

    private static int TextCount()
    {
        var env = Environment.GetEnvironmentVariable("GEMSTEAD_FUZZ_TEXTS");
        return int.TryParse(env, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0 ? n : DEFAULT_TEXTS;
    }

    [Fact]
    public void NoAnswerThrowsCreditsWhatWasNotAskedForOrDamagesTheSave()
    {
        var rng = new Random(20261224);
        var fuzz = new AnswerFuzzer(rng);
        int texts = TextCount(), credited = 0, ran = 0;
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < texts; i++)
        {
            Sdk = new SdkInterface();
            int runs = 0;
            var (kind, index) = Ask(rng, () => runs++);
            var name = fuzz.NextName(CallbackOf(kind));
            var text = fuzz.NextText(index);
            long gold = Gold;
            var items = Items;

            Host.Send(name, text);
            Frame();

            long gained = Gold - gold;
            bool answered = runs > 0;
            Assert.True(runs <= 1, $"callback ran {runs} times for {name} {text}");
            if (gained != 0 || Items != items)
            {
                // Only a success for exactly the pack or the shop's advert asked for pays, and it pays in full.
                bool pack = kind == "sendDx" && name == "SendDx_CallBack";
                bool advert = kind == "playAds" && name == "PlayAds_CallBack" && index == (int)AD_INDEX.GOLD1;
                Assert.True(answered && (pack || advert), $"{name} {text} credited {gained} gold waiting for {kind} {index}");
                Assert.Equal(pack ? DxPacks.GetGold(index) : DxPacks.AD_GOLD1, gained);
                credited++;
            }
            if (answered)
            {
                Assert.Equal(kind, CallbackKind(name));
                ran++;
            }
            else if (kind != "none")
            {
                // An answer that did not finish the request leaves it waiting, or (a failure for it) ends it.
                Assert.True(Sdk.IsPending() || CallbackKind(name) == kind, $"{name} {text} dropped {kind} {index}");
            }
        }
        _out.WriteLine($"{texts} texts in {clock.Elapsed.TotalSeconds:F1} s: {ran} callbacks ran, {credited} credited");

        Assert.Equal($"{Gold}|{Items}", Saved());
        Assert.False(SaveExists(SDBase.save_fn + SaveFile.EXT_BAD));
        Assert.DoesNotContain(LogLines, l => l.Contains("damaged", StringComparison.Ordinal));
    }

    /// <summary>Leaves the bridge waiting for one request (or for nothing); its kind and the index asked for.</summary>
    private (string kind, int index) Ask(Random rng, Action cb)
    {
        switch (rng.Next(6))
        {
            case 0:
                int pack = rng.Next(-1, (int)DX_INDEX._COUNT_ + 1);
                Sdk.SendDx(pack, cb);
                return ("sendDx", pack);
            case 1:
            case 2:
                int ad = rng.Next(0, 6);
                Sdk.PlayAds(AD_TYPE.VIDEO, (AD_INDEX)ad, cb);
                return ("playAds", ad);
            case 3:
                Sdk.Login(rng.Next(2), cb);
                return ("login", 0);
            case 4:
                Sdk.Logout(cb);
                return ("logout", 0);
            default:
                return ("none", rng.Next(0, 8));
        }
    }

    private static string? CallbackOf(string kind) => kind switch
    {
        "sendDx" => "SendDx_CallBack",
        "playAds" => "PlayAds_CallBack",
        "login" => "Login_CallBack",
        "logout" => "Logout_CallBack",
        _ => null,
    };

    private static string CallbackKind(string name) => name switch
    {
        "SendDx_CallBack" => "sendDx",
        "PlayAds_CallBack" => "playAds",
        "Login_CallBack" => "login",
        "Logout_CallBack" => "logout",
        _ => "other",
    };
}
