namespace Tessel.AdsSystem;

/// <summary>How the ad system's log lines name each format.</summary>
public static class AdsFormatWords
{
    public static string Of(AdsFormat format) => format switch
    {
        AdsFormat.Banner => "banner",
        AdsFormat.Interstitial => "interstitial",
        AdsFormat.Rewarded => "rewarded",
        AdsFormat.Native => "native",
        AdsFormat.AppOpen => "appOpen",
        AdsFormat.MRec => "mRec",
        _ => format.ToString(),
    };
}
