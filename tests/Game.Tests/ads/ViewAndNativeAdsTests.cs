/*
 * Drives the banner, MRec and native ad managers against one scripted test network and checks
 * three things: the result tokens, the phase events and what reached the network. xUnit builds a
 * new instance per test, so the constructor makes a network and starts the manager on it afresh,
 * and Dispose tears the host down. Tests script the network through fields such as answer,
 * autoLoad and throwOnShow, call the static entry points, then step the host so that pending work
 * can run.
 */
using Engine.Core;
using Tessel.AdsSystem;
using Tessel.RxSystem;

namespace Game.Tests.Ads;

public sealed class ViewAndNativeAdsTests : IDisposable
{
    private readonly AdsHost ads = new();
    private readonly TestNetwork network;
    private readonly AdsManager facade;
    /// <summary>
    /// Filled by the OnAfterShow subscription made in the constructor, in publishing order, so the
    /// last entry belongs to the latest show that ended.
    /// </summary>
    private readonly List<OnAfterShowBannerData> bannerEnds = new();

    public ViewAndNativeAdsTests()
    {
        network = AdsHost.Network<TestNetwork>("net");
        facade = ads.Started(network);
        facade.banner.PhaseEvents.OnAfterShow.Subscribe(bannerEnds.Add);
    }

    public void Dispose() => ads.Dispose();

    // a sequence of steps on the banner manager in single mode, and the results of its shows in order
    [Theory]
    [InlineData("show show", "Success Pending")]
    [InlineData("failnext show show", "Failed Success")]
    [InlineData("show hide-other show", "Success Pending")]
    [InlineData("show hide show", "Success Success")]
    [InlineData("show hideall show", "Success Success")]
    public void SingleModeKeepsTheShownNameUntilItFailsOrIsHidden(string steps, string expected)
    {
        var results = new List<string>();
        // Traced for "show hide-other show": the first show succeeds and holds "default", hiding
        // "other" releases nothing, so the second show is Pending. With "hide" or "hideall" in the
        // middle the name is released and the second show succeeds.
        foreach (var step in steps.Split(' '))
        {
            switch (step)
            {
                // The result becomes text before the host steps, so it records what the call had
                // decided by itself. The two steps then let the show proceed before the next word
                // is read.
                case "show": results.Add(AdsManager.Banner.Show().Result.ToString()); ads.Step(2); break;
                case "failnext": network.banner.answer = ShowBannerResult.Failed; break;
                case "hide-other": AdsManager.Banner.Hide("other"); break;
                case "hide": AdsManager.Banner.Hide("default"); break;
                case "hideall": AdsManager.Banner.HideAll(); break;
            }
            // Clearing the scripted answer limits "failnext" to one show. "failnext show show"
            // thus gives Failed, then Success, which also proves that a failed show does not keep
            // the single slot.
            if (step == "show") network.banner.answer = null;
        }
        Assert.Equal(expected, string.Join(' ', results));
    }

    [Fact]
    public void APendingRefusalAsksNoNetworkAndPublishesBothPhasesWithoutAnAd()
    {
        AdsManager.Banner.Show();
        ads.Step(2);
        // Counted after the first show, so an equal count later means that the refused show never
        // reached the network.
        int asked = network.banner.shows.Count;
        var validates = new List<OnAfterValidateBannerData>();
        // Subscribed after the first show, so the single event collected here can come only from
        // the refused one.
        facade.banner.PhaseEvents.OnAfterValidate.Subscribe(validates.Add);
        Assert.Equal(ShowBannerResult.Pending, AdsManager.Banner.Show().Result);
        Assert.Equal(asked, network.banner.shows.Count);
        Assert.Equal(ValidateBannerResult.Pending, Assert.Single(validates).validateResult);
        Assert.Null(bannerEnds[^1].adsServiceIdShowed);
        Assert.Contains("Another banner is showing", ads.Lines(LogLevel.Info));
    }

    /// <summary>
    /// Columns: overload form, placement, expected position, whether the default size is expected,
    /// and the expected parameter values joined with "|", or null when no map should reach the
    /// network.
    /// </summary>
    public static TheoryData<string, string?, BannerPosition, bool, string?> BannerOverloads => new()
    {
        { "placement position size where reason", "default", BannerPosition.Top, false, "in_game|auto_show" },
        { "placement position size", "default", BannerPosition.Top, false, null },
        { "position size where-empty", null, BannerPosition.TopLeft, false, null },
        { "placement where reason", "default", BannerPosition.Bottom, true, "in_game|auto_show" },
        { "placement", "default", BannerPosition.Bottom, true, null },
        { "where reason", null, BannerPosition.Bottom, true, "in_game|auto_show" },
        { "none", null, BannerPosition.Bottom, true, null },
    };

    [Theory]
    [MemberData(nameof(BannerOverloads))]
    public void EachBannerOverloadFillsInTheDefaults(string form, string? placement, BannerPosition position, bool defaultSize, string? parameters)
    {
        var m = AdsManager.Banner;
        var fixedSize = BannerSize.Leaderboard;
        _ = form switch
        {
            "placement position size where reason" => m.Show("default", BannerPosition.Top, fixedSize, "in_game", "auto_show"),
            "placement position size" => m.Show("default", BannerPosition.Top, fixedSize),
            "position size where-empty" => m.Show(BannerPosition.TopLeft, fixedSize, "", ""),
            "placement where reason" => m.Show("default", "in_game", "auto_show"),
            "placement" => m.Show("default"),
            "where reason" => m.Show("in_game", "auto_show"),
            _ => m.Show(),
        };
        var (name, pos, size, map) = Assert.Single(network.banner.shows);
        Assert.Equal("default", name); // any placement chooses the network's first ready one
        // Each row carries a placement, but no assertion depends on it; the discard merely marks
        // the parameter as read.
        _ = placement;
        Assert.Equal(position, pos);
        // Compares references, not dimensions: the short forms must hand over the manager's own
        // default instance, the others the very object the caller passed.
        Assert.Same(defaultSize ? m.defaultSize : fixedSize, size);
        // Joining the values also pins their order, so swapping where and reason would fail.
        Assert.Equal(parameters, map is null ? null : string.Join('|', map.Values));
    }

    [Fact]
    public void TheMRecsDefaultSizeIsTheSharedInstanceAndItsPositionOnlyFormsUseIt()
    {
        AdsManager.MRec.Show(MRecPosition.Centered, "", "reason");
        var (_, pos, size, map) = Assert.Single(network.mRec.shows);
        Assert.Equal(MRecPosition.Centered, pos);
        Assert.Same(MRecSize.Default, size);
        Assert.Equal(["reason"], map!.Keys);
    }

    [Fact]
    public void ABannerHiddenWhileLoadingIsHiddenWhenLoadedAndItsShowStillSucceeds()
    {
        // With automatic loading off, the show stays waiting until the test calls Loaded on the
        // cell, which leaves a gap in which to hide it.
        network.autoLoad = false;
        var token = AdsManager.Banner.Show();
        ads.Step();
        var cell = network.banner.Cell!;
        Assert.True(AdsManager.Banner.IsShowingOrWillShow("default"));
        AdsManager.Banner.Hide("default");
        Assert.False(AdsManager.Banner.IsShowingOrWillShow("default"));
        cell.Loaded();
        ads.Step(2);
        // Hiding does not cancel the request: the token still ends in Success once the load
        // arrives, and the loaded ad stays ready for a later show.
        Assert.Equal(ShowBannerResult.Success, token.Result);
        Assert.Equal(BannerAdsCellStatus.Hiding, cell.AdsStatus);
        Assert.Equal((0, 1), (cell.shown, cell.hidden)); // hidden explicitly once loaded, never shown
        Assert.True(AdsManager.Banner.IsReady("default"));
    }

    [Fact]
    public void NativeShowsAreNotSingleAndAnInstantFailureIsReportedAsFailedOnShow()
    {
        // Gathers one validate event per show, so the closing comparison lines up with the three
        // Show calls in order.
        var validates = new List<OnAfterValidateNativeData>();
        facade.native.PhaseEvents.OnAfterValidate.Subscribe(validates.Add);
        var layout = new NativeLayout();
        Assert.Equal(ShowNativeResult.Success, AdsManager.Native.Show(layout).Result);
        Assert.Equal("Headline of net", layout.textHeadline.content);
        Assert.Equal(ShowNativeResult.NoAdsServiceReady, AdsManager.Native.Show(layout).Result); // the shown cell is gone: loads again
        Assert.Equal(NativeAdsCellStatus.WaitToShow, network.native.Cell()!.AdsStatus); // asked to load on the way
        // The load requested by the refused second show has already put a new ad in place, so the
        // third call passes validation and breaks only while showing. The token then says Failed,
        // while the validate event says SuccessButFailedOnShow.
        network.native.throwOnShow = true;
        Assert.Equal(ShowNativeResult.Failed, AdsManager.Native.Show(layout).Result);
        Assert.Equal([ValidateNativeResult.Success, ValidateNativeResult.NoAdsServiceReady, ValidateNativeResult.SuccessButFailedOnShow], validates.Select(v => v.validateResult));
    }

    [Fact]
    public void AWidgetThatThrowsKeepsItsContentAndTheOthersAreStillFilled()
    {
        var layout = new NativeLayout();
        string body = "";
        layout.textHeadline.RegisterSetContentAction(_ => throw new InvalidOperationException("bad widget"));
        layout.textBody.RegisterSetContentAction(s => body = s);
        // Fill must get past the throwing headline action: the headline text is stored all the
        // same, the body action still runs, and the exception ends up in the log instead of
        // reaching the caller.
        Tessel.AdsSystem.AdsServices.Fake.FakeNativeAdsService.Fill(layout, 4.5f);
        Assert.Equal("Fake Headline", layout.textHeadline.content);
        Assert.Equal("Fake Body", body);
        Assert.Equal(4.5f, layout.starRating.content);
        // An entry that has both the exception level and an attached exception counts once, so
        // this demands exactly one logged failure.
        Assert.Single(ads.Logs.Entries, e => e.Level == LogLevel.Exception || e.Exception is not null);
    }
}

internal static class NativesExtensions
{
    /// <summary>
    /// Null until a cell has been stored under the default placement name, which lets a test ask
    /// before any load. The cast throws if the stored cell is of another type.
    /// </summary>
    public static TestNetwork.NativeCell? Cell(this TestNetwork.Natives natives) =>
        natives.dictAdsCell.TryGetValue(AdsPlacement.defaultName, out var c) ? (TestNetwork.NativeCell)c : null;
}
