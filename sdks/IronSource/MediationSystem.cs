/*
 * Acts as an ad network inside the game: a timed random draw decides each fill, and the callback
 * fields carry the outcome. For full-screen ads, Load marks a slot Loading and schedules FillDue,
 * which makes it Ready or Empty; Show uses up a Ready slot and opens the one card both formats
 * share, whose answers come back as reward and closed callbacks. LoadBanner schedules
 * BannerFillDue, which presents the strip if it is still wanted. Init must come first, or loads
 * and full-screen shows answer with NotInitialized. Generation counters let a fill that comes due
 * late see that it was overtaken. Impressions and set-up calls are also written to EventsFile.
 */
using System.Globalization;
using System.Text;
using Engine.Core;
using Sdks.Common;

namespace Sdks.IronSource;

/// <summary>
/// The simulated mediation of one engine world: its initialisation, its one interstitial, one rewarded
/// video and one banner, their fills on the engine's unscaled clock, and the screens that show them. State
/// changes and callbacks happen on the main thread; a call made elsewhere is posted there.
/// </summary>
internal sealed class MediationSystem : IEngineSystem
{
    public const string SdkId = "ironsource";
    public const string NetworkName = "simulated";
    public const string TestSuiteKey = "is_test_suite";
    public const string TestSuiteOn = "enable";

    /// <summary>
    /// Lets threads other than the main one find the mediation without touching EngineSystems. It
    /// is volatile because the main thread writes it while others read it.
    /// </summary>
    private static volatile MediationSystem? current;

    /// <summary>
    /// Taken from the thread that constructs the system, so construction has to happen on the main
    /// thread for posted calls to land there. It is null when that thread has no context.
    /// </summary>
    private readonly SynchronizationContext? mainContext = SynchronizationContext.Current;
    private readonly Dictionary<string, string[]> metaData = new(StringComparer.Ordinal);
    private readonly FullScreenSlot interstitial = new(FullScreenKind.Interstitial, "interstitial", "Simulated Interstitial");
    private readonly FullScreenSlot rewarded = new(FullScreenKind.Rewarded, "rewarded_video", "Simulated Rewarded Video");
    private readonly BannerSlot banner = new();
    private MediationScreens? screens;

    public MediationSystem() => current = this;

    // ---- callbacks, one set per world so a new world never calls an adapter of an old one ----
    public Action? InterstitialReady;
    public Action<AdError>? InterstitialLoadFailed;
    public Action<AdInfo>? InterstitialOpened;
    public Action<AdError>? InterstitialShowFailed;
    public Action<AdInfo>? InterstitialClosed;
    public Action? RewardedReady;
    public Action<AdError>? RewardedLoadFailed;
    public Action<AdInfo>? RewardedOpened;
    public Action<AdError>? RewardedShowFailed;
    public Action<AdInfo>? RewardedClosed;
    public Action<AdInfo>? RewardEarned;
    public Action<AdInfo>? BannerLoaded;
    public Action<AdError>? BannerLoadFailed;
    public Action<AdInfo>? BannerScreenPresented;
    public Action<AdInfo>? BannerScreenDismissed;
    public Action<AdInfo>? BannerClicked;
    public Action<ImpressionData>? ImpressionDataReady;

    /// <summary>The current world's mediation, made on first use on the main thread; elsewhere the last one made, or null.</summary>
    public static MediationSystem? Current => MainThread.IsCurrent ? EngineSystems.GetOrAdd<MediationSystem>() : current;

    /// <summary>As <see cref="Current"/>, never making one (a handler removed while a world shuts down).</summary>
    public static MediationSystem? Existing => MainThread.IsCurrent ? EngineSystems.Get<MediationSystem>() : current;

    public bool IsInitialized { get; private set; }

    public bool IsAdQualityInitialized { get; private set; }

    public bool IsPaused { get; private set; }

    public bool IsInterstitialReady => interstitial.State == SlotState.Ready;

    public bool IsRewardedVideoAvailable => rewarded.State == SlotState.Ready;

    public bool IsBannerVisible => banner.Visible;

    public BannerLayout? LoadedBannerLayout => banner.Loaded?.Layout;

    public BannerEdge? LoadedBannerEdge => banner.Loaded?.Edge;

    /// <summary>The screens of the ads, made on first use; for tests.</summary>
    internal MediationScreens Screens => screens is { } s && !s.IsGone() ? s : screens = MediationScreens.Create(this);

    void IEngineSystem.Shutdown()
    {
        // A newer world may already have put its own system here; clearing without the check would
        // hide that one from other threads.
        if (ReferenceEquals(current, this)) current = null;
    }

    /// <summary>Runs <paramref name="call"/> here when this is the main thread, else posts it there; false when it was posted.</summary>
    public bool OnMainThread(Action call)
    {
        // Nothing is invoked on this path: true tells the caller to go on with the work itself. On
        // false the caller must stop, because the call was either posted to run later or, without
        // a context, logged and dropped.
        if (MainThread.IsCurrent) return true;
        if (mainContext is null) Log.Error("Mediation - a call from another thread was dropped: the engine's main thread is not known");
        else mainContext.Post(static c => ((Action)c!)(), call);
        return false;
    }

    // ---- set-up ----

    public void SetMetaData(string key, string[] values)
    {
        metaData[key] = values;
        EventsFile.Append(new SdkRecord(SdkId, "metadata", key, [SdkValue.Of("values", string.Join(",", values))]));
    }

    /// <summary>
    /// Only the first value counts. The key must match exactly but the value may differ in case:
    /// ["Enable"] turns the suite on, while ["other", "enable"] and an empty array leave it off.
    /// </summary>
    public bool IsTestSuiteOn => metaData.TryGetValue(TestSuiteKey, out var v) && v.Length > 0 && string.Equals(v[0], TestSuiteOn, StringComparison.OrdinalIgnoreCase);

    public void Init(string appKey)
    {
        if (IsInitialized)
        {
            Log.Warning("Mediation - init was asked again; the first one stands");
            return;
        }
        if (string.IsNullOrWhiteSpace(appKey))
        {
            Log.Error("Mediation - init refused: the app key is empty");
            return;
        }
        // Set only after the key is accepted, so a refused call can be followed by a good one.
        // Nothing sets it back to false.
        IsInitialized = true;
        // the key identifies the app, but nothing needs it in the records
        EventsFile.Append(new SdkRecord(SdkId, "init", null, [SdkValue.Of("test_suite", IsTestSuiteOn)]));
        Log.Info("Mediation - initialised with the simulated network");
    }

    public void InitAdQuality(string appKey)
    {
        if (string.IsNullOrWhiteSpace(appKey))
        {
            Log.Error("Mediation - ad quality refused: the app key is empty");
            return;
        }
        if (IsAdQualityInitialized) return;
        IsAdQualityInitialized = true;
        EventsFile.Append(new SdkRecord(SdkId, "ad_quality_init", null));
    }

    public void SetPauseState(bool paused)
    {
        IsPaused = paused;
        EventsFile.Append(new SdkRecord(SdkId, "pause_state", null, value: SdkValue.Of("paused", paused)));
    }

    // ---- full-screen ads ----

    public void LoadInterstitial() => Load(interstitial);

    public void LoadRewardedVideo() => Load(rewarded);

    public void ShowInterstitial(string? placementName) => Show(interstitial, placementName);

    public void ShowRewardedVideo(string? placementName) => Show(rewarded, placementName);

    /// <summary>
    /// Shared by both formats; the slot carries what differs. Failure before Init is raised at
    /// once, within the call, whereas a fill or no-fill arrives later through FillDue.
    /// </summary>
    private void Load(FullScreenSlot slot)
    {
        if (!IsInitialized)
        {
            RaiseLoadFailed(slot, new AdError(AdError.NotInitialized, "The SDK is not initialised"));
            return;
        }
        // one ad per format: a load while one is loading or loaded changes nothing
        if (slot.State != SlotState.Empty) return;
        var settings = Settings();
        slot.State = SlotState.Loading;
        // The number is captured by the scheduled callback and compared in FillDue, so a callback
        // belonging to an earlier load cannot settle a later one.
        int generation = ++slot.Generation;
        // Copied out now, so the draw uses the chance that held when the load was asked for.
        double probability = settings.FillProbability;
        _ = StandInClock.Run(settings.FillSeconds, static () => 0, _ =>
        {
            FillDue(slot, generation, probability);
            return 0;
        });
    }

    private void FillDue(FullScreenSlot slot, int generation, double probability)
    {
        if (slot.Generation != generation || slot.State != SlotState.Loading) return;
        // NextDouble gives 0 up to but not including 1, so a probability of 1 fills every time and
        // 0 never does. With 0.3, a draw of 0.29 fills and 0.30 does not.
        if (Random.Shared.NextDouble() < probability)
        {
            // The state changes before the callback, so a listener that shows the ad straight from
            // its ready handler finds the slot Ready.
            slot.State = SlotState.Ready;
            Raise(slot.Kind == FullScreenKind.Interstitial ? InterstitialReady : RewardedReady);
        }
        else
        {
            // Emptied before the failure is raised, so a listener may ask for a new load from
            // inside its handler; in state Loading that load would be ignored.
            slot.State = SlotState.Empty;
            RaiseLoadFailed(slot, new AdError(AdError.NoFill, "No fill from the simulated network"));
        }
    }

    private void Show(FullScreenSlot slot, string? placementName)
    {
        if (!IsInitialized)
        {
            RaiseShowFailed(slot, new AdError(AdError.NotInitialized, "The SDK is not initialised"));
            return;
        }
        if (slot.State != SlotState.Ready)
        {
            RaiseShowFailed(slot, new AdError(AdError.NoAdToShow, "No ad is loaded to show"));
            return;
        }
        // Both formats use the same card, and opening it again would overwrite the answers of the
        // ad on screen. This refusal comes before the slot is emptied, so the loaded ad stays
        // Ready for a later show.
        if (Screens.Card.IsOpen)
        {
            RaiseShowFailed(slot, new AdError(AdError.ShowFailed, "Another full-screen ad is open"));
            return;
        }
        var settings = Settings();
        // shown or not, the loaded ad is used up
        slot.State = SlotState.Empty;
        // A second draw, separate from the fill: a probability of 0 never fails here and 1 always
        // does. The slot is already Empty, so after a failure the game has to load again.
        if (Random.Shared.NextDouble() < settings.ShowFailureProbability)
        {
            RaiseShowFailed(slot, new AdError(AdError.ShowFailed, "The simulated network could not show the ad"));
            return;
        }
        // One info serves the opened, reward, closed and impression reports, so its auction id
        // ties them together. The closures below hold it until the card answers.
        var info = NewAdInfo(slot.AdUnit, settings.RevenuePerImpression);
        bool isRewarded = slot.Kind == FullScreenKind.Rewarded;
        double? lateReward = settings.LateRewardSeconds;
        // Negative delays are raised to 0, which means at once. An interstitial passes null for
        // the reward time, so its card never calls onReward.
        Screens.Card.Open(slot.Kind, placementName, (float)Math.Max(0, settings.CloseButtonSeconds),
            isRewarded ? (float)Math.Max(0, settings.RewardSeconds) : null,
            onReward: () => Raise(RewardEarned, info),
            onClose: earned =>
            {
                Raise(isRewarded ? RewardedClosed : InterstitialClosed, info);
                // Applies only to a rewarded ad closed before its reward. With a reward at 10 s, a
                // close at 6 s and a late reward of 2 s, closed is raised at 6 s and the reward
                // about 2 s later; with no late setting, no reward follows.
                if (isRewarded && !earned && lateReward is double late)
                    _ = StandInClock.Run(Math.Max(0, late), static () => 0, _ =>
                    {
                        Raise(RewardEarned, info);
                        return 0;
                    });
            });
        // Raised after the card is open, so a listener that tries to show another ad from here is
        // refused with ShowFailed or NoAdToShow.
        Raise(isRewarded ? RewardedOpened : InterstitialOpened, info);
        ReportImpression(info, slot.InstanceName);
    }

    // ---- banner ----

    public void LoadBanner(BannerLayout layout, BannerEdge edge)
    {
        if (!IsInitialized)
        {
            Raise(BannerLoadFailed, new AdError(AdError.NotInitialized, "The SDK is not initialised"));
            return;
        }
        // a new load replaces the banner there was
        HideStrip();
        // Cleared until the new fill arrives, so DisplayBanner during the wait cannot bring back
        // the old banner.
        banner.Loaded = null;
        // A load also asks for display, which undoes an earlier HideBanner. Hiding during the wait
        // sets it back to false.
        banner.Wanted = true;
        int generation = ++banner.Generation;
        var settings = Settings();
        double probability = settings.FillProbability;
        _ = StandInClock.Run(settings.FillSeconds, static () => 0, _ =>
        {
            BannerFillDue(generation, probability, layout, edge);
            return 0;
        });
    }

    private void BannerFillDue(int generation, double probability, BannerLayout layout, BannerEdge edge)
    {
        // LoadBanner and DestroyBanner both raise the number. After two quick loads only the
        // second one's fill gets past here, and after a destroy none does.
        if (banner.Generation != generation) return;
        if (Random.Shared.NextDouble() >= probability)
        {
            Raise(BannerLoadFailed, new AdError(AdError.NoFill, "No fill from the simulated network"));
            return;
        }
        // Set before the callback, so a listener already sees the loaded layout and edge. If the
        // listener hides or destroys the banner, Wanted is false by the check below and nothing is
        // presented.
        banner.Loaded = (layout, edge);
        Raise(BannerLoaded, NewAdInfo("banner", null));
        // a banner is shown as soon as it is loaded, unless it was hidden meanwhile
        if (banner.Wanted) PresentBanner();
    }

    public void DisplayBanner()
    {
        // Remembered even when nothing is loaded yet: a pending fill then presents the banner when
        // it arrives.
        banner.Wanted = true;
        if (banner.Loaded is not null) PresentBanner();
    }

    public void HideBanner()
    {
        // The loaded banner is kept, so DisplayBanner can show it again without a new load. A fill
        // still pending goes on and raises BannerLoaded, but the strip stays down.
        banner.Wanted = false;
        HideStrip();
    }

    public void DestroyBanner()
    {
        // Makes a pending fill stale, so it can neither load a banner nor raise a callback after
        // the destroy.
        ++banner.Generation;
        banner.Wanted = false;
        HideStrip();
        banner.Loaded = null;
    }

    internal void PressBanner()
    {
        if (banner.Visible && banner.Info is { } info) Raise(BannerClicked, info);
    }

    private void PresentBanner()
    {
        // Each pass beyond this point counts as an impression, so a banner already on screen must
        // stop here. Hiding and displaying again does pass, with a new info and a new impression.
        if (banner.Visible || banner.Loaded is not { } loaded) return;
        var info = NewAdInfo("banner", Settings().RevenuePerImpression);
        banner.Info = info;
        banner.Visible = true;
        Screens.Strip.Show(loaded.Layout, loaded.Edge);
        Raise(BannerScreenPresented, info);
        ReportImpression(info, "Simulated Banner");
    }

    private void HideStrip()
    {
        if (!banner.Visible) return;
        // Cleared before the callback, so a listener that calls HideBanner or DestroyBanner from
        // the dismissed handler does not raise it a second time.
        banner.Visible = false;
        Screens.Strip.Hide();
        if (banner.Info is { } info) Raise(BannerScreenDismissed, info);
    }

    // ---- tools ----

    public void LaunchTestSuite()
    {
        if (!IsTestSuiteOn)
        {
            Log.Error("Mediation - the test suite is off: set the metadata " + TestSuiteKey + " to " + TestSuiteOn + " first");
            return;
        }
        EventsFile.Append(new SdkRecord(SdkId, "test_suite", null));
        // The panel gets the state as text made at this moment; later loads do not change that
        // text.
        Screens.Suite.Open(DescribeState());
    }

    public void ValidateIntegration() =>
        Log.Info("Mediation - integration: the simulated network serves interstitial, rewarded video and banner; " +
                 (IsInitialized ? "initialised" : "not initialised"));

    private string DescribeState()
    {
        var text = new StringBuilder();
        text.Append("SDK: ").Append(IsInitialized ? "initialised" : "not initialised").Append('\n');
        text.Append("Ad quality: ").Append(IsAdQualityInitialized ? "on" : "off").Append('\n');
        text.Append("Network: ").Append(NetworkName).Append('\n');
        text.Append("Interstitial: ").Append(Describe(interstitial.State)).Append('\n');
        text.Append("Rewarded video: ").Append(Describe(rewarded.State)).Append('\n');
        text.Append("Banner: ").Append(banner.Visible ? "on screen" : banner.Loaded is null ? "not loaded" : "loaded, hidden");
        return text.ToString();
    }

    private static string Describe(SlotState state) => state switch
    {
        SlotState.Loading => "loading",
        SlotState.Ready => "ready",
        _ => "not loaded",
    };

    // ---- reports ----

    private static IronSourceSettings Settings() => SdkSettings.Section<IronSourceSettings>(IronSourceSettings.SectionName);

    private static AdInfo NewAdInfo(string adUnit, double? revenue) => new(adUnit, Guid.NewGuid().ToString("N"), NetworkName, revenue);

    /// <summary>
    /// Builds the impression as JSON by hand. The strings go in unescaped, which works because
    /// callers pass fixed plain names and the auction id is hex digits; a name with a quote or
    /// backslash would break the text.
    /// </summary>
    private void ReportImpression(AdInfo info, string instanceName)
    {
        var all = new StringBuilder(160);
        all.Append("{\"adUnit\":\"").Append(info.AdUnit)
           .Append("\",\"adNetwork\":\"").Append(info.AdNetwork)
           .Append("\",\"instanceName\":\"").Append(instanceName)
           .Append("\",\"auctionId\":\"").Append(info.AuctionId).Append('"');
        // Invariant culture keeps the decimal point in every locale: 0.02 gives "revenue":0.02,
        // where a comma would make invalid JSON. Without a revenue the key is left out, as it is
        // in the event record.
        if (info.Revenue is double r) all.Append(",\"revenue\":").Append(r.ToString("R", CultureInfo.InvariantCulture));
        all.Append('}');
        var data = new ImpressionData(all.ToString(), info.AdUnit, info.AdNetwork, instanceName, info.Revenue);
        var values = info.Revenue is double revenue
            ? new[] { SdkValue.Of("ad_network", info.AdNetwork), SdkValue.Of("instance_name", instanceName), SdkValue.Of("revenue", revenue) }
            : new[] { SdkValue.Of("ad_network", info.AdNetwork), SdkValue.Of("instance_name", instanceName) };
        EventsFile.Append(new SdkRecord(SdkId, "impression", info.AdUnit, values));
        Raise(ImpressionDataReady, data);
    }

    private void RaiseLoadFailed(FullScreenSlot slot, AdError error) =>
        Raise(slot.Kind == FullScreenKind.Interstitial ? InterstitialLoadFailed : RewardedLoadFailed, error);

    private void RaiseShowFailed(FullScreenSlot slot, AdError error) =>
        Raise(slot.Kind == FullScreenKind.Interstitial ? InterstitialShowFailed : RewardedShowFailed, error);

    // a listener that throws must not stop the SDK, nor the listeners after it
    private static void Raise(Action? handlers)
    {
        if (handlers is null) return;
        // Calling the combined delegate directly would end at the first exception, so each handler
        // is invoked on its own. The list is fixed at the start: a handler removed by an earlier
        // one still gets this call.
        foreach (var h in handlers.GetInvocationList())
        {
            try { ((Action)h)(); }
            catch (Exception e) { Log.Exception(e); }
        }
    }

    private static void Raise<T>(Action<T>? handlers, T value)
    {
        if (handlers is null) return;
        foreach (var h in handlers.GetInvocationList())
        {
            try { ((Action<T>)h)(value); }
            catch (Exception e) { Log.Exception(e); }
        }
    }

    /// <summary>
    /// A slot goes from Empty to Loading on a load, then to Ready on a fill or back to Empty
    /// without one. Show returns Ready to Empty.
    /// </summary>
    private enum SlotState
    {
        Empty,
        Loading,
        Ready,
    }

    private sealed class FullScreenSlot(FullScreenKind kind, string adUnit, string instanceName)
    {
        public readonly FullScreenKind Kind = kind;
        public readonly string AdUnit = adUnit;
        public readonly string InstanceName = instanceName;
        public SlotState State;
        public int Generation;
    }

    private sealed class BannerSlot
    {
        /// <summary>
        /// Null until a fill succeeds, and again after a new load or a destroy. Wanted is what the
        /// game asked for and Visible what is on screen; they differ while a load is pending.
        /// </summary>
        public (BannerLayout Layout, BannerEdge Edge)? Loaded;
        public bool Wanted;
        public bool Visible;
        public int Generation;
        public AdInfo? Info;
    }
}
