namespace Sdks.IronSource;

/// <summary>What the mediation tells about the ad behind a callback. Immutable; any thread.</summary>
public sealed class AdInfo
{
    public AdInfo(string adUnit, string auctionId, string adNetwork, double? revenue)
    {
        AdUnit = adUnit;
        AuctionId = auctionId;
        AdNetwork = adNetwork;
        Revenue = revenue;
    }

    /// <summary>"interstitial", "rewarded_video" or "banner".</summary>
    public string AdUnit { get; }

    public string AuctionId { get; }

    /// <summary>The network that filled the ad.</summary>
    public string AdNetwork { get; }

    /// <summary>USD earned by this impression; null when the network does not tell.</summary>
    public double? Revenue { get; }
}
