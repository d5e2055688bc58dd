/*
 * Runs the SdkInterface bridge against a scripted host and checks what each answer does to the
 * purse, the items, the waiting request and the caller's callback. A test sets the host's replies
 * first, then makes a request through Sdk; replies reach the bridge only when Frame() is stepped,
 * so assertions before a Frame see the request still open. Answers sent by hand with Host.Send
 * travel the same way. The bridge holds one request at a time, and an answer counts only if its
 * callback name and, for packs and adverts, its index match that request.
 */
using Gemstead.Host;
using Gemstead.Play;
using Gemstead.Profile;

namespace Gemstead.Game.Tests.Host;

public sealed class SdkInterfaceTests : HostTest
{
    /// <summary>
    /// Counts callback runs across all requests of one test. xUnit builds a new instance for each
    /// case, so it starts at zero every time.
    /// </summary>
    private int _runs;

    private void Count() => _runs++;

    /// <summary>
    /// The item strings are totals after the purchase, not amounts added: a fresh profile holds one
    /// of each, so GIFT_1 adds one to the last three, GIFT_2 one to each, and GIFT_3 three to each.
    /// Gold starts at zero, so that column is exactly what the pack pays.
    /// </summary>
    [Theory]
    [InlineData(DX_INDEX.GIFT_1, 4000, "1,1,1,2,2,2")]
    [InlineData(DX_INDEX.GIFT_2, 8500, "2,2,2,2,2,2")]
    [InlineData(DX_INDEX.GIFT_3, 13500, "4,4,4,4,4,4")]
    [InlineData(DX_INDEX.GOLD_2, 2100, "1,1,1,1,1,1")]
    [InlineData(DX_INDEX.GOLD_3, 6600, "1,1,1,1,1,1")]
    [InlineData(DX_INDEX.GOLD_4, 11500, "1,1,1,1,1,1")]
    [InlineData(DX_INDEX.GOLD_5, 30000, "1,1,1,1,1,1")]
    public void ABoughtPackIsCreditedSavedAndItsCallbackRunsOnce(DX_INDEX pack, int gold, string items)
    {
        Sdk.SendDx(pack, Count);
        Assert.Equal(0, _runs);
        Assert.Equal(0, Gold);

        // The first frame delivers the answer; the second shows that nothing is delivered or
        // credited again.
        Frame();
        Frame();

        Assert.Equal(1, _runs);
        Assert.Equal($"{gold}|{items}", Saved());
        Assert.False(Sdk.IsPending());
    }

    [Fact]
    public void APackIsOnDiskAfterTheFrameThatCreditedIt()
    {
        Sdk.SendDx(DX_INDEX.GIFT_2, Count);
        Frame();

        // Crediting only marks the base store dirty; the write happens in FlushDirty. The gold is
        // then read straight from the file as a big-endian 32-bit number at byte 8, so 8500 is
        // stored as 00 00 21 34. Moving that field in the save layout breaks this check.
        Assert.True(SaveData.IsDirty(SaveData.STORE.BASE));
        Assert.Equal(1, SaveData.FlushDirty());
        var bytes = ReadSave(SDBase.save_fn);
        Assert.Equal(8500, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(8)));
    }

    [Theory]
    [InlineData("playAds")]
    [InlineData("sendDx")]
    [InlineData("login")]
    [InlineData("logout")]
    public void WhileOneRequestWaitsNoOtherReachesTheHost(string first)
    {
        // The first request must stay unanswered, otherwise the bridge would be free again and the
        // later ones would rightly go out.
        Host.Answer(first, HostReply.NEVER);
        Request(first, Count);

        // The list includes the first kind too, so repeating the same request is refused just like
        // a different one.
        foreach (var second in new[] { "playAds", "sendDx", "login", "logout" }) Request(second, Count);
        Frame();

        Assert.Single(Host.Calls);
        Assert.Equal(0, _runs);
        Assert.Equal(0, Gold);
        Assert.True(Sdk.IsPending());
    }

    [Fact]
    public void ASecondVideoWhileTheFirstIsAnsweredLaterIsIgnoredAndTheFirstPaysOnce()
    {
        // Both calls come before any frame, so the second meets a request that is still waiting
        // and is dropped without reaching the host.
        Sdk.PlayAds(AD_TYPE.VIDEO, AD_INDEX.GOLD1, Count);
        Sdk.PlayAds(AD_TYPE.VIDEO, AD_INDEX.GOLD1, Count);

        Assert.Equal(1, Host.CallCount("playAds"));
        Frame();
        Assert.Equal(1, _runs);
        Assert.Equal(DxPacks.AD_GOLD1, Gold);

        // Answered, the bridge takes the next request.
        Sdk.PlayAds(AD_TYPE.VIDEO, AD_INDEX.REVIVE, Count);
        Frame();
        Assert.Equal(2, Host.CallCount("playAds"));
        Assert.Equal(2, _runs);
        // The revive advert runs its callback but pays no gold, so the purse still holds a single
        // advert's worth.
        Assert.Equal(DxPacks.AD_GOLD1, Gold);
    }

    [Theory]
    [InlineData(HostReply.FAILURE, false)]
    [InlineData(HostReply.CANCEL, false)]
    [InlineData(HostReply.MALFORMED, true)]
    [InlineData(HostReply.NEVER, true)]
    public void AnUnsuccessfulAnswerGrantsNothingAndOnlyANonAnswerKeepsTheRequestWaiting(HostReply reply, bool stillWaiting)
    {
        Host.Plan("sendDx", reply).Plan("playAds", reply).Plan("login", reply);

        foreach (var kind in new[] { "sendDx", "playAds", "login" })
        {
            // A new bridge for each kind: after MALFORMED or NEVER the previous one is still
            // waiting and would refuse the next request, which would hide the result being tested.
            Sdk = new SdkInterface();
            Request(kind, Count);
            Frame();
            Assert.Equal(stillWaiting, Sdk.IsPending());
        }

        Assert.Equal(0, _runs);
        Assert.Equal("0|1,1,1,1,1,1", $"{Gold}|{Items}");
        Assert.False(SaveExists(SDBase.save_fn));
    }

    /// <summary>
    /// Request() asks for pack 1 (GIFT_2) and advert 1 (GOLD1), so index 1 is the matching answer
    /// in these rows and index 2 the mismatch. A success under the wrong callback name must fail
    /// even when its index is right.
    /// </summary>
    [Theory]
    // nothing asked for
    [InlineData(null, "SendDx_CallBack", "{\"result\":0,\"index\":1}")]
    [InlineData(null, "PlayAds_CallBack", "{\"result\":0,\"index\":1}")]
    [InlineData(null, "Login_CallBack", "{\"result\":0}")]
    // another pack or advert than the one asked for
    [InlineData("sendDx", "SendDx_CallBack", "{\"result\":0,\"index\":2}")]
    [InlineData("playAds", "PlayAds_CallBack", "{\"result\":0,\"index\":2}")]
    // an answer of another kind
    [InlineData("sendDx", "PlayAds_CallBack", "{\"result\":0,\"index\":1}")]
    [InlineData("playAds", "SendDx_CallBack", "{\"result\":0,\"index\":1}")]
    [InlineData("sendDx", "Login_CallBack", "{\"result\":0}")]
    [InlineData("sendDx", "Logout_CallBack", "{\"result\":1}")]
    [InlineData("sendDx", "UserAdult_CallBack", "{\"result\":0}")]
    [InlineData("playAds", "AntiAddiction_CallBack", "{\"result\":0}")]
    [InlineData("sendDx", "NoSuch_CallBack", "{\"result\":0,\"index\":1}")]
    public void AnAnswerToSomethingNotAskedForGrantsNothingAndLeavesTheWaitingRequest(string? asked, string callback, string text)
    {
        // The host itself stays silent, so the texts sent by hand are the only answers the bridge
        // gets.
        Host.Answer("sendDx", HostReply.NEVER).Answer("playAds", HostReply.NEVER);
        if (asked != null) Request(asked, Count);

        Host.Send(callback, text);
        Frame();

        Assert.Equal(0, _runs);
        Assert.Equal(0, Gold);
        Assert.Equal(asked != null, Sdk.IsPending());
        if (asked == null) return;
        // The request asked for is still answered in full.
        Host.Send(asked == "sendDx" ? "SendDx_CallBack" : "PlayAds_CallBack", "{\"result\":0,\"index\":1}");
        Frame();
        Assert.Equal(1, _runs);
        // Pack 1 is GIFT_2, which pays 8500. Being paid in full here proves that the stray answer
        // neither ended nor altered the request.
        Assert.Equal(asked == "sendDx" ? 8500 : DxPacks.AD_GOLD1, Gold);
    }

    [Fact]
    public void ARepeatedSuccessCreditsOnce()
    {
        Host.Answer("sendDx", HostReply.NEVER);
        Sdk.SendDx(DX_INDEX.GOLD_2, Count);
        // All three answers are queued before the frame. The first ends the request, so the other
        // two find nothing waiting. Index 3 is GOLD_2.
        for (int i = 0; i < 3; i++) Host.Send("SendDx_CallBack", "{\"result\":0,\"index\":3}");

        Frame();

        Assert.Equal(1, _runs);
        Assert.Equal(2100, Gold);
    }

    [Theory]
    [InlineData(AD_INDEX.GOLD1, DxPacks.AD_GOLD1)]
    [InlineData(AD_INDEX.REVIVE, 0)]
    [InlineData(AD_INDEX.RWD_X2, 0)]
    [InlineData(AD_INDEX.SPINNER, 0)]
    [InlineData(AD_INDEX.COMMON_CB, 0)]
    public void OnlyTheShopsAdvertPaysGoldItselfButEveryWatchedAdvertRunsItsCallback(AD_INDEX index, int gold)
    {
        // The bridge adds gold for GOLD1 alone; for the other indexes the callback is the whole
        // effect.
        Sdk.PlayAds(AD_TYPE.VIDEO, index, Count);
        Frame();

        Assert.Equal(1, _runs);
        Assert.Equal(gold, Gold);
    }

    [Fact]
    public void AScreenAdvertWithoutCallbackWaitsForNothing()
    {
        // The recorded call lists the type, then the index: SCREEN is 1 and NONE is 0. With no
        // callback the bridge keeps nothing open, so the video below is accepted without a frame
        // in between.
        Sdk.PlayAds(AD_TYPE.SCREEN, AD_INDEX.NONE, null);
        Assert.Equal("playAds 1 0", Host.Calls[0]);
        Assert.False(Sdk.IsPending());

        Sdk.PlayAds(AD_TYPE.VIDEO, AD_INDEX.REVIVE, Count);
        Frame();
        Assert.Equal(1, _runs);
    }

    [Fact]
    public void ACallbackMayAskForTheNextRequestAtOnce()
    {
        // The inner request is made while the first answer is being handled, so the bridge has to
        // release the finished request before it runs the callback; otherwise the second pack
        // would be refused. Only the inner request passes Count, hence one run for two purchases.
        Sdk.SendDx(DX_INDEX.GOLD_2, () => Sdk.SendDx(DX_INDEX.GOLD_3, Count));
        Frame();
        Frame();

        Assert.Equal(new[] { "sendDx 3", "sendDx 4" }, Host.Calls);
        Assert.Equal(1, _runs);
        Assert.Equal(2100 + 6600, Gold);
    }

    /// <summary>
    /// A numeric string counts as a number, but only a plain whole one: a leading space, a
    /// fraction, an exponent (1e3, although it equals 1000) and anything beyond 32 bits are
    /// refused. So are lone surrogates, escaped or raw, a root that is not an object, and cut-off,
    /// empty or null text.
    /// </summary>
    [Theory]
    [InlineData("{\"result\":0}", true, 0)]
    [InlineData("{\"result\":\"0\"}", true, 0)]
    [InlineData("{\"result\":\"-2\"}", true, -2)]
    [InlineData("{\"index\":0}", false, 0)]
    [InlineData("{\"result\":\"zero\"}", false, 0)]
    [InlineData("{\"result\":0.5}", false, 0)]
    [InlineData("{\"result\":1e3}", false, 0)]
    [InlineData("{\"result\":99999999999}", false, 0)]
    [InlineData("{\"result\":\"99999999999\"}", false, 0)]
    [InlineData("{\"result\":\" 0\"}", false, 0)]
    [InlineData("{\"result\":null}", false, 0)]
    [InlineData("{\"result\":true}", false, 0)]
    [InlineData("{\"result\":[0]}", false, 0)]
    [InlineData("{\"result\":{\"result\":0}}", false, 0)]
    [InlineData("{\"result\":\"\\ud800\"}", false, 0)]
    [InlineData("{\"result\":\"\ud800\"}", false, 0)]
    [InlineData("[{\"result\":0}]", false, 0)]
    [InlineData("0", false, 0)]
    [InlineData("{\"result\":0", false, 0)]
    [InlineData("", false, 0)]
    [InlineData(null, false, 0)]
    public void AnswersAreWholeNumbersWrittenAsNumbersOrNumericStrings(string? text, bool read, int result)
    {
        Assert.Equal(read, HostAnswer.TryRead(text, out int got));
        // A refused text leaves 0 in the out value, and 0 is also the success code, so callers
        // have to check the returned bool first.
        Assert.Equal(result, got);
    }

    [Fact]
    public void PurchaseAndAdvertAnswersNeedTheirIndex()
    {
        // The overload with two out values needs both fields. Their order does not matter, and
        // unknown fields are skipped even when nested.
        Assert.False(HostAnswer.TryRead("{\"result\":0}", out _, out _));
        Assert.True(HostAnswer.TryRead("{\"index\":\"4\",\"result\":0,\"extra\":[1,{}]}", out int r, out int i));
        Assert.Equal((0, 4), (r, i));
    }

    [Theory]
    [InlineData(HostReply.SUCCESS, 1)]
    [InlineData(HostReply.FAILURE, 0)]
    [InlineData(HostReply.CANCEL, 0)]
    public void ALoginRunsItsCallbackOnlyOnSuccessAndEitherWayFreesTheBridge(HostReply reply, int runs)
    {
        // FAILURE and CANCEL are readable answers, so they end the request without running the
        // callback.
        Host.Plan("login", reply);
        Sdk.Login(0, Count);
        Frame();

        Assert.Equal(runs, _runs);
        Assert.False(Sdk.IsPending());
        Assert.Equal("login 0", Host.Calls[0]);
    }

    /// <summary>
    /// Success sets a flag to 0 and failure to 1; -1 means that no readable answer has come. The
    /// two flags are static, and HostTest resets them before each case.
    /// </summary>
    [Theory]
    [InlineData(HostReply.SUCCESS, 0, 0)]
    [InlineData(HostReply.FAILURE, 1, 1)]
    [InlineData(HostReply.MALFORMED, -1, -1)]
    [InlineData(HostReply.NEVER, -1, -1)]
    public void TheAgeAnswersSetTheRunStateAndLeaveAWaitingPurchaseAlone(HostReply reply, int adult, int anti)
    {
        // The purchase is kept waiting so that an age answer wrongly taken for its reply would
        // show up as a callback run or a freed bridge.
        Host.Answer("sendDx", HostReply.NEVER).Answer("userAdult", reply).Answer("antiAddiction", reply);
        Sdk.SendDx(DX_INDEX.GIFT_1, Count);

        Sdk.UserAdult();
        Sdk.AntiAddiction();
        Frame();

        Assert.Equal(adult, D_GameRun._userAdultFlag);
        Assert.Equal(anti, D_GameRun._antiAddictionFlag);
        Assert.Equal(0, _runs);
        Assert.True(Sdk.IsPending());
    }

    [Fact]
    public void QueriesAnswerAtOnceAndLeaveTheWaitingRequestAlone()
    {
        // Queries return their value directly, with no frame needed: the operator number comes
        // through as it is, while 0 for isAdEnable reads as false.
        Host.Answer("sendDx", HostReply.NEVER).Query("getOperator", 2).Query("isAdEnable", 0);
        Sdk.SendDx(DX_INDEX.GIFT_1, Count);

        Assert.Equal(2, Sdk.GetOperator());
        Assert.False(Sdk.IsAdEnable());
        Assert.True(Sdk.IsAdReady(AD_TYPE.VIDEO, AD_INDEX.GOLD1));
        Sdk.ShowBanner(true);
        Sdk.OpenUrl(URL_INDEX.MORE_GAME1);
        Sdk.Share();
        Sdk.BindPhone();

        // The calls are compared in order, with enum and bool arguments written as numbers: VIDEO
        // is 2, GOLD1 is 1 and true is 1.
        Assert.Equal(new[] { "sendDx 0", "getOperator", "isAdEnable", "isAdReady 2 1", "showBanner 1", "openUrl 1", "share", "bindPhone" }, Host.Calls);
        Assert.True(Sdk.IsPending());
    }

    [Fact]
    public void AnswersReachTheBridgeOfTheCurrentSceneAndARequestLeavesWithItsScene()
    {
        Sdk.SendDx(DX_INDEX.GOLD_2, Count);
        // Creating a bridge makes it the receiver of the host's answers. The reply to the old
        // bridge's purchase therefore lands on one that waits for nothing, and credits nothing.
        var next = new SdkInterface();
        Frame();

        Assert.Equal(0, _runs);
        Assert.Equal(0, Gold);
        Assert.False(next.IsPending());

        next.SendDx(DX_INDEX.GOLD_2, Count);
        Frame();
        Assert.Equal(1, _runs);
        Assert.Equal(2100, Gold);

        // With no scene at all an answer is dropped, and said so.
        HostLink.Detach(next);
        // This text would match a GOLD_2 request, yet with the bridge detached it only leaves a
        // log line naming the callback.
        Host.Send("SendDx_CallBack", "{\"result\":0,\"index\":3}");
        Frame();
        Assert.Equal(2100, Gold);
        Assert.Contains(HostLog, l => l.Contains("SendDx_CallBack", StringComparison.Ordinal));
    }

    [Fact]
    public void TheHostSayingQuitEndsTheGame()
    {
        // ExitGame only asks the host; the quit itself runs when the host's word arrives in the
        // next frame.
        Sdk.ExitGame();
        Assert.Equal(0, Quits);
        Frame();
        Assert.Equal(1, Quits);
    }

    /// <summary>
    /// Makes a request of the named kind with fixed arguments. Tests above rely on pack 1 and
    /// advert 1 for their answer texts and expected gold, so changing them here means changing
    /// those too. An unknown kind does nothing.
    /// </summary>
    private void Request(string kind, Action cb)
    {
        switch (kind)
        {
            case "playAds": Sdk.PlayAds(AD_TYPE.VIDEO, AD_INDEX.GOLD1, cb); break;
            case "sendDx": Sdk.SendDx(DX_INDEX.GIFT_2, cb); break;
            case "login": Sdk.Login(0, cb); break;
            case "logout": Sdk.Logout(cb); break;
        }
    }
}
