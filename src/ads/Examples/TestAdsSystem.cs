/*
 * Drives the ad facade from a scene. Awake registers two logging callbacks with AdsManager and
 * Start logs a test message; after that the public methods each make one request, and those that
 * get a token log its result once it ends.
 */
using Engine.Core;

namespace Tessel.AdsSystem.Examples;

/// <summary>The ad test scene's buttons: one show per format and a hide, each logging how it ended.</summary>
public sealed class TestAdsSystem : Component
{
    public NativePanel? nativePanel;

    public void ShowInterstitial() => AdsManager.Interstitial.Show().OnFinish(t => Log.Info("Show inter: " + Name(t)));

    /// <summary>
    /// The cast picks the overload: a bare null could also match the one that takes where and
    /// reason as strings.
    /// </summary>
    public void ShowRewarded() =>
        AdsManager.Rewarded.Show(null, (Dictionary<object, object>?)null).OnFinish(t => Log.Info("Show rewarded: " + Name(t)));

    public void ShowBanner() => AdsManager.Banner.Show().OnFinish(t => Log.Info("Show banner: " + Name(t)));

    public void HideBanner() => AdsManager.Banner.HideAll();

    /// <summary>
    /// Does nothing when no panel is set, and logs no result.
    /// </summary>
    public void ShowNative() => nativePanel?.Show();

    public void ShowAppOpen() => AdsManager.AppOpen.Show().OnFinish(t => Log.Info("Show AppOpen: " + Name(t)));

    protected override void Awake()
    {
        AdsManager.OnHasInstance(() => Log.Info("AdsManager On Has Instance: " + (AdsManager.Instance is not null ? "True" : "False")));
        AdsManager.OnInitialized(() => Log.Info("AdsManager On Initialized: " + (AdsManager.IsInitialized ? "True" : "False")));
    }

    protected override void Start()
    {
        var test = new TestInherit("hello");
        Log.Info("message: " + test.message);
    }

    /// <summary>
    /// A token can finish without a result, for example when canceled, so Result is read only after
    /// HasResulted.
    /// </summary>
    private static string Name<T>(WaitToken<T> token) where T : struct, Enum => token.HasResulted ? token.Result.ToString() : "Null";
}
