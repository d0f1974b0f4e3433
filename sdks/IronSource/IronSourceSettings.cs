namespace Sdks.IronSource;

/// <summary>
/// The "ironsource" section of the SDK settings: how the simulated mediation fills and shows its ads.
/// Read when an operation starts (a load, a show), so a change applies to the next one.
/// </summary>
public sealed class IronSourceSettings
{
    public const string SectionName = "ironsource";

    /// <summary>Seconds of unscaled time a load takes before it reports ready or failed.</summary>
    public double FillSeconds { get; set; } = 2;

    /// <summary>Chance (0 to 1) that a load fills; the rest report "no fill".</summary>
    public double FillProbability { get; set; } = 1;

    /// <summary>Chance (0 to 1) that a full-screen show fails instead of opening.</summary>
    public double ShowFailureProbability { get; set; }

    /// <summary>Seconds of a full-screen ad before its close button appears.</summary>
    public double CloseButtonSeconds { get; set; } = 3;

    /// <summary>Seconds a rewarded ad must stay open before it reports the reward.</summary>
    public double RewardSeconds { get; set; } = 6;

    /// <summary>
    /// When set, a rewarded ad closed before its reward still reports the reward this many seconds after
    /// the close, as some networks do; none reports no reward at all.
    /// </summary>
    public double? LateRewardSeconds { get; set; }

    /// <summary>Revenue in USD reported with every impression; none reports impressions without revenue.</summary>
    public double? RevenuePerImpression { get; set; } = 0.0025;
}
