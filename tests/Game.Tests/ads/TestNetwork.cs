/*
 * Stands in for a real ad network, so that tests decide when an ad loads, fails, pays out or
 * closes. The nested services inherit their placement and cell handling from the quick-start
 * bases, and override creation to supply scripted cells. Those cells turn the protected Set
 * methods of their base into public calls, through which a test plays the network's part. Control
 * thus runs from the manager through a service to a cell's Execute method, and back when the test,
 * or the automatic load, reports. Some services also record the calls they receive.
 */
using Tessel.AdsSystem;

namespace Game.Tests.Ads;

/// <summary>
/// A scripted ad network over the quick-start services: each format keeps one placement "default" with a
/// key, its cells load at once when <see cref="autoLoad"/> is set, and the test drives every network report.
/// </summary>
public sealed class TestNetwork : AdsService
{
    /// <summary>The start-up answer; null never answers.</summary>
    public bool? initResult = true;
    /// <summary>
    /// Cells read this each time they load, so a change affects later loads only. When it is false
    /// a cell stays loading until the test reports for it.
    /// </summary>
    public bool autoLoad = true;
    public readonly RewardedAds rewarded = new();
    public readonly InterstitialAds interstitial = new();
    public readonly AppOpenAds appOpen = new();
    public readonly Banners banner = new();
    public readonly MRecs mRec = new();
    public readonly Natives native = new();

    public override RewardedAdsService Rewarded => rewarded;
    public override InterstitialAdsService Interstitial => interstitial;
    public override AppOpenAdsService AppOpen => appOpen;
    public override BannerAdsService Banner => banner;
    public override MRecAdsService MRec => mRec;
    public override NativeAdsService Native => native;

    /// <summary>
    /// A false answer is a settled failure, whereas null yields a token that nobody completes,
    /// which keeps initialization waiting.
    /// </summary>
    protected override WaitToken<bool> ExecuteInitialize() =>
        initResult is bool ok ? WaitToken<bool>.CreateHasResulted(ok) : new WaitToken<bool>();

    /// <summary>
    /// Builds a new list on each call, so the formats do not share one and a test may alter the
    /// placements of one format alone.
    /// </summary>
    private static List<AdsPlacement> Keyed() => [new AdsPlacement(AdsPlacement.defaultName, "key-default")];

    public sealed class RewardedAds : RewardedAdsServiceQuickStart
    {
        /// <summary>
        /// Counts load passes, including those that find nothing left to load.
        /// </summary>
        public int passes;
        /// <summary>
        /// Names in the order requested, repeats included, which lets a test tell a retry from a
        /// single load.
        /// </summary>
        public readonly List<string> loads = new();

        public RewardedAds() => listPlacementAndroid = Keyed();

        /// <summary>
        /// Null until the base has created a cell for the default placement, so a test must let a
        /// load happen before using it. The cast holds because CreateAdsCell below makes this cell
        /// type.
        /// </summary>
        public RewardedCell? Cell => dictAdsCell.TryGetValue(AdsPlacement.defaultName, out var c) ? (RewardedCell)c : null;

        public override void LoadAllPlacementNotReady()
        {
            passes++;
            base.LoadAllPlacementNotReady();
        }

        public override void Load(string placementName)
        {
            loads.Add(placementName);
            base.Load(placementName);
        }

        /// <summary>
        /// The cell needs its TestNetwork to read the switches from, so this service works only
        /// under that network; any other type would fail the cast.
        /// </summary>
        public override RewardedAdsCell CreateAdsCell(AdsPlacement placement) => new RewardedCell((TestNetwork)AdsService!, placement);
    }

    /// <summary>
    /// Keeps the network itself and not a copy of its settings, so switches changed after the cell
    /// was made still count.
    /// </summary>
    public sealed class RewardedCell(TestNetwork network, AdsPlacement placement) : RewardedAdsCell(network, placement)
    {
        /// <summary>
        /// Belongs to this one cell; a cell created later starts with it off again.
        /// </summary>
        public bool throwOnShow;

        /// <summary>
        /// Reports from inside the load call, so with autoLoad set the ad is ready by the time the
        /// load returns.
        /// </summary>
        protected override void ExecuteLoad() { if (network.autoLoad) SetAdsLoaded(); }
        /// <summary>
        /// Without the exception nothing happens here, and the ad counts as on screen until the
        /// test calls Closed or DisplayFailed.
        /// </summary>
        protected override void ExecuteShow() { if (throwOnShow) throw new InvalidOperationException("no screen"); }
        protected override void ExecuteDestroy() { }
        public void Loaded() => SetAdsLoaded();
        public void LoadFailed(string message) => SetAdsLoadFailed(7, message);
        /// <summary>
        /// Only notes the reward; the show goes on until Closed. Closing without this call first
        /// gives a skipped ad.
        /// </summary>
        public void Earned() => SetEarnedReward();
        public void Closed() => SetAdsClosed();
        public void DisplayFailed() => SetAdsDisplayFailed(1, "broken");
    }

    public sealed class InterstitialAds : InterstitialAdsServiceQuickStart
    {
        public InterstitialAds() => listPlacementAndroid = Keyed();

        public InterstitialCell? Cell => dictAdsCell.TryGetValue(AdsPlacement.defaultName, out var c) ? (InterstitialCell)c : null;

        public override InterstitialAdsCell CreateAdsCell(AdsPlacement placement) => new InterstitialCell((TestNetwork)AdsService!, placement);
    }

    public sealed class InterstitialCell(TestNetwork network, AdsPlacement placement) : InterstitialAdsCell(network, placement)
    {
        protected override void ExecuteLoad() { if (network.autoLoad) SetAdsLoaded(); }
        protected override void ExecuteShow() { }
        protected override void ExecuteDestroy() { }
        public void Closed() => SetAdsClosed();
        /// <summary>
        /// Passes no error code, whereas the rewarded cell passes one, so both forms of the report
        /// get used.
        /// </summary>
        public void DisplayFailed() => SetAdsDisplayFailed(null, "broken");
    }

    public sealed class AppOpenAds : AppOpenAdsServiceQuickStart
    {
        public AppOpenAds() => listPlacementAndroid = Keyed();

        public AppOpenCell? Cell => dictAdsCell.TryGetValue(AdsPlacement.defaultName, out var c) ? (AppOpenCell)c : null;

        public override AppOpenAdsCell CreateAdsCell(AdsPlacement placement) => new AppOpenCell((TestNetwork)AdsService!, placement);
    }

    public sealed class AppOpenCell(TestNetwork network, AdsPlacement placement) : AppOpenAdsCell(network, placement)
    {
        protected override void ExecuteLoad() { if (network.autoLoad) SetAdsLoaded(); }
        protected override void ExecuteShow() { }
        protected override void ExecuteDestroy() { }
        /// <summary>
        /// Lets a test choose the exact moment of readiness, which the open-app timing tests depend
        /// on. It is meant for a cell that is still loading because autoLoad is off.
        /// </summary>
        public void Loaded() => SetAdsLoaded();
        public void Closed() => SetAdsClosed();
    }

    public sealed class Banners : BannerAdsServiceQuickStart
    {
        public readonly List<(string Name, BannerPosition Position, BannerSize Size, Dictionary<object, object>? Parameters)> shows = new();
        /// <summary>
        /// While null, requests take the normal path through the base and its cells. Once set, each
        /// Show returns this result already settled and no cell is touched, so Failed can be
        /// followed by Success within one run.
        /// </summary>
        public ShowBannerResult? answer;

        public Banners() => listPlacementAndroid = Keyed();

        public BannerCell? Cell => dictAdsCell.TryGetValue(AdsPlacement.defaultName, out var c) ? (BannerCell)c : null;

        public override WaitToken<ShowBannerResult> Show(string placementName, BannerPosition position, BannerSize size, Dictionary<object, object>? parameters)
        {
            // Recorded before the answer is chosen, so scripted requests appear in the list as
            // well.
            shows.Add((placementName, position, size, parameters));
            return answer is { } a ? WaitToken<ShowBannerResult>.CreateHasResulted(a) : base.Show(placementName, position, size, parameters);
        }

        /// <summary>
        /// Position and size become part of the cell here, unlike the full-screen formats, whose
        /// cells need only the placement.
        /// </summary>
        public override BannerAdsCell CreateAdsCell(AdsPlacement placement, BannerPosition position, BannerSize size) =>
            new BannerCell((TestNetwork)AdsService!, placement, position, size);
    }

    public sealed class BannerCell(TestNetwork network, AdsPlacement placement, BannerPosition position, BannerSize size)
        : BannerAdsCell(network, placement, position, size)
    {
        /// <summary>
        /// Counts the show commands that reached the network, not whether the banner is visible
        /// now; hidden does the same for hide commands.
        /// </summary>
        public int shown;
        public int hidden;

        protected override void ExecuteLoad() { if (network.autoLoad) SetAdsLoaded(); }
        protected override void ExecuteShow() => shown++;
        protected override void ExecuteHide() => hidden++;
        protected override void ExecuteDestroy() { }
        public void Loaded() => SetAdsLoaded();
        public void LoadFailed() => SetAdsLoadFailed(null, "no fill");
    }

    public sealed class MRecs : MRecAdsServiceQuickStart
    {
        /// <summary>
        /// Holds the arguments exactly as the service received them, so a test can check the
        /// position a component asked for.
        /// </summary>
        public readonly List<(string Name, MRecPosition Position, MRecSize Size, Dictionary<object, object>? Parameters)> shows = new();

        public MRecs() => listPlacementAndroid = Keyed();

        public override WaitToken<ShowMRecResult> Show(string placementName, MRecPosition position, MRecSize size, Dictionary<object, object>? parameters)
        {
            // Only notes the request and passes it on; there is no scripted answer for this
            // format, so the result comes from the base and the cell.
            shows.Add((placementName, position, size, parameters));
            return base.Show(placementName, position, size, parameters);
        }

        public override MRecAdsCell CreateAdsCell(AdsPlacement placement, MRecPosition position, MRecSize size) =>
            new MRecCell((TestNetwork)AdsService!, placement, position, size);
    }

    public sealed class MRecCell(TestNetwork network, AdsPlacement placement, MRecPosition position, MRecSize size)
        : MRecAdsCell(network, placement, position, size)
    {
        protected override void ExecuteLoad() { if (network.autoLoad) SetAdsLoaded(); }
        protected override void ExecuteShow() { }
        protected override void ExecuteHide() { }
        protected override void ExecuteDestroy() { }
    }

    public sealed class Natives : NativeAdsServiceQuickStart
    {
        public readonly List<string> loads = new();
        /// <summary>
        /// Set on the service and not on a cell as for rewarded ads, so it applies to every native
        /// cell of this network, including those made later.
        /// </summary>
        public bool throwOnShow;

        public Natives() => listPlacementAndroid = Keyed();

        public override void Load(string placementName)
        {
            loads.Add(placementName);
            base.Load(placementName);
        }

        public override NativeAdsCell CreateAdsCell(AdsPlacement placement) => new NativeCell((TestNetwork)AdsService!, placement);
    }

    public sealed class NativeCell(TestNetwork network, AdsPlacement placement) : NativeAdsCell(network, placement)
    {
        protected override void ExecuteLoad() { if (network.autoLoad) SetAdsLoaded(); }
        protected override void ExecuteShow(NativeLayout layout)
        {
            // Thrown before the layout is touched, so a failed show leaves the headline as it was.
            if (network.native.throwOnShow) throw new InvalidOperationException("no assets");
            // Puts the service's id into the text, so a test with several networks can tell which
            // one filled the layout.
            layout.textHeadline.SetContent("Headline of " + AdsService.serviceId);
        }
        protected override void ExecuteDestroy() { }
        public void Loaded() => SetAdsLoaded();
    }
}

/// <summary>A condition whose answer the test sets.</summary>
public sealed class TestCondition : AdsCondition
{
    /// <summary>
    /// Allows by default, so adding the condition changes nothing until a test turns it off.
    /// </summary>
    public bool allow = true;
    /// <summary>
    /// Goes up on each query whatever the answer, so a test can also prove that a condition was
    /// never consulted.
    /// </summary>
    public int asked;

    public override bool CanShow()
    {
        asked++;
        return allow;
    }
}
