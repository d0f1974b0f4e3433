using Engine.Core;
using Tessel.AdsSystem;

/// <summary>
/// Asks for the banner (the banner manager's position and size) on its first frame, until one request of
/// the run has succeeded; the banner then stays for the run.
/// </summary>
public sealed class AutoShowBannerAds : Component
{
    public const string Reason = "auto_show";

    /// <summary>True once a request of this run succeeded.</summary>
    public static bool showed;

    protected override void Start()
    {
        if (showed) return;
        AdsManager.Banner.Show(AdsSystemUtility.CurrentSceneNameToWhereParameter(), Reason).OnFinish(static token =>
        {
            if (token.HasResulted && token.Result == ShowBannerResult.Success) showed = true;
        });
    }
}
