using System.Globalization;
using Engine.Core;
using Sdks.FirebaseAnalytics;
using Sdks.IronSource;

namespace Tessel.AdsSystem.AdsServices.IronSourceAds;

/// <summary>
/// The ad network over the mediation SDK: interstitial, rewarded and banner ads (app-open, native and MRec
/// are not served). It talks to the SDK directly: ready, load and show go to the SDK, the SDK's callbacks
/// become the format managers' events and end their show tokens. Every impression is sent to analytics
/// as "ad_impression". The app's pause state is passed to the SDK.
/// </summary>
public sealed class IronSourceAdsService : AdsService
{
    public const string id = "ironsource";
    public const string TestSuiteMetaDataKey = "is_test_suite";
    public const string TestSuiteMetaDataValue = "enable";

    /// <summary>The SDK's app key, from the game's settings.</summary>
    public string appKey = string.Empty;

    /// <summary>
    /// Starts the SDK with its test suite allowed. Off in a normal run: testers turn it on, and the tester
    /// menu's <see cref="LaunchTestSuite"/> turns it on when asked.
    /// </summary>
    public bool isTestSuite;

    public IronSourceBannerAdsService banner = new();
    public IronSourceInterstitialAdsService interstitial = new();
    public IronSourceRewardedAdsService rewarded = new();

    private WaitToken<bool>? wtInitialize;
    private Action<ImpressionData>? impressionHandler;
    private bool testSuiteMetaDataSet;

    public IronSourceAdsService() => serviceId = id;

    public override InterstitialAdsService Interstitial => interstitial;

    public override RewardedAdsService Rewarded => rewarded;

    public override BannerAdsService Banner => banner;

    /// <summary>Opens the SDK's test suite (allowing it first when the run started without it), then checks the integration.</summary>
    public void LaunchTestSuite()
    {
        SetTestSuiteMetaData();
        Mediation.LaunchTestSuite();
        Mediation.ValidateIntegration();
    }

    /// <summary>Starts the SDK once; the token is true at once, without waiting for the SDK's own start.</summary>
    protected override WaitToken<bool> ExecuteInitialize()
    {
        if (wtInitialize is not null) return wtInitialize;
        wtInitialize = new WaitToken<bool>();
        if (isTestSuite) SetTestSuiteMetaData();
        banner.RegisterCallbacks();
        interstitial.RegisterCallbacks();
        rewarded.RegisterCallbacks();
        Log.Info("IronSourceAdsService - the SDK's integration validation runs from the tester menu's test suite");
        Mediation.Init(appKey);
        wtInitialize.SetResult(true);
        return wtInitialize;
    }

    protected override void Awake() => AdQuality.Initialize(appKey);

    protected override void OnEnable()
    {
        impressionHandler ??= OnImpressionData;
        MediationCallbacks.ImpressionDataReady += impressionHandler;
    }

    protected override void OnDisable() => MediationCallbacks.ImpressionDataReady -= impressionHandler;

    protected override void OnApplicationPause(bool paused) => Mediation.SetPauseState(paused);

    protected override void OnDestroy()
    {
        if (wtInitialize is null) return;
        banner.UnregisterCallbacks();
        interstitial.UnregisterCallbacks();
        rewarded.UnregisterCallbacks();
    }

    private void SetTestSuiteMetaData()
    {
        if (testSuiteMetaDataSet) return;
        testSuiteMetaDataSet = true;
        Mediation.SetMetaData(TestSuiteMetaDataKey, TestSuiteMetaDataValue);
    }

    private static void OnImpressionData(ImpressionData impression)
    {
        Log.Info(impression.AllData);
        // the revenue is written the same on every device, whatever its language
        string value = impression.Revenue is double revenue ? revenue.ToString(CultureInfo.InvariantCulture) : string.Empty;
        Analytics.LogEvent("ad_impression",
            new Parameter("ad_platform", "ironSource"),
            new Parameter("ad_source", impression.AdNetwork ?? string.Empty),
            new Parameter("ad_unit_name", impression.AllData ?? string.Empty),
            new Parameter("ad_format", impression.InstanceName ?? string.Empty),
            new Parameter("currency", "USD"),
            new Parameter("value", value));
    }
}
