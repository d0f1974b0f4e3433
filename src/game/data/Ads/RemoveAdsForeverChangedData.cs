namespace DataSystem.Ads;

/// <summary>A change of the remove-ads-forever state.</summary>
public readonly record struct RemoveAdsForeverChangedData
{
    public RemoveAdsForeverChangedData(bool removedAdsForever) => this.removedAdsForever = removedAdsForever;

    public readonly bool removedAdsForever;
}
