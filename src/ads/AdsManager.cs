using System.Collections;
using Engine.Core;
using Engine.Time;

namespace Tessel.AdsSystem;

/// <summary>
/// The ad facade: one per run, kept across scene loads, over an ordered list of ad networks (the order is
/// their priority). From its first frame it starts every network, drops those that fail, loads every
/// format 1 s later and then reloads what is not ready every <see cref="adsCheckingInterval"/> seconds of
/// real time. The static format accessors never answer null: with no facade registered they hand out
/// managers that see no network, so every show ends at once with "no ad ready". Main thread only.
/// </summary>
public sealed class AdsManager : Component
{
    private static readonly List<AdsService?> noServices = new();
    private static AdsManager? instance;
    private static WaitToken? wtWaitHasInstance;
    private static WaitToken? wtWaitInitialized;
    private static Formats detached = new();

    /// <summary>The networks in priority order; start-up removes those whose initialisation answers false.</summary>
    public List<AdsService?> listAdsService = new();

    /// <summary>Seconds of real time between reload passes; the loop never waits less than 1 s.</summary>
    public float adsCheckingInterval = 10f;

    public BannerAdsManager banner = new();
    public InterstitialAdsManager interstitial = new();
    public RewardedAdsManager rewarded = new();
    public AppOpenAdsManager appOpen = new();
    public NativeAdsManager native = new();
    public MRecAdsManager mRec = new();

    /// <summary>The registered facade, or null.</summary>
    public static AdsManager? Instance => instance;

    /// <summary>True once start-up has waited for every network; never cleared in a run.</summary>
    public static bool IsInitialized { get; private set; }

    public static AdsManagerEvents Events { get; private set; } = new();

    /// <summary>The registered facade's networks, or an empty list.</summary>
    public static List<AdsService?> ListAdsService => instance?.listAdsService ?? noServices;

    /// <summary>Real seconds since the app started: the clock of every ad time stamp.</summary>
    public static float CurrentRealTime => Clock.RealtimeSinceStartup;

    public static BannerAdsManager Banner => instance?.banner ?? detached.Banner;

    public static InterstitialAdsManager Interstitial => instance?.interstitial ?? detached.Interstitial;

    public static RewardedAdsManager Rewarded => instance?.rewarded ?? detached.Rewarded;

    public static AppOpenAdsManager AppOpen => instance?.appOpen ?? detached.AppOpen;

    public static NativeAdsManager Native => instance?.native ?? detached.Native;

    public static MRecAdsManager MRec => instance?.mRec ?? detached.MRec;

    /// <summary>True while an interstitial, rewarded or app-open ad is on screen (banners, MRecs and native ads never count).</summary>
    public static bool IsShowingAnyFullScreenAds() => Interstitial.IsShowing || Rewarded.IsShowing || AppOpen.IsShowing;

    /// <summary>Asks every format to load what is not ready, in the managers' declaration order.</summary>
    public static void LoadAllAdsNotReady()
    {
        Banner.LoadAllPlacementNotReady();
        Interstitial.LoadAllPlacementNotReady();
        Rewarded.LoadAllPlacementNotReady();
        AppOpen.LoadAllPlacementNotReady();
        Native.LoadAllPlacementNotReady();
        MRec.LoadAllPlacementNotReady();
    }

    /// <summary>The first network whose id is <paramref name="serviceId"/>, or null.</summary>
    public static AdsService? GetAdsService(string serviceId)
    {
        var list = ListAdsService;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is { } s && !s.IsGone() && string.Equals(s.serviceId, serviceId, StringComparison.Ordinal)) return s;
        return null;
    }

    /// <summary>The network with that id as a <typeparamref name="T"/>; null when no id matches. A match of another type is a misuse.</summary>
    public static T? GetAdsService<T>(string serviceId) where T : AdsService
    {
        var s = GetAdsService(serviceId);
        if (s is null) return null;
        return s as T ?? throw new InvalidOperationException($"Ads service '{serviceId}' is a {s.GetType().Name}, not a {typeof(T).Name}.");
    }

    /// <summary>The first network that is a <typeparamref name="T"/>, or null.</summary>
    public static T? GetAdsService<T>() where T : AdsService
    {
        var list = ListAdsService;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T t && !t.IsGone()) return t;
        return null;
    }

    /// <summary>A token that ends once a facade is registered (at once when one is).</summary>
    public static WaitToken WaitHasInstance() => Renew(ref wtWaitHasInstance, instance is not null);

    public static void OnHasInstance(Action? callBack) => WaitHasInstance().OnFinish(_ => callBack?.Invoke());

    /// <summary>A token that ends once start-up has waited for every network (at once when it has).</summary>
    public static WaitToken WaitInitialized() => Renew(ref wtWaitInitialized, IsInitialized);

    public static Action? OnInitialized(Action? callBack)
    {
        WaitInitialized().OnFinish(_ => callBack?.Invoke());
        return callBack;
    }

    /// <summary>Forgets the facade and every static of the ad system, so a test starts like an app start.</summary>
    public static void ResetForNewRun()
    {
        instance = null;
        IsInitialized = false;
        wtWaitHasInstance = null;
        wtWaitInitialized = null;
        detached = new Formats();
        Events = new AdsManagerEvents();
        BannerAdsManager.LastRealTimeStartShowSuccess = -999f;
        MRecAdsManager.LastRealTimeStartShowSuccess = -999f;
    }

    protected override void Awake()
    {
        if (instance is not null && !ReferenceEquals(instance, this) && !instance.IsGone())
        {
            Destroy(GameObject);
            return;
        }
        instance = this;
        DontDestroyOnLoad(GameObject);
        if (wtWaitHasInstance is { IsFinished: false } wait) wait.SetResult();
    }

    protected override void Start()
    {
        if (ReferenceEquals(instance, this)) StartRoutine(StartUpTimeline());
    }

    protected override void OnDestroy()
    {
        if (!ReferenceEquals(instance, this)) return;
        instance = null;
        wtWaitHasInstance = null;
        wtWaitInitialized = null;
    }

    private IEnumerator StartUpTimeline()
    {
        banner.AdsManager = this;
        interstitial.AdsManager = this;
        rewarded.AdsManager = this;
        appOpen.AdsManager = this;
        native.AdsManager = this;
        mRec.AdsManager = this;
        // let every scene object of the first frames finish waking before the networks start
        for (int i = 0; i < 5; i++) yield return WaitForEndOfFrame.Instance;

        var starting = new List<(WaitToken<bool> Token, AdsService Service)>(listAdsService.Count);
        for (int i = 0; i < listAdsService.Count; i++)
        {
            var service = listAdsService[i];
            if (service is null || service.IsGone())
            {
                Log.Error("There is null ads service in the list");
                continue;
            }
            starting.Add((StartService(service), service));
        }
        for (int i = 0; i < starting.Count; i++)
        {
            var (token, service) = starting[i];
            yield return token;
            if (token.HasResulted && token.Result) continue;
            listAdsService.Remove(service);
            Log.Error($"AdsService {service.serviceId} init failed -> remove");
        }
        // the start-up logged the empty entries once; later passes skip them
        listAdsService.RemoveAll(static s => s is null || s.IsGone());

        IsInitialized = true;
        if (wtWaitInitialized is { IsFinished: false } initialized) initialized.SetResult();

        yield return new WaitForSecondsRealtime(1f);
        LoadAllAdsNotReady();
        var interval = new WaitForSecondsRealtime(Math.Max(1f, adsCheckingInterval));
        while (true)
        {
            yield return interval;
            LoadAllAdsNotReady();
        }
    }

    private static WaitToken<bool> StartService(AdsService service)
    {
        try { return service.Initialize() ?? WaitToken<bool>.CreateHasResulted(false); }
        catch (Exception e)
        {
            // a network that cannot even start is dropped like one that answers false
            Log.Exception(e);
            return WaitToken<bool>.CreateHasResulted(false);
        }
    }

    // while the awaited state is not reached a finished token is stale (its facade went away): hand out a fresh one
    private static WaitToken Renew(ref WaitToken? token, bool reached)
    {
        if (token is null || (!reached && token.IsFinished)) token = new WaitToken();
        if (reached && !token.IsFinished) token.SetResult();
        return token;
    }

    /// <summary>The six managers handed out while no facade is registered.</summary>
    private sealed class Formats
    {
        public readonly BannerAdsManager Banner = new();
        public readonly InterstitialAdsManager Interstitial = new();
        public readonly RewardedAdsManager Rewarded = new();
        public readonly AppOpenAdsManager AppOpen = new();
        public readonly NativeAdsManager Native = new();
        public readonly MRecAdsManager MRec = new();
    }
}
